/*
 * Cuts a label's text into runs of one size each, in a single pass from left to right. Parse keeps
 * a stack of sizes with the base size at the bottom: an opening tag pushes, a closing tag pops,
 * and at either one Flush emits the text gathered since the last tag. The caller's list is cleared
 * and refilled, and tags themselves never reach a run.
 */
using System.Globalization;

namespace ApexHunt.Desktop;

/// <summary>
/// Splits a label's value on its size tags, "&lt;size=N&gt;...&lt;/size&gt;" (N in canvas units, or a
/// percentage of the label's size). Tags nest; anything that is not a well-formed size tag is text.
/// </summary>
internal static class RichText
{
    private const string OpenPrefix = "<size=";
    private const string CloseTag = "</size>";

    public static void Parse(string value, float baseSize, List<TextRun> runs)
    {
        runs.Clear();
        var sizes = new Stack<float>();
        sizes.Push(baseSize);
        var start = 0;
        var i = 0;
        while (i < value.Length)
        {
            if (value[i] == '<')
            {
                // The base size must stay on the stack for Peek, so a closing tag with nothing
                // open is kept as text.
                if (string.CompareOrdinal(value, i, CloseTag, 0, CloseTag.Length) == 0 && sizes.Count > 1)
                {
                    Flush(value, start, i, sizes.Peek(), runs);
                    sizes.Pop();
                    i += CloseTag.Length;
                    start = i;
                    continue;
                }

                if (TryReadOpenTag(value, i, sizes.Peek(), out var size, out var end))
                {
                    Flush(value, start, i, sizes.Peek(), runs);
                    sizes.Push(size);
                    i = end;
                    start = i;
                    continue;
                }
            }

            // A '<' that starts no valid tag is stepped over like any character; start stays put,
            // so it lands in the next run.
            i++;
        }

        Flush(value, start, value.Length, sizes.Peek(), runs);
    }

    private static bool TryReadOpenTag(string value, int index, float currentSize, out float size, out int end)
    {
        size = 0f;
        end = 0;
        if (string.CompareOrdinal(value, index, OpenPrefix, 0, OpenPrefix.Length) != 0)
        {
            return false;
        }

        var close = value.IndexOf('>', index + OpenPrefix.Length);
        if (close < 0)
        {
            return false;
        }

        var number = value.AsSpan(index + OpenPrefix.Length, close - index - OpenPrefix.Length).Trim();
        var percent = number.EndsWith('%');
        if (percent)
        {
            number = number[..^1];
        }

        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) || parsed <= 0f)
        {
            return false;
        }

        // A percentage applies to the size in force at the tag, so nesting multiplies: with a base
        // of 40, 50% gives 20 and another 50% inside it gives 10.
        size = percent ? currentSize * parsed / 100f : parsed;
        end = close + 1;
        return true;
    }

    private static void Flush(string value, int start, int end, float size, List<TextRun> runs)
    {
        if (end > start)
        {
            runs.Add(new TextRun(value[start..end], size));
        }
    }
}
