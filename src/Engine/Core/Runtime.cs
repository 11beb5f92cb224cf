using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// The engine: owns the services and runs the frame loop. One instance per game session;
/// the desktop drives it from its window loop, tests drive it frame by frame.
/// </summary>
public sealed class Runtime
{
    private readonly IRuntimeSystem[] _systems;
    // Room for the removals a level has pending at once (its prey, the props it breaks), so scheduling
    // one in play grows no list.
    private readonly List<PendingDestruction> _destructions = new(64);
    private readonly List<GameObject> _walkBuffer = [];
    private float _physicsAccumulator;
    private int _suppressLifecycle;

    /// <param name="log">The log to write to; pass the one the store was opened with so both share it.</param>
    public Runtime(ISettingsStore settings, string applicationIdentifier = "com.apexhunt.game", int? randomSeed = null, Log? log = null)
    {
        Settings = settings;
        Log = log ?? new Log();
        Time = new Time();
        Input = new InputState();
        Random = new RandomSource(randomSeed);
        Application = new AppServices(Log, applicationIdentifier);
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Pool = new CopyPool(this);
        Ui = new UiEventSystem(this);

        // The systems are made once, here, and run in this order at each of their points of the frame:
        // the on-screen joysticks are read before any component; physics steps the bodies in every fixed
        // step; after the updates navigation moves its agents, animation then poses the models where
        // they ended up, and audio goes last so it hears the sources this frame started. The screen
        // markers and the render list only keep lists for the front end.
        VirtualInput = new VirtualInputSystem();
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Animation = new AnimationSystem();
        Audio = new AudioSystem(this);
        Markers = new ScreenMarkers();
        Rendering = new RenderList();
        _systems = [VirtualInput, Physics, Navigation, Animation, Audio, Markers, Rendering];
        Navigator = new UiNavigator(this);
    }

    public Time Time { get; }

    public InputState Input { get; }

    public Log Log { get; }

    public ISettingsStore Settings { get; }

    public SceneManager Scenes { get; }

    public AppServices Application { get; }

    public RandomSource Random { get; }

    public UiEventSystem Ui { get; }

    /// <summary>The keyboard and gamepad side of the UI: focus, and the buttons that back and pause press.</summary>
    public UiNavigator Navigator { get; }

    /// <summary>The player's own settings for the settings screen; the desktop sets them, a session without a window has none.</summary>
    public IPlayerOptions? PlayerOptions { get; set; }

    /// <summary>The advertising service the game's screens call.</summary>
    public IAdvertisingService? Ads { get; set; }

    /// <summary>Turns on the developer's shortcuts (the host sets it from a debug option); off by default.</summary>
    public bool DebugMode { get; set; }

    /// <summary>The engine's systems in the order they run.</summary>
    public IReadOnlyList<IRuntimeSystem> Systems => _systems;

    /// <summary>How many reactions have failed so far (each is logged).</summary>
    public int FailureCount => Lifecycle.FailureCount;

    internal Lifecycle Lifecycle { get; }

    internal CoroutineScheduler Coroutines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    internal CopyPool Pool { get; }

    internal CanvasList Canvases { get; } = new();

    internal bool SuppressLifecycle => _suppressLifecycle > 0;

    internal VirtualInputSystem VirtualInput { get; }

    /// <summary>The recorder taking this session down, if any; it sees every frame's input as the frame starts.</summary>
    internal SessionRecorder? Recorder { get; set; }

    internal PhysicsWorld Physics { get; }

    internal NavigationSystem Navigation { get; }

    internal AnimationSystem Animation { get; }

    internal AudioSystem Audio { get; }

    internal ScreenMarkers Markers { get; }

    internal RenderList Rendering { get; }

    /// <summary>Creates an object template: it lives outside every scene and only serves to be copied.</summary>
    public GameObject CreateTemplate(string name) => new(this, null, name);

