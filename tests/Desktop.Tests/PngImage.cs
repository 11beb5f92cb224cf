/*
 * Decodes a PNG file into plain pixel bytes so that a test can examine a picture. Read checks the
 * signature, walks the chunks to collect the header values and the compressed data, inflates that
 * data and passes it to Unfilter. Unfilter undoes the per-row prediction, with Paeth for one of
 * the filter types, and the result is kept in Pixels. DistinctColours then works on those bytes
 * alone.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ApexHunt.Desktop.Tests;

/// <summary>Just enough of a PNG reader to check a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Unfiltered rows, top to bottom, <see cref="Channels"/> bytes per pixel.</summary>
    public byte[] Pixels { get; }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // The length is tested first, because slicing a shorter file would throw a range error
        // instead of the message below.
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var offset = Signature.Length;
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum. The length
        // counts the body only, hence the step of 12 + length: a 13-byte header moves the offset
        // by 25.
        while (offset + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(data, offset + 4, 4);
            var body = data.AsSpan(offset + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    var bitDepth = body[8];
                    var colorType = body[9];
                    var interlace = body[12];
                    // Colour type 2 is RGB and 6 is RGBA. Grey and palette images are refused, as
                    // their bytes could not be read as three or four channels.
                    channels = colorType switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"Colour type {colorType} is not supported."),
                    };
                    if (bitDepth != 8 || interlace != 0)
                    {
                        throw new InvalidDataException("Only 8-bit, non-interlaced images are supported.");
                    }

                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so the bodies are
                    // joined first and inflated together.
                    compressed.Write(body);
                    break;
            }

            offset += 12 + length;
        }

        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        compressed.Position = 0;
        using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        // Alpha is left out, so pixels that differ only in transparency count as one colour. Red,
        // green and blue are packed into one number: 255, 128, 0 becomes 0xFF8000.
        for (var i = 0; i + 2 < Pixels.Length; i += Channels)
        {
            colours.Add((Pixels[i] << 16) | (Pixels[i + 1] << 8) | Pixels[i + 2]);
        }

        return colours.Count;
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row has one filter byte in front of its pixels, while the output has none.
            // For an RGB image 2 pixels wide the stride is 6: row 1 has its filter at raw[7], its
            // data from raw[8], and goes to pixels[6].
            var filter = raw[y * (stride + 1)];
            var source = (y * (stride + 1)) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The neighbours come from bytes already restored, so rows must run top to bottom
                // and bytes left to right. "Left" is the same channel of the previous pixel, one
                // pixel's worth of bytes back. Neighbours outside the image count as 0.
                int left = x >= channels ? pixels[row + x - channels] : 0;
                int up = y > 0 ? pixels[row - stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? pixels[row - stride + x - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The cast keeps the sum modulo 256, as PNG filtering requires: 200 + 100 gives
                // 44.
                pixels[row + x] = (byte)(raw[source + x] + predictor);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Returns whichever neighbour is nearest to a + b - c. For 10, 20 and 15 the estimate is 15,
    /// so c wins. Ties go to a, then b; another order would pick other bytes than the encoder did
    /// and spoil the rest of the image.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
