/*
 * Turns a recorded session into bytes and back. Save goes through ToBytes, which compresses what
 * WriteBody emits, puts a header before it and appends a SHA-256 checksum; Load goes through
 * FromBytes, which checks those layers from the outside in and lets ReadBody rebuild the object.
 * WriteBody and ReadBody must match field for field, in order and type, with the start state left
 * to SessionSnapshot. The build is compared last because its identifier lies inside the compressed
 * body.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace ApexHunt.Engine;

/// <summary>
/// A recorded session: the build that made it, its seed and options, the state it starts from, every
/// frame's input and the digests the recording saw. On disk: a short plain header (a mark and the format
/// version), the compressed body, and a checksum over both, so a cut or altered file is refused whole.
/// </summary>
public sealed class SessionRecording
{
    /// <summary>
    /// Must change whenever the layout written by WriteBody or SessionSnapshot.Write changes: the
    /// body has no field tags that would reveal a mismatch.
    /// </summary>
    public const int FormatVersion = 2;

    private static readonly byte[] Mark = "AHREPLAY"u8.ToArray();
    private const int ChecksumLength = 32;

    /// <summary>
    /// Keeps the lists and the frames array by reference, so the caller must not change them
    /// afterwards.
    /// </summary>
    internal SessionRecording(
        string buildId,
        string buildVersion,
        int seed,
        bool debugMode,
        IReadOnlyList<string> options,
        SessionSnapshot start,
        int frameCount,
        byte[] frames,
        IReadOnlyList<DigestCheckpoint> checkpoints)
    {
        BuildId = buildId;
        BuildVersion = buildVersion;
        Seed = seed;
        DebugMode = debugMode;
        Options = options;
        Start = start;
        FrameCount = frameCount;
        Frames = frames;
        Checkpoints = checkpoints;
    }

    public string BuildId { get; }

    public string BuildVersion { get; }

    /// <summary>The seed the session's random source started from (the start state holds its exact position).</summary>
    public int Seed { get; }

    public bool DebugMode { get; }

    /// <summary>The host's options as the player gave them, for people reading the file.</summary>
    public IReadOnlyList<string> Options { get; }

    public int FrameCount { get; }

    public IReadOnlyList<DigestCheckpoint> Checkpoints { get; }

    /// <summary>The scene the replay loads first.</summary>
    public string SceneName => Start.SceneName;

    internal SessionSnapshot Start { get; }

    internal byte[] Frames { get; }

    /// <summary>Writes the file whole or not at all: a temporary file beside it is renamed over it.</summary>
    public void Save(string path)
    {
        // A bare file name has an empty directory part, which CreateDirectory rejects; the full
        // path gives it the current directory.
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        File.WriteAllBytes(temporary, ToBytes());
        File.Move(temporary, full, overwrite: true);
    }

    public byte[] ToBytes()
    {
        using var body = new MemoryStream();
        // The compressor holds back its last bytes until it is disposed, so this block must close
        // before body.Length is read; leaveOpen keeps the body stream usable after that.
        using (var compressor = new DeflateStream(body, CompressionLevel.Optimal, leaveOpen: true))
        using (var writer = new BinaryWriter(compressor, Encoding.UTF8))
        {
            WriteBody(writer);
        }

        using var file = new MemoryStream();
        using (var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Mark);
            writer.Write(FormatVersion);
            writer.Write((int)body.Length);
            writer.Write(body.GetBuffer(), 0, (int)body.Length);
        }

        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // the hash is limited to file.Length. It is taken before the checksum is appended and
        // covers header and body only.
        var checksum = SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length));
        file.Write(checksum);
        return file.ToArray();
    }

    /// <summary>Reads a replay file made by this build; anything else is refused with a <see cref="RecordingFileException"/>.</summary>
    public static SessionRecording Load(string path, GameCode code)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingFileException($"The replay file {path} cannot be read: {e.Message}", e);
        }

        return FromBytes(bytes, path, code);
    }

    public static SessionRecording FromBytes(byte[] bytes, string name, GameCode code)
    {
        // Eight bytes of mark plus two four-byte integers, the version and the body length: 16 in
        // all.
        var headerLength = Mark.Length + 8;
        if (bytes.Length < headerLength || !bytes.AsSpan(0, Mark.Length).SequenceEqual(Mark))
        {
            throw new RecordingFileException($"{name} is not a replay file of this game.");
        }

        // Checked before the length, so a file of another format gets the version message and not
        // one about damage.
        var version = BitConverter.ToInt32(bytes, Mark.Length);
        if (version != FormatVersion)
        {
            throw new RecordingFileException($"{name} was written by another version of the game (replay format {version}; this version reads format {FormatVersion}).");
        }

        var bodyLength = BitConverter.ToInt32(bytes, Mark.Length + 4);
        // A body of 1000 bytes needs a file of exactly 16 + 1000 + 32 = 1048 bytes; one more or
        // less is refused. The slices below rely on this to stay inside the array.
        if (bodyLength < 0 || bytes.Length != headerLength + bodyLength + ChecksumLength)
        {
            throw new RecordingFileException($"{name} is cut short or has bytes added: it holds {bytes.Length} bytes where its header promises {headerLength + (long)bodyLength + ChecksumLength}.");
        }

        var expected = bytes.AsSpan(headerLength + bodyLength);
        if (!SHA256.HashData(bytes.AsSpan(0, headerLength + bodyLength)).AsSpan().SequenceEqual(expected))
        {
            throw new RecordingFileException($"{name} has been altered or damaged: its checksum does not match its contents.");
        }

        SessionRecording recording;
        try
        {
            using var body = new MemoryStream(bytes, headerLength, bodyLength, writable: false);
            using var decompressor = new DeflateStream(body, CompressionMode.Decompress);
            using var reader = new BinaryReader(decompressor, Encoding.UTF8);
            recording = ReadBody(reader);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or FormatException or OverflowException or ArgumentException)
        {
            throw new RecordingFileException($"{name} cannot be read although its checksum matches ({e.Message}); it was not made by this game.", e);
        }

        // BuildId alone decides; BuildVersion only serves the message.
        if (recording.BuildId != code.BuildId)
        {
            throw new RecordingFileException($"{name} was recorded by another build of the game ({recording.BuildVersion}); this is {code.Version}. A replay only plays on the build that recorded it.");
        }

        return recording;
    }

    private void WriteBody(BinaryWriter writer)
    {
        writer.Write(BuildId);
        writer.Write(BuildVersion);
        writer.Write(Seed);
        writer.Write(DebugMode);
        writer.Write7BitEncodedInt(Options.Count);
        foreach (var option in Options)
        {
            writer.Write(option);
        }

        Start.Write(writer);
        writer.Write(FrameCount);
        // Frames goes out as raw bytes, so its byte length is written beside the number of frames;
        // ReadBody needs it to find where the checkpoints begin.
        writer.Write(Frames.Length);
        writer.Write(Frames);
        writer.Write7BitEncodedInt(Checkpoints.Count);
        foreach (var checkpoint in Checkpoints)
        {
            var digest = checkpoint.Digest;
            writer.Write(checkpoint.Frame);
            writer.Write(digest.Clock);
            writer.Write(digest.Random);
            writer.Write(digest.Store);
            writer.Write(digest.Objects);
            writer.Write(digest.Transforms);
            writer.Write(digest.Components);
        }
    }

    private static SessionRecording ReadBody(BinaryReader reader)
    {
        var buildId = reader.ReadString();
        var buildVersion = reader.ReadString();
        var seed = reader.ReadInt32();
        var debugMode = reader.ReadBoolean();
        var options = new string[reader.Read7BitEncodedInt()];
        for (var i = 0; i < options.Length; i++)
        {
            options[i] = reader.ReadString();
        }

        var start = SessionSnapshot.Read(reader);
        var frameCount = reader.ReadInt32();
        // ReadBytes returns a shorter array at the end of the stream instead of throwing; the
        // checkpoint count read next then fails with EndOfStreamException.
        var frames = reader.ReadBytes(reader.ReadInt32());
        var checkpoints = new DigestCheckpoint[reader.Read7BitEncodedInt()];
        for (var i = 0; i < checkpoints.Length; i++)
        {
            var frame = reader.ReadInt32();
            // Arguments are evaluated left to right, so the six reads fill the digest's parts in
            // the order WriteBody wrote them.
            checkpoints[i] = new DigestCheckpoint(frame, new StateDigest(
                reader.ReadUInt64(), reader.ReadUInt64(), reader.ReadUInt64(), reader.ReadUInt64(), reader.ReadUInt64(), reader.ReadUInt64()));
        }

        return new SessionRecording(buildId, buildVersion, seed, debugMode, options, start, frameCount, frames, checkpoints);
    }
}
