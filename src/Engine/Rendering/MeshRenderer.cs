namespace ApexHunt.Engine;

/// <summary>Draws a coloured primitive, or a mesh built in code, at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private PrimitiveShape _shape = PrimitiveShape.Box;
    private TriangleMesh? _mesh;

    /// <summary>The primitive drawn; changing it while the renderer is listed moves it to that shape's list.</summary>
    public PrimitiveShape Shape
    {
        get => _shape;
        set
        {
            if (value != _shape)
            {
                var listed = Unlist();
                _shape = value;
                Relist(listed);
            }
        }
    }

    /// <summary>
    /// The mesh drawn instead of the primitive, or null for the primitive; shared, never copied, by the
    /// copies of the object. Changing it while the renderer is listed moves it to that mesh's list.
    /// </summary>
    public TriangleMesh? Mesh
    {
        get => _mesh;
        set
        {
            if (value != _mesh)
            {
                var listed = Unlist();
                _mesh = value;
                Relist(listed);
            }
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Lit by the scene's lights; an unlit renderer shows its colour as it is (sky, glow, water).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Lets the renderer animate its surface (water ripples) where the front end supports it.</summary>
    public bool Animated { get; set; }

    internal int ListIndex { get; set; } = -1;

    /// <summary>The group of the render list that holds the renderer.</summary>
    internal int ListedGroup { get; set; }

    protected internal override void OnEnable() => RenderList.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderList.Of(Runtime).Remove(this);

    protected internal override Component CloneForCopy()
    {
        var copy = (MeshRenderer)base.CloneForCopy();
        copy.ListIndex = -1;
        return copy;
    }

    /// <summary>Takes the renderer out of its list while what it draws changes; true if it was listed.</summary>
    private bool Unlist()
    {
        var listed = ListIndex >= 0;
        if (listed)
        {
            RenderList.Of(Runtime).Remove(this);
        }

        return listed;
    }

    private void Relist(bool listed)
    {
        if (listed)
        {
            RenderList.Of(Runtime).Add(this);
        }
    }
}
