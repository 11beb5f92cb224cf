namespace ApexHunt.Engine;

/// <summary>Draws a coloured primitive, or a mesh built in code, at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private PrimitiveShape _shape = PrimitiveShape.Box;
    private TriangleMesh? _mesh;
    private Color _color = Color.White;
    private bool _lit = true;
    private bool _animated;

    /// <summary>The primitive drawn; changing it while the renderer is listed moves it to that shape's group.</summary>
    public PrimitiveShape Shape
    {
        get => _shape;
        set => Regroup(ref _shape, value);
    }

    /// <summary>
    /// The mesh drawn instead of the primitive, or null for the primitive; shared, never copied, by the
    /// copies of the object. Changing it while the renderer is listed moves it to that mesh's group.
    /// </summary>
    public TriangleMesh? Mesh
    {
        get => _mesh;
        set => Regroup(ref _mesh, value);
    }

    /// <summary>The colour; a change of opaque colour is a change of material, and moves the renderer to that group.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            // A translucent renderer keeps its group as it fades: the group holds no colour.
            if (value.A < 1f && _color.A < 1f)
            {
                _color = value;
                return;
            }

            Regroup(ref _color, value);
        }
    }

    /// <summary>Lit by the scene's lights; an unlit renderer shows its colour as it is (sky, glow, water).</summary>
    public bool Lit
    {
        get => _lit;
        set => Regroup(ref _lit, value);
    }

    /// <summary>Lets the renderer animate its surface (water ripples) where the front end supports it.</summary>
    public bool Animated
    {
        get => _animated;
        set => Regroup(ref _animated, value);
    }

    /// <summary>The scenery batch that draws the renderer in its stead, or null while it is drawn on its own.</summary>
    public SceneryBatch? Batch { get; internal set; }

    internal int BatchIndex { get; set; } = -1;

    internal int ListIndex { get; set; } = -1;

    /// <summary>The group of the render list that holds the renderer, while it is listed.</summary>
    internal RenderGroup? ListedGroup { get; set; }

    /// <summary>The groups that keep room for the renderer since it woke: its material's, and that faded.</summary>
    internal RenderGroup? OwnRoom { get; set; }

    internal RenderGroup? FadedRoom { get; set; }

    protected internal override void Awake() => RenderList.Of(Runtime).HoldRoom(this);

    protected internal override void OnDestroy() => RenderList.Of(Runtime).FreeRoom(this);

    protected internal override void OnEnable() => RenderList.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderList.Of(Runtime).Remove(this);

    protected internal override Component CloneForCopy()
    {
        var copy = (MeshRenderer)base.CloneForCopy();
        copy.ListIndex = -1;
        copy.ListedGroup = null;
        copy.OwnRoom = null;
        copy.FadedRoom = null;
        copy.Batch = null;
        copy.BatchIndex = -1;
        return copy;
    }

    /// <summary>Changes what the renderer draws, taking it out of its group meanwhile if it is listed.</summary>
    private void Regroup<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        var listed = ListIndex >= 0;
        if (listed)
        {
            RenderList.Of(Runtime).Remove(this);
        }

        field = value;
        if (OwnRoom is not null)
        {
            RenderList.Of(Runtime).MoveRoom(this);
        }

        if (listed)
        {
            RenderList.Of(Runtime).Add(this);
        }
    }
}
