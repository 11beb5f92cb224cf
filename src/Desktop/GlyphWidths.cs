using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// How wide text is in a TrueType font, from the font's own glyph advances, the way raylib adds them up
/// when it draws. It needs no window, so the same measure serves the labels on screen and the tests
/// that check every label fits its box.
/// </summary>
internal sealed unsafe class GlyphWidths : ITextMeasurer
{
    private readonly Dictionary<int, float> _advances = [];
    private readonly float _baseSize;
    private readonly float _fallback;

    private GlyphWidths(float baseSize)
    {
        _baseSize = baseSize;
        _fallback = baseSize * 0.5f;
    }

    public static GlyphWidths FromFont(byte[] fontData, int baseSize, int[] codepoints)
    {
        var widths = new GlyphWidths(baseSize);
        fixed (byte* data = fontData)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, fontData.Length, baseSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return widths;
            }

            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = glyphs[i];
                widths._advances[glyph.Value] = glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Image.Width + glyph.OffsetX;
            }

            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }

        return widths;
    }

    public float Measure(string text, float fontSize)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];

            // A character the font lacks is drawn as its question mark.
            width += _advances.TryGetValue(codepoint, out var advance) ? advance : _advances.GetValueOrDefault('?', _fallback);
        }

        return width * fontSize / _baseSize;
    }
}
