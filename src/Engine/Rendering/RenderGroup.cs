namespace ApexHunt.Engine;

/// <summary>
/// The enabled renderers on active objects that draw one mesh (a primitive shape or a built mesh) with
/// one material, in the order they joined. The group keeps room for every woken renderer that may join
/// it, and its mesh and material while there are any; a group with neither is handed to the next new
/// mesh and material.
/// </summary>
public sealed class RenderGroup
{
    private readonly List<MeshRenderer> _renderers = [];

    internal RenderGroup()
    {
    }

    /// <summary>The primitive drawn when <see cref="Mesh"/> is null.</summary>
    public PrimitiveShape Shape { get; private set; }

    public TriangleMesh? Mesh { get; private set; }

    public RenderMaterial Material { get; private set; }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    internal RenderGroupKey Key => new(Mesh, Shape, Material);

    /// <summary>The woken renderers the group keeps room for.</summary>
    internal int Room { get; private set; }

    internal bool IsUnused => Room == 0 && _renderers.Count == 0;

    internal void HoldRoom()
    {
        Room++;
        _renderers.EnsureCapacity(Room);
    }

    internal void FreeRoom() => Room--;

    internal void Reuse(RenderGroupKey key)
    {
        Mesh = key.Mesh;
        Shape = key.Shape;
        Material = key.Material;
    }

    internal void Add(MeshRenderer renderer)
    {
        renderer.ListIndex = _renderers.Count;
        renderer.ListedGroup = this;
        _renderers.Add(renderer);
    }

    /// <summary>Takes the renderer out by moving the last one into its place; true when the group is left empty.</summary>
    internal bool Remove(MeshRenderer renderer)
    {
        var index = renderer.ListIndex;
        var last = _renderers[^1];
        _renderers[index] = last;
        last.ListIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.ListIndex = -1;
        renderer.ListedGroup = null;
        return _renderers.Count == 0;
    }
}
