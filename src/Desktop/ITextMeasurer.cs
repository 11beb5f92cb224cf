namespace ApexHunt.Desktop;

/// <summary>Measures the width of text at a font size, in the same units as the size.</summary>
internal interface ITextMeasurer
{
    float Measure(string text, float fontSize);
}
