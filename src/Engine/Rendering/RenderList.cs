namespace ApexHunt.Engine;

/// <summary>
/// What the front end draws, kept up to date as components are enabled and disabled, so drawing a
/// frame never searches the scene: the mesh renderers grouped by mesh (one list per primitive shape),
/// and the cameras and lights. Lists keep the order in which their members were enabled; a renderer
/// leaves its list by swapping the last one into its place.
/// </summary>
public sealed class RenderList : IRuntimeSystem
{
    private readonly List<MeshRenderer>[] _byShape;
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];

    internal RenderList()
    {
        _byShape = new List<MeshRenderer>[Enum.GetValues<PrimitiveShape>().Length];
        for (var i = 0; i < _byShape.Length; i++)
        {
            _byShape[i] = [];
        }
    }

    /// <summary>The number of meshes (primitive shapes) the renderers are grouped by.</summary>
    public int MeshCount => _byShape.Length;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    public static RenderList Of(Runtime runtime) => runtime.Rendering;

    /// <summary>The enabled renderers on active objects that draw the given primitive shape.</summary>
    public IReadOnlyList<MeshRenderer> Renderers(PrimitiveShape shape) => _byShape[(int)shape];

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

        var list = _byShape[(int)renderer.Shape];
        renderer.ListIndex = list.Count;
        renderer.ListedShape = renderer.Shape;
        list.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var index = renderer.ListIndex;
        if (index < 0)
        {
            return;
        }

        var list = _byShape[(int)renderer.ListedShape];
        var last = list[^1];
        list[index] = last;
        last.ListIndex = index;
        list.RemoveAt(list.Count - 1);
        renderer.ListIndex = -1;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light) => _lights.Add(light);

    internal void Remove(DirectionalLight light) => _lights.Remove(light);
}
