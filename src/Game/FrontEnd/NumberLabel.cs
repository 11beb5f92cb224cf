using System.Globalization;
using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>
/// Shows a number with a fixed prefix on a text label, rebuilding the text only when the number
/// changes, so a label refreshed every frame allocates nothing while the value stands still.
/// </summary>
public sealed class NumberLabel
{
    private readonly string _prefix;
    private string? _text;
    private int _shown;

    public NumberLabel(string prefix = "")
    {
        _prefix = prefix;
    }

    public void Show(Text label, int value)
    {
        // Someone else may have written the label since; then it is rewritten even for the same number.
        if (_text is null || value != _shown)
        {
            _shown = value;
            _text = Format(_prefix, value);
        }

        if (!ReferenceEquals(label.Value, _text))
        {
            label.Value = _text;
        }
    }

    public static string Format(string prefix, int value) => prefix + value.ToString(CultureInfo.InvariantCulture);
}
