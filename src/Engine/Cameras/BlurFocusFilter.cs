namespace ApexHunt.Engine;

/// <summary>
/// A full-screen blur around a sharp centre, drawn over the camera's image while the component is
/// enabled on an active object (the frenzy look).
/// </summary>
public sealed class BlurFocusFilter : Component
{
    /// <summary>0 (no blur) to 1 (strong).</summary>
    public float Strength { get; set; } = 0.6f;

    /// <summary>Radius of the sharp centre as a fraction of the screen height.</summary>
    public float FocusRadius { get; set; } = 0.35f;

    public Color Tint { get; set; } = new(1f, 0.85f, 0.6f, 0.25f);
}
