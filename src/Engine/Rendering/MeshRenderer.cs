namespace ApexHunt.Engine;

/// <summary>
/// Draws a coloured primitive, or a mesh built in code, at the object's transform. What it draws lives in
/// its properties' own fields, which the state digest reads as an engine component's public state.
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The primitive drawn; changing it while the renderer is listed moves it to that shape's group.</summary>
    public PrimitiveShape Shape
    {
        get;
        set => Regroup(ref field, value);
    } = PrimitiveShape.Box;

    /// <summary>
    /// The mesh drawn instead of the primitive, or null for the primitive; shared, never copied, by the
    /// copies of the object. Changing it while the renderer is listed moves it to that mesh's group.
    /// </summary>
    public TriangleMesh? Mesh
    {
        get;
        set => Regroup(ref field, value);
    }

    /// <summary>The colour; a change of opaque colour is a change of material, and moves the renderer to that group.</summary>
    public Color Color
    {
        get;
        set
        {
            // A translucent renderer keeps its group as it fades: the group holds no colour.
            if (value.A < 1f && field.A < 1f)
            {
                field = value;
                return;
            }

            Regroup(ref field, value);
        }
    } = Color.White;

    /// <summary>Lit by the scene's lights; an unlit renderer shows its colour as it is (sky, glow, water).</summary>
    public bool Lit
    {
        get;
        set => Regroup(ref field, value);
    } = true;

    /// <summary>Lets the renderer animate its surface (water ripples) where the front end supports it.</summary>
    public bool Animated
    {
        get;
        set => Regroup(ref field, value);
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
