namespace ApexHunt.Engine;

/// <summary>
/// The root of a UI tree. Elements are laid out on a reference canvas (1280 x 720 by default) that
/// the front end scales uniformly to fit the window; the canvas widens or heightens with the window's shape.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceWidth = 1280f;
    public const float DefaultReferenceHeight = 720f;

    public float ReferenceWidth { get; set; } = DefaultReferenceWidth;

    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;

    /// <summary>Canvases draw in ascending order; higher ones are on top and get the pointer first.</summary>
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => Runtime.Canvases.Add(this);

    protected internal override void OnDisable() => Runtime.Canvases.Remove(this);

    /// <summary>Canvas units to window pixels for a window of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    /// <summary>The canvas rectangle, in canvas units, for a window of the given size.</summary>
    public UiRect RectFor(float screenWidth, float screenHeight)
    {
        var scale = ScaleFor(screenWidth, screenHeight);
        return new UiRect(0f, 0f, screenWidth / scale, screenHeight / scale);
    }
}
