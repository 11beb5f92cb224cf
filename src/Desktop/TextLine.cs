namespace ApexHunt.Desktop;

/// <summary>One line of a laid-out label; its segments are kept for the next layout of the label.</summary>
internal sealed class TextLine
{
    private readonly List<TextSegment> _spare = [];

    public List<TextSegment> Segments { get; } = [];

    public float Width { get; set; }

    /// <summary>The tallest font size on the line.</summary>
    public float Height { get; set; }

    public void Add(string text, float fontSize, float x, float width)
    {
        TextSegment segment;
        if (_spare.Count > 0)
        {
            segment = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else
        {
            segment = new TextSegment();
        }

        segment.Set(text, fontSize, x, width);
        Segments.Add(segment);
    }

    public void Clear()
    {
        for (var i = Segments.Count - 1; i >= 0; i--)
        {
            _spare.Add(Segments[i]);
        }

        Segments.Clear();
        Width = 0f;
        Height = 0f;
    }

    public override string ToString() => string.Concat(Segments.Select(segment => segment.Text));
}
