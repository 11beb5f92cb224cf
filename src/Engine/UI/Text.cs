namespace ApexHunt.Engine;

/// <summary>
/// A text label. The value may carry size tags, "&lt;size=N&gt;...&lt;/size&gt;", which the front end
/// draws as a change of font size.
/// </summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get; set; } = string.Empty;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Draws a dark outline so the text reads over the 3D world.</summary>
    public bool Outline { get; set; }
}
