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

        var key = RenderGroupKey.Of(renderer);
        if (!_groupOfKey.TryGetValue(key, out var group))
        {
            group = _emptyGroups.Count > 0 ? _emptyGroups.Pop() : NewGroup();
            group.Reuse(key);
            _groupOfKey.Add(key, group);
        }

        group.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        renderer.Batch?.Leave(renderer);
        if (renderer.ListIndex < 0 || renderer.ListedGroup is not { } group)
        {
            return;
        }

        if (group.Remove(renderer))
        {
            _groupOfKey.Remove(group.Key);
            _emptyGroups.Push(group);
        }
    }

    private RenderGroup NewGroup()
    {
        var group = new RenderGroup();
        _groups.Add(group);
        return group;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);
}
