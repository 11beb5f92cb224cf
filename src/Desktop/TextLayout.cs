using System.Text;

namespace ApexHunt.Desktop;

/// <summary>
/// A label broken into lines: size tags become segments of their own size, words wrap at the label's
/// width, and a newline always breaks. Built only when the label's text, size or width changes; its
/// lines and segments are kept for the next build, and a plain label that fits one line (a clock, a
/// counter) is laid out without making anything.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Extra space between lines, as a fraction of the line's font size.</summary>
    public const float LineGap = 0.12f;

    private readonly List<TextRun> _runs = [];
    private readonly List<(StringBuilder Text, float Size)> _pending = [];
    private readonly List<TextLine> _spareLines = [];
    private readonly ITextMeasurer _measurer;

    public TextLayout(ITextMeasurer measurer)
    {
        _measurer = measurer;
    }

    public List<TextLine> Lines { get; } = [];

    public float Height { get; private set; }

    public string? Value { get; private set; }

    public float FontSize { get; private set; }

    public float WrapWidth { get; private set; }

    /// <summary>Whether the layout was built for this text, size and width (widths within half a unit match).</summary>
    public bool Matches(string value, float fontSize, float wrapWidth) =>
        ReferenceEquals(value, Value) && fontSize == FontSize && MathF.Abs(wrapWidth - WrapWidth) < 0.5f;

    /// <param name="wrapWidth">Width to wrap at; 0 or less never wraps.</param>
    public void Build(string value, float fontSize, float wrapWidth)
    {
        Value = value;
        FontSize = fontSize;
        WrapWidth = wrapWidth;
        for (var i = Lines.Count - 1; i >= 0; i--)
        {
            Lines[i].Clear();
            _spareLines.Add(Lines[i]);
        }

        Lines.Clear();
        _pending.Clear();
        if (TryOneLine(value, fontSize, wrapWidth))
        {
            return;
        }

        RichText.Parse(value, fontSize, _runs);
        var lastSize = fontSize;
        foreach (var run in _runs)
        {
            lastSize = run.FontSize;
            var text = run.Text;
            var start = 0;
            while (start < text.Length)
            {
                if (text[start] == '\n')
                {
                    FinishLine(run.FontSize);
                    start++;
                    continue;
                }

                var end = WordEnd(text, start);
                AddWord(text[start..end], run.FontSize, wrapWidth);
                start = end;
            }
        }

        FinishLine(lastSize);
        Height = 0f;
        for (var i = 0; i < Lines.Count; i++)
        {
            Height += Lines[i].Height + (i > 0 ? Lines[i].Height * LineGap : 0f);
        }
    }

    /// <summary>
    /// Lays out a label with no size tag, no line break and no trailing space to trim that fits the width
    /// as one segment, making nothing; false, with nothing laid out, for any other label.
    /// </summary>
    private bool TryOneLine(string value, float fontSize, float wrapWidth)
    {
        if (value.Length == 0 || value[^1] == ' ' || value.AsSpan().IndexOfAny('<', '\n') >= 0)
        {
            return false;
        }

        var width = _measurer.Measure(value, fontSize);
        if (wrapWidth > 0f && width > wrapWidth)
        {
            return false;
        }

        var line = NextLine();
        line.Add(value, fontSize, 0f, width);
        line.Width = width;
        line.Height = fontSize;
        Height = fontSize;
        return true;
    }

    /// <summary>A word runs to the next space or newline and takes the spaces after it.</summary>
    private static int WordEnd(string text, int start)
    {
        var end = start;
        while (end < text.Length && text[end] != ' ' && text[end] != '\n')
        {
            end++;
        }

        while (end < text.Length && text[end] == ' ')
        {
            end++;
        }

        return end;
    }

    private void AddWord(string word, float size, float wrapWidth)
    {
        if (wrapWidth > 0f && _pending.Count > 0 && PendingWidthWith(word, size) > wrapWidth)
        {
            FinishLine(size);
            word = word.TrimStart(' ');
            if (word.Length == 0)
            {
                return;
            }
        }

        // A word wider than a whole line (a file's path, a page's address) is broken at the line's end.
        while (wrapWidth > 0f && _pending.Count == 0 && _measurer.Measure(word.TrimEnd(' '), size) > wrapWidth)
        {
            var cut = FittingLength(word, size, wrapWidth);
            _pending.Add((new StringBuilder(word[..cut]), size));
            FinishLine(size);
            word = word[cut..];
        }

        if (_pending.Count > 0 && _pending[^1].Size == size)
        {
            _pending[^1].Text.Append(word);
        }
        else
        {
            _pending.Add((new StringBuilder(word), size));
        }
    }

    /// <summary>How much of the word fits the line: after its last slash, dot or dash there when it has one past the middle.</summary>
    private int FittingLength(string word, float size, float wrapWidth)
    {
        var low = 1;
        var high = word.Length - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (_measurer.Measure(word[..middle], size) <= wrapWidth)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        var separator = word.AsSpan(0, low).LastIndexOfAny("/\\.-_?&=");
        return separator >= low / 2 ? separator + 1 : low;
    }

    private float PendingWidthWith(string word, float size)
    {
        var width = 0f;
        var last = _pending.Count - 1;
        for (var i = 0; i < last; i++)
        {
            width += _measurer.Measure(_pending[i].Text.ToString(), _pending[i].Size);
        }

        var tail = _pending[last];
        var candidate = tail.Size == size
            ? tail.Text.ToString() + word
            : tail.Text.ToString();
        width += _measurer.Measure(candidate.TrimEnd(' '), tail.Size);
        if (tail.Size != size)
        {
            width += _measurer.Measure(word.TrimEnd(' '), size);
        }

        return width;
    }

    private void FinishLine(float emptyLineSize)
    {
        var line = NextLine();
        var x = 0f;
        var height = 0f;
        for (var i = 0; i < _pending.Count; i++)
        {
            var (builder, size) = _pending[i];
            var text = i == _pending.Count - 1 ? builder.ToString().TrimEnd(' ') : builder.ToString();
            var width = _measurer.Measure(text, size);
            line.Add(text, size, x, width);
            x += width;
            height = MathF.Max(height, size);
        }

        line.Width = x;
        line.Height = height > 0f ? height : emptyLineSize;
        _pending.Clear();
    }

    /// <summary>A line kept from an earlier build, or a new one, added to the lines.</summary>
    private TextLine NextLine()
    {
        TextLine line;
        if (_spareLines.Count > 0)
        {
            line = _spareLines[^1];
            _spareLines.RemoveAt(_spareLines.Count - 1);
        }
        else
        {
            line = new TextLine();
        }

        Lines.Add(line);
        return line;
    }
}
