using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The font every label draws with: a bold TrueType font from the machine, rasterised once at a large
/// size with mipmaps so it stays smooth both large and small; raylib's built-in pixel font otherwise.
/// </summary>
internal sealed class UiFont : ITextMeasurer, IDisposable
{
    private const int BaseSize = 96;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private readonly bool _ownsFont;

    private UiFont(Font font, bool ownsFont, string description)
    {
        Font = font;
        _ownsFont = ownsFont;
        Description = description;
    }

    public Font Font { get; }

    public string Description { get; }

    public static UiFont Load(Log log)
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            {
                continue;
            }

            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
            log.Write($"UI font: {path}");
            return new UiFont(font, ownsFont: true, path);
        }

        log.Write("UI font: no TrueType font found, using the built-in font.");
        return new UiFont(Raylib.GetFontDefault(), ownsFont: false, "built-in");
    }

    /// <summary>Space between letters for a size; the built-in font needs more than a TrueType one.</summary>
    public float Spacing(float fontSize) => _ownsFont ? 0f : fontSize / 10f;

    public float Measure(string text, float fontSize) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(Font, text, fontSize, Spacing(fontSize)).X;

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