    /// <summary>Runs one frame with the given real seconds since the previous one.</summary>
    public void Step(float realDeltaSeconds)
    {
        Recorder?.FrameStarting(realDeltaSeconds);
        var time = Time;
        var unscaled = Math.Clamp(realDeltaSeconds, 0f, time.MaximumDeltaTime);
        time.FrameCount++;
        time.UnscaledDeltaTime = unscaled;
        time.DeltaTime = unscaled * time.TimeScale;
        time.RealTimeSinceStart += unscaled;
        time.TimeSinceStart += time.DeltaTime;
        time.TimeSinceSceneLoad += time.DeltaTime;

        // A full-screen advert, or a binding waiting for its key, owns every input for the whole frame.
        Input.Captured = Ads is { IsShowing: true } || PlayerOptions is { IsWaitingForKey: true };
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i].FrameStarting();
        }

        Lifecycle.RunStarts();
        RunPhysicsSteps();
        Ui.DispatchPointer();
        Navigator.Route();
        Lifecycle.RunUpdates();
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i].FrameStep(time.DeltaTime);
        }

        Coroutines.ResumeAll();
        DelayedCalls.RunDue();
        Lifecycle.RunLateUpdates();
        Pool.RunDue(Time.TimeSinceStart);
        RunDueDestructions();
        Lifecycle.Compact();
        Scenes.ApplyPending();
        Settings.Commit();
        Input.EndFrame();
        Recorder?.FrameEnded();
    }

    /// <summary>Copies an object or template, with its children and components, into the running scene.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? Scenes.ActiveScene
            ?? throw new InvalidOperationException("No scene is running to copy objects into.");
        _suppressLifecycle++;
        GameObject copy;
        try
        {
            copy = ObjectCopier.Copy(this, scene, original, parent);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        finally
        {
            _suppressLifecycle--;
        }

        copy.RecomputeActiveInHierarchyQuietly();

        // A copy made while a scene is built is created with the rest of the scene once the build is
        // done, so the builder's values are in place and switching it off there leaves it asleep.
        if (!SuppressLifecycle)
        {
            AwakenTree(copy);
        }

        return copy;
    }

    public GameObject Instantiate(GameObject original) =>
        Instantiate(original, original.Transform.Position, original.Transform.Rotation);

    /// <summary>
    /// A copy of a template that is put back with <see cref="Recycle"/> instead of being destroyed: one
    /// put back earlier is taken again, at the given place, rather than a new one built.
    /// </summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Pool.Take(template, position, rotation, parent);

    /// <summary>
    /// Puts a copy made by <see cref="Spawn"/> back at the end of this frame, or after the given scaled
    /// seconds: it goes inactive and waits for the next copy of its template. Any other object is destroyed.
    /// </summary>
    public void Recycle(GameObject copy, float delay = 0f) => Pool.Return(copy, Time.TimeSinceStart + Math.Max(0f, delay));

    /// <summary>
    /// Makes copies of a template ahead, until <paramref name="count"/> wait in its pool, so the next
    /// <see cref="Spawn"/>s of it build nothing. A scene builder warms what its play spawns; the copies are
    /// inactive and wake hidden until they are taken.
    /// </summary>
    public void Prewarm(GameObject template, int count) => Pool.Warm(template, count);

    public void Destroy(GameObject target, float delay = 0f)
    {
        if (target.IsDestroyed || target.IsTemplate)
        {
            return;
        }

        target.IsDestroyPending = true;
        _destructions.Add(new PendingDestruction(target, null, Time.TimeSinceStart + Math.Max(0f, delay)));
    }

    public void Destroy(Component target, float delay = 0f)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        _destructions.Add(new PendingDestruction(null, target, Time.TimeSinceStart + Math.Max(0f, delay)));
    }

    /// <summary>A copy of the template as an inactive root of the running scene, not yet awoken.</summary>
    internal GameObject CopyInactive(GameObject template)
    {
        var scene = Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is running to copy objects into.");
        _suppressLifecycle++;
        try
        {
            var copy = ObjectCopier.Copy(this, scene, template, null);
            copy.SetActiveSelfSilently(false);
            copy.RecomputeActiveInHierarchyQuietly();
            return copy;
        }
        finally
        {
            _suppressLifecycle--;
        }
    }

    internal void BuildScene(Scene scene, Action<Scene> builder)
    {
        Time.TimeSinceSceneLoad = 0;
        _physicsAccumulator = 0f;
        _suppressLifecycle++;
        try
        {
            builder(scene);
        }
        finally
        {
            _suppressLifecycle--;
        }

        // Every object of the scene is created before any of them starts.
        _walkBuffer.Clear();
        _walkBuffer.AddRange(scene.Objects);
        foreach (var gameObject in _walkBuffer)
        {
            if (gameObject.Transform.Parent is null)
            {
                gameObject.RecomputeActiveInHierarchyQuietly();
            }
        }

        foreach (var gameObject in _walkBuffer)
        {
            if (gameObject.ActiveInHierarchy && !gameObject.IsDestroyed)
            {
                AwakenComponents(gameObject);
            }
        }

        // Then the hidden ones that wake with the scene (a splash, the pool's warmed copies).
        foreach (var gameObject in _walkBuffer)
        {
            if (gameObject.WakesHidden && !gameObject.ActiveInHierarchy && !gameObject.IsDestroyed)
            {
                Lifecycle.AwakenHidden(gameObject);
            }
        }

        _walkBuffer.Clear();
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var system in _systems)
        {
            system.SceneUnloaded();
        }

        _walkBuffer.Clear();
        foreach (var gameObject in scene.Objects)
        {
            if (gameObject.Transform.Parent is null)
            {
                _walkBuffer.Add(gameObject);
            }
        }

        foreach (var root in _walkBuffer)
        {
            DestroyNow(root);
        }

        _walkBuffer.Clear();
        _destructions.Clear();
        Pool.Clear();
        Coroutines.Clear();
        DelayedCalls.Clear();
        Lifecycle.Clear();
    }

    private void AwakenTree(GameObject root)
    {
        if (root.ActiveInHierarchy)
        {
            AwakenComponents(root);
        }
        else if (root.WakesHidden)
        {
            Lifecycle.AwakenHidden(root);
            return;
        }

        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            AwakenTree(root.Transform.GetChild(i).GameObject);
        }
    }

    private void AwakenComponents(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Lifecycle.Awaken(components[i]);
        }
    }

    private void RunPhysicsSteps()
    {
        var time = Time;
        if (time.TimeScale <= 0f)
        {
            return;
        }

        _physicsAccumulator += time.DeltaTime;
        var frameDelta = time.DeltaTime;
        var steps = 0;
        while (_physicsAccumulator >= time.FixedDeltaTime)
        {
            if (++steps > Time.MaximumPhysicsStepsPerFrame)
            {
                _physicsAccumulator %= time.FixedDeltaTime;
                break;
            }

            _physicsAccumulator -= time.FixedDeltaTime;
            time.InFixedStep = true;
            time.DeltaTime = time.FixedDeltaTime;
            Lifecycle.RunFixedUpdates();
            for (var i = 0; i < _systems.Length; i++)
            {
                _systems[i].PhysicsStep(time.FixedDeltaTime);
            }

            time.InFixedStep = false;
            time.DeltaTime = frameDelta;
        }
    }

    private void RunDueDestructions()
    {
        var now = Time.TimeSinceStart;
        for (var i = 0; i < _destructions.Count; i++)
        {
            var pending = _destructions[i];
            if (pending.Due > now)
            {
                continue;
            }

            _destructions.RemoveAt(i--);
            if (pending.Object is { } gameObject)
            {
                DestroyNow(gameObject);
            }
            else if (pending.Component is { } component)
            {
                DestroyComponentNow(component);
            }
        }
    }

    private void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        // Disable the whole tree first, then tell every component it is going away.
        if (root.ActiveInHierarchy)
        {
            root.SetActive(false);
        }

        TearDown(root);
        root.Transform.SetParent(null, keepWorldPose: false);
    }

    private void TearDown(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            ReleaseComponent(component);
        }

        gameObject.Scene?.Unregister(gameObject);
        for (var i = gameObject.Transform.ChildCount - 1; i >= 0; i--)
        {
            TearDown(gameObject.Transform.GetChild(i).GameObject);
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.IsAwake && component.IsActiveAndEnabled)
        {
            Lifecycle.SafeCall(component, LifecycleStep.OnDisable);
        }

        ReleaseComponent(component);
        component.GameObject.DetachComponent(component);
    }

    private void ReleaseComponent(Component component)
    {
        Coroutines.StopAll(component);
        DelayedCalls.CancelAll(component);
        if (component.IsAwake)
        {
            Lifecycle.SafeCall(component, LifecycleStep.OnDestroy);
        }

        Lifecycle.MarkDestroyed(component);
    }

    private readonly record struct PendingDestruction(GameObject? Object, Component? Component, double Due);
}
