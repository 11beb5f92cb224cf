using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>A loaded scene: its objects in creation order and its render settings.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = [];
    private long _created;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    /// <summary>Position in the build list, or -1 for a scene that is registered but not in the build.</summary>
    public int BuildIndex { get; }

    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Every live object of the scene, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public GameObject CreateObject(string name, Transform? parent = null, Vector3 position = default)
    {
        var gameObject = new GameObject(Runtime, this, name);
        Register(gameObject);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent, keepWorldPose: false);
            gameObject.Transform.LocalPosition = position;
        }
        else
        {
            gameObject.Transform.Position = position;
        }

        return gameObject;
    }

    internal void Register(GameObject gameObject)
    {
        gameObject.CreationOrder = _created++;
        _objects.Add(gameObject);
    }

    internal void Unregister(GameObject gameObject) => _objects.Remove(gameObject);

    /// <summary>The first active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var gameObject in _objects)
        {
            if (gameObject.ActiveInHierarchy && gameObject.Tag == tag)
            {
                return gameObject;
            }
        }

        return null;
    }

    public void FindObjectsWithTag(string tag, List<GameObject> results)
    {
        foreach (var gameObject in _objects)
        {
            if (gameObject.ActiveInHierarchy && gameObject.Tag == tag)
            {
                results.Add(gameObject);
            }
        }
    }

    /// <summary>The first object with this name, active or not.</summary>
    public GameObject? Find(string name)
    {
        foreach (var gameObject in _objects)
        {
            if (gameObject.Name == name)
            {
                return gameObject;
            }
        }

        return null;
    }

    /// <summary>The first component of type T on an active object (or on any object when asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var gameObject in _objects)
        {
            if (!includeInactive && !gameObject.ActiveInHierarchy)
            {
                continue;
            }

            var component = gameObject.GetComponent<T>();
            if (component is not null && (includeInactive || component is not Component { Enabled: false }))
            {
                return component;
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var gameObject in _objects)
        {
            if (includeInactive || gameObject.ActiveInHierarchy)
            {
                gameObject.GetComponents(results);
            }
        }
    }

    /// <summary>The enabled camera on an active object tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            var cameras = RenderList.Of(Runtime).Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.GameObject.Scene != this)
                {
                    continue;
                }

                if (camera.GameObject.Tag == Camera.MainCameraTag)
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    public override string ToString() => Name;
}
