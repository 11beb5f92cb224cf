namespace ApexHunt.Engine;

/// <summary>Draws a coloured primitive at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private PrimitiveShape _shape = PrimitiveShape.Box;

    /// <summary>The primitive drawn; changing it while the renderer is listed moves it to that shape's list.</summary>
    public PrimitiveShape Shape
    {
        get => _shape;
        set
        {
            if (value == _shape)
            {
                return;
            }

            var listed = ListIndex >= 0;
            if (listed)
            {
                RenderList.Of(Runtime).Remove(this);
            }

            _shape = value;
            if (listed)
            {
                RenderList.Of(Runtime).Add(this);
            }
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Lit by the scene's lights; an unlit renderer shows its colour as it is (sky, glow, water).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Lets the renderer animate its surface (water ripples) where the front end supports it.</summary>
    public bool Animated { get; set; }

    internal int ListIndex { get; set; } = -1;

    /// <summary>The shape whose list holds the renderer.</summary>
    internal PrimitiveShape ListedShape { get; set; }

    protected internal override void OnEnable() => RenderList.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderList.Of(Runtime).Remove(this);

    protected internal override Component CloneForCopy()
    {
        var copy = (MeshRenderer)base.CloneForCopy();
        copy.ListIndex = -1;
        return copy;
    }
}
