namespace ApexHunt.Desktop;

/// <summary>A piece of a label drawn at one font size.</summary>
internal readonly record struct TextRun(string Text, float FontSize);
