using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The font every label draws with: the game's own bold TrueType font (DejaVu Sans Bold, carried in the
/// program as a resource, its licence in Fonts/ beside the program), so text looks the same on every
/// machine. It is rasterised once at a large size with mipmaps so it stays smooth both large and small;
/// raylib's built-in pixel font stands in only if the resource cannot be read.
/// </summary>
internal sealed class UiFont : ITextMeasurer, IDisposable
{
    private const int BaseSize = 96;

    /// <summary>Atlas texels kept clear round each glyph: an outline drawn from the atlas lands there.</summary>
    private const int GlyphPadding = 8;

    /// <summary>The embedded font's resource name (see the project file).</summary>
    public const string ResourceName = "ApexHunt.Desktop.Fonts.DejaVuSans-Bold.ttf";

    private static Task<RasterisedGlyphs?>? _rasterising;

    private readonly bool _ownsFont;
    private readonly GlyphWidths? _widths;

    private UiFont(Font font, GlyphWidths? widths, string description)
    {
        Font = font;
        _ownsFont = widths is not null;
        _widths = widths;
        Description = description;
    }

    public Font Font { get; }

    public string Description { get; }

    /// <summary>
    /// Starts rasterising the glyphs on another thread, which needs no window, so the atlas is ready
    /// (or nearly) by the time the window opens; <see cref="Load"/> waits for it.
    /// </summary>
    public static void StartRasterising() => _rasterising ??= Task.Run(Rasterise);

    public static UiFont Load(Log log)
    {
        StartRasterising();
        var glyphs = _rasterising!.Result;
        _rasterising = null;
        if (glyphs is not null)
        {
            var font = glyphs.ToFont();
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                var texture = font.Texture;
                if (texture.Mipmaps <= 1)
                {
                    Raylib.GenTextureMipmaps(ref texture);
                }

                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new UiFont(font, glyphs.Widths, "DejaVu Sans Bold (built into the game)");
            }
        }

        log.Warn("The game's UI font could not be loaded; text uses the built-in pixel font.");
        return new UiFont(Raylib.GetFontDefault(), widths: null, "built-in");
    }

    /// <summary>The font's glyphs at the base size, packed into an atlas with room round each for an outline.</summary>
    private static unsafe RasterisedGlyphs? Rasterise()
    {
        if (ReadResource() is not { } data)
        {
            return null;
        }

        var codepoints = Codepoints();
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
            Raylib.ImageMipmaps(&atlas);
            return new RasterisedGlyphs((nint)glyphs, (nint)recs, atlas, codepoints.Length, GlyphWidths.FromFont(data, BaseSize, codepoints));
        }
    }

    /// <summary>The embedded font file, or null when the program carries none.</summary>
    public static byte[]? ReadResource()
    {
        using var stream = typeof(UiFont).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return null;
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>Space between letters for a size; the built-in font needs more than a TrueType one.</summary>
    public float Spacing(float fontSize) => _ownsFont ? 0f : fontSize / 10f;

    /// <summary>The widths of the game's own font, read from its glyphs without a window; null when the program carries no font.</summary>
    public static GlyphWidths? EmbeddedWidths() =>
        ReadResource() is { } data ? GlyphWidths.FromFont(data, BaseSize, Codepoints()) : null;

    public float Measure(string text, float fontSize) =>
        text.Length == 0 ? 0f
        : _widths is not null ? _widths.Measure(text, fontSize)
        : Raylib.MeasureTextEx(Font, text, fontSize, Spacing(fontSize)).X;

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605]);
        return [.. codepoints];
    }

    /// <summary>Glyphs and their atlas image in main memory; the texture is made on the window's thread.</summary>
    private sealed record RasterisedGlyphs(nint Glyphs, nint Recs, Raylib_cs.Image Atlas, int Count, GlyphWidths Widths)
    {
        public unsafe Font ToFont()
        {
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = Count,
                GlyphPadding = GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(Atlas),
                Recs = (Rectangle*)Recs,
                Glyphs = (GlyphInfo*)Glyphs,
            };
            Raylib.UnloadImage(Atlas);
            return font;
        }
    }
}
