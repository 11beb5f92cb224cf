namespace ApexHunt.Engine;

/// <summary>
/// The scene registry and build list, and scene switching. A switch asked for during a frame
/// takes effect at the end of that frame; the old scene's objects are destroyed.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _buildList = [];
    private readonly List<AsyncOperation> _loading = [];
    private string? _pendingScene;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
    }

    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<string> BuildList => _buildList;

    public int SceneCountInBuild => _buildList.Count;

    /// <summary>Raised after a scene has been built and its objects created, before any of them starts.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void SetBuildList(params string[] names)
    {
        foreach (var name in names)
        {
            if (!_builders.ContainsKey(name))
            {
                throw new ArgumentException($"Scene \"{name}\" is in the build list but has no builder.", nameof(names));
            }
        }

        _buildList.Clear();
        _buildList.AddRange(names);
    }

    public int BuildIndexOf(string name) => _buildList.IndexOf(name);

    /// <summary>Asks to switch to the named scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Warn($"Scene \"{name}\" couldn't be loaded: it is not in the build.");
            return;
        }

        _pendingScene = name;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            _runtime.Log.Warn($"Scene with build position {buildIndex} couldn't be loaded: the build has {_buildList.Count} scenes.");
            return;
        }

        _pendingScene = _buildList[buildIndex];
    }

    /// <summary>Starts loading the named scene in the background; null when no such scene exists.</summary>
    public AsyncOperation? LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Warn($"Scene \"{name}\" couldn't be loaded: it is not in the build.");
            return null;
        }

        var operation = new AsyncOperation(name);
        _loading.Add(operation);
        return operation;
    }

    public AsyncOperation? LoadSceneAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            _runtime.Log.Warn($"Scene with build position {buildIndex} couldn't be loaded: the build has {_buildList.Count} scenes.");
            return null;
        }

        return LoadSceneAsync(_buildList[buildIndex]);
    }

    /// <summary>Replaces the running scene immediately; for hosts and tests, outside a frame.</summary>
    public Scene LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"Scene \"{name}\" is not registered.", nameof(name));
        }

        _pendingScene = null;
        _loading.Clear();
        if (ActiveScene is { } old)
        {
            SceneUnloading?.Invoke(old);
            _runtime.UnloadScene(old);
        }

        // A pause of the old scene must not freeze the new one: every scene starts at normal speed, and
        // one that wants another speed sets it itself.
        _runtime.Time.TimeScale = 1f;

        _runtime.Recorder?.SceneBuilding(name);

        var scene = new Scene(_runtime, name, _buildList.IndexOf(name));
        ActiveScene = scene;
        _runtime.BuildScene(scene, builder);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>End of frame: moves background loads on and applies a pending switch.</summary>
    internal void ApplyPending()
    {
        AsyncOperation? ready = null;
        foreach (var operation in _loading)
        {
            operation.Advance();
            if (ready is null && operation.IsReadyToActivate)
            {
                ready = operation;
            }
        }

        var target = _pendingScene ?? ready?.SceneName;
        if (target is null)
        {
            return;
        }

        LoadNow(target);
        if (ready is not null && target == ready.SceneName)
        {
            ready.Progress = 1f;
            ready.IsDone = true;
        }
    }
}
