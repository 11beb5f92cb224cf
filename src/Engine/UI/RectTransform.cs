using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Places a UI element inside its parent's rectangle (or the canvas): anchors as fractions of the
/// parent, a pivot as a fraction of the element, an offset and a size in canvas units (y down).
/// Anchors that differ stretch the element with the parent; the size then adds to the stretch.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Uniform scale about the pivot; children scale with it.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Both anchors at one point of the parent.</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>Stretches over the whole parent with the given inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>
    /// Works out this element's rectangle inside the parent rectangle. <paramref name="parentScale"/> is
    /// the product of the ancestors' scales; the element's children see that times <see cref="Scale"/>.
    /// </summary>
    public UiRect Compute(UiRect parent, float parentScale)
    {
        var x0 = parent.X + (AnchorMin.X * parent.Width);
        var x1 = parent.X + (AnchorMax.X * parent.Width);
        var y0 = parent.Y + (AnchorMin.Y * parent.Height);
        var y1 = parent.Y + (AnchorMax.Y * parent.Height);
        var pivotX = x0 + ((x1 - x0) * Pivot.X) + (AnchoredPosition.X * parentScale);
        var pivotY = y0 + ((y1 - y0) * Pivot.Y) + (AnchoredPosition.Y * parentScale);
        var width = ((x1 - x0) + (Size.X * parentScale)) * Scale;
        var height = ((y1 - y0) + (Size.Y * parentScale)) * Scale;
        return new UiRect(pivotX - (width * Pivot.X), pivotY - (height * Pivot.Y), width, height);
    }
}
