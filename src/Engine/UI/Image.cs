namespace ApexHunt.Engine;

/// <summary>A coloured shape; the fill amount shows only part of it (bars, loading meters).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The part shown, clamped to 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
