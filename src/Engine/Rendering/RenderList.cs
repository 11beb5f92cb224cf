namespace ApexHunt.Engine;

/// <summary>
/// What the front end draws, kept up to date as components are enabled and disabled, so drawing a
/// frame never searches the scene: the mesh renderers grouped by mesh (one group per primitive shape,
/// then one per built mesh in the order they were first shown), and the cameras and lights. Groups keep
/// the order in which their members were enabled; a renderer leaves its group by swapping the last one
/// into its place.
/// </summary>
public sealed class RenderList : IRuntimeSystem
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly List<List<MeshRenderer>> _groups = [];
    private readonly Dictionary<TriangleMesh, int> _groupOfMesh = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];

    internal RenderList()
    {
        for (var i = 0; i < ShapeCount; i++)
        {
            _groups.Add([]);
        }
    }

    /// <summary>The number of groups (primitive shapes and built meshes) the renderers are sorted into.</summary>
    public int MeshCount => _groups.Count;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    public static RenderList Of(Runtime runtime) => runtime.Rendering;

    /// <summary>The enabled renderers on active objects that draw the given primitive shape.</summary>
    public IReadOnlyList<MeshRenderer> Renderers(PrimitiveShape shape) => _groups[(int)shape];

    /// <summary>The enabled renderers on active objects that draw the given built mesh.</summary>
    public IReadOnlyList<MeshRenderer> Renderers(TriangleMesh mesh) =>
        _groupOfMesh.TryGetValue(mesh, out var group) ? _groups[group] : [];

    /// <summary>The renderers of a group, from 0 to <see cref="MeshCount"/>; all draw the same mesh.</summary>
    public IReadOnlyList<MeshRenderer> Group(int group) => _groups[group];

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

        var group = GroupOf(renderer);
        var list = _groups[group];
        renderer.ListIndex = list.Count;
        renderer.ListedGroup = group;
        list.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var index = renderer.ListIndex;
        if (index < 0)
        {
            return;
        }

        var list = _groups[renderer.ListedGroup];
        var last = list[^1];
        list[index] = last;
        last.ListIndex = index;
        list.RemoveAt(list.Count - 1);
        renderer.ListIndex = -1;
    }

    private int GroupOf(MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh)
        {
            return (int)renderer.Shape;
        }

        if (!_groupOfMesh.TryGetValue(mesh, out var group))
        {
            group = _groups.Count;
            _groupOfMesh.Add(mesh, group);
            _groups.Add([]);
        }

        return group;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);
}
