namespace ApexHunt.Engine;

/// <summary>
/// What the front end draws, kept up to date as components are enabled and disabled, so drawing a
/// frame never searches the scene: the mesh renderers grouped by mesh and material, and the cameras and
/// lights. A group keeps the order in which its members joined; a renderer leaves its group by swapping
/// the last one into its place, and a group left empty waits for the next new mesh and material, so
/// the number of groups never grows past the most there have been at once.
/// </summary>
public sealed class RenderList : IRuntimeSystem
{
    private readonly List<RenderGroup> _groups = [];
    private readonly Dictionary<RenderGroupKey, RenderGroup> _groupOfKey = [];
    private readonly Stack<RenderGroup> _emptyGroups = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];

    internal RenderList()
    {
        Scenery = new SceneryBatches(this);
    }

    /// <summary>The listed renderers that never move, merged into batches.</summary>
    public SceneryBatches Scenery { get; }

    /// <summary>The number of groups, empty ones included, from 0 to <see cref="Group"/>.</summary>
    public int GroupCount => _groups.Count;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    public static RenderList Of(Runtime runtime) => runtime.Rendering;

    /// <summary>A group of renderers that draw the same mesh with the same material; it may be empty.</summary>
    public RenderGroup Group(int group) => _groups[group];

    /// <summary>The first enabled light of the scene, or null.</summary>
    public DirectionalLight? Sun(Scene scene)
    {
        for (var i = 0; i < _lights.Count; i++)
        {
            if (_lights[i].GameObject.Scene == scene)
            {
                return _lights[i];
            }
        }

        return null;
    }

    public void PhysicsStep(float fixedDeltaTime)
    {
    }

    public void FrameStep(float deltaTime)
    {
    }

    public void SceneUnloaded()
    {
    }

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.ListIndex >= 0)
        {
            return;
        }

        GroupFor(RenderGroupKey.Of(renderer)).Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        renderer.Batch?.Leave(renderer);
        if (renderer.ListIndex < 0 || renderer.ListedGroup is not { } group)
        {
            return;
        }

        if (group.Remove(renderer) && group.IsUnused)
        {
            Unbind(group);
        }
    }

    /// <summary>
    /// A woken renderer holds room in the group of its material and in that of its material faded, so
    /// showing it in play (a pooled copy, a burst's piece) or fading it makes no group and grows no list.
    /// </summary>
    internal void HoldRoom(MeshRenderer renderer)
    {
        var (own, faded) = RoomKeys(renderer);
        renderer.OwnRoom = Hold(own);
        renderer.FadedRoom = Hold(faded);
    }

    /// <summary>What a woken renderer draws changed: its room moves with it; a change of alpha alone keeps it.</summary>
    internal void MoveRoom(MeshRenderer renderer)
    {
        if (renderer.OwnRoom is not { } own || renderer.FadedRoom is not { } faded)
        {
            return;
        }

        // A group given up and taken again at once comes back with its room, as the last one put aside.
        var keys = RoomKeys(renderer);
        if (own.Key != keys.Own)
        {
            Free(own);
            renderer.OwnRoom = Hold(keys.Own);
        }

        if (faded.Key != keys.Faded)
        {
            Free(faded);
            renderer.FadedRoom = Hold(keys.Faded);
        }
    }

    internal void FreeRoom(MeshRenderer renderer)
    {
        if (renderer.OwnRoom is not { } own || renderer.FadedRoom is not { } faded)
        {
            return;
        }

        renderer.OwnRoom = null;
        renderer.FadedRoom = null;
        Free(own);
        Free(faded);
    }

    private static (RenderGroupKey Own, RenderGroupKey Faded) RoomKeys(MeshRenderer renderer)
    {
        var key = RenderGroupKey.Of(renderer);
        var material = key.Material;
        return (key with { Material = material with { Color = renderer.Color.WithAlpha(1f) } },
            key with { Material = material with { Color = Color.Clear } });
    }

    private RenderGroup Hold(RenderGroupKey key)
    {
        var group = GroupFor(key);
        group.HoldRoom();
        return group;
    }

    private void Free(RenderGroup group)
    {
        group.FreeRoom();
        if (group.IsUnused)
        {
            Unbind(group);
        }
    }

    private RenderGroup GroupFor(RenderGroupKey key)
    {
        if (!_groupOfKey.TryGetValue(key, out var group))
        {
            group = _emptyGroups.Count > 0 ? _emptyGroups.Pop() : NewGroup();
            group.Reuse(key);
            _groupOfKey.Add(key, group);
        }

        return group;
    }

    private void Unbind(RenderGroup group)
    {
        _groupOfKey.Remove(group.Key);
        _emptyGroups.Push(group);
    }

    private RenderGroup NewGroup()
    {
        var group = new RenderGroup();
        _groups.Add(group);
        _emptyGroups.EnsureCapacity(_groups.Count);
        return group;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);
}
