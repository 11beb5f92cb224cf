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

    public static UiFont Load(Log log)
    {
        var data = ReadResource();
        if (data is not null)
        {
            var codepoints = Codepoints();
            var font = Rasterise(data, codepoints);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new UiFont(font, GlyphWidths.FromFont(data, BaseSize, codepoints), "DejaVu Sans Bold (built into the game)");
            }
        }

        log.Warn("The game's UI font could not be loaded; text uses the built-in pixel font.");
        return new UiFont(Raylib.GetFontDefault(), widths: null, "built-in");
    }

    /// <summary>The font's glyphs at the base size, packed into an atlas with room round each for an outline.</summary>
    private static unsafe Font Rasterise(byte[] data, int[] codepoints)
    {
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return default;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
            var font = new Font
            {
                BaseSize = BaseSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(atlas),
                Recs = recs,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(atlas);
            return font;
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
}
