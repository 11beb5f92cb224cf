using System.Text;

namespace ApexHunt.Desktop;

/// <summary>Part of a laid-out line at one font size, kept as null-terminated UTF-8 for drawing.</summary>
internal sealed class TextSegment
{
    public TextSegment(string text, float fontSize, float x, float width)
    {
        Text = text;
        FontSize = fontSize;
        X = x;
        Width = width;
        Utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, Utf8);
    }

    public string Text { get; }

    public byte[] Utf8 { get; }

    public float FontSize { get; }

    /// <summary>Offset from the line's left edge, in label units.</summary>
    public float X { get; }

    public float Width { get; }
}
