using System.Text;

namespace ApexHunt.Desktop;

/// <summary>
/// Part of a laid-out line at one font size, kept as null-terminated UTF-8 for drawing. A layout reuses
/// its segments, so the UTF-8 buffer only grows when a longer text comes.
/// </summary>
internal sealed class TextSegment
{
    private byte[] _utf8 = [0];

    public string Text { get; private set; } = string.Empty;

    /// <summary>The text's UTF-8 bytes and a terminating zero; the buffer may run on past it.</summary>
    public byte[] Utf8 => _utf8;

    public float FontSize { get; private set; }

    /// <summary>Offset from the line's left edge, in label units.</summary>
    public float X { get; private set; }

    public float Width { get; private set; }

    public void Set(string text, float fontSize, float x, float width)
    {
        Text = text;
        FontSize = fontSize;
        X = x;
        Width = width;
        var length = Encoding.UTF8.GetByteCount(text);
        if (_utf8.Length < length + 1)
        {
            _utf8 = new byte[Math.Max(length + 1, _utf8.Length * 2)];
        }

        Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
    }
}
