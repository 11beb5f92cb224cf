namespace ApexHunt.Desktop;

/// <summary>One line of a laid-out label.</summary>
internal sealed class TextLine
{
    public List<TextSegment> Segments { get; } = [];

    public float Width { get; set; }

    /// <summary>The tallest font size on the line.</summary>
    public float Height { get; set; }

    public override string ToString() => string.Concat(Segments.Select(segment => segment.Text));
}
