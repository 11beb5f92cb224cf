using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Tests.Support;

/// <summary>
/// A headless game session: the real runtime with every scene registered, an in-memory store and a
/// scripted advertising service. A test reads like a player's session with a stopwatch.
/// </summary>
public sealed class GameSession
{
    public const float Frame = 1f / 60f;

    public GameSession(int seed = 1, MemorySettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        Ads = new ScriptedAdvertisingService();
        Runtime = new Runtime(Store, randomSeed: seed) { Ads = Ads };
        GameBuild.Register(Runtime);
    }

    public Runtime Runtime { get; }

    public MemorySettingsStore Store { get; }

    public ScriptedAdvertisingService Ads { get; }

    /// <summary>The recorder, once <see cref="Record"/> has started one.</summary>
    public SessionRecorder? Recorder { get; private set; }

    public Scene Scene => Runtime.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public Scene Load(string sceneName) => Runtime.Scenes.LoadNow(sceneName);

    /// <summary>Records the whole session from the next scene load on, the advertising answers included.</summary>
    public SessionRecorder Record(int digestInterval = SessionRecorder.DefaultDigestInterval)
    {
        Recorder = new SessionRecorder(Runtime, RecordedGame.Code, keepWholeSession: true, [], digestInterval);
        Runtime.Ads = Recorder.Watch(Ads);
        return Recorder;
    }

    /// <summary>
    /// Clicks the named button the way a player does, through the input: the pointer goes down on its
    /// centre for a frame and comes up the next. Fails when the button is not laid out on screen.
    /// </summary>
    public void Click(string buttonName)
    {
        var target = Object(buttonName);
        if (!UiLayout.TryFindRect(target, Runtime.Input.ScreenSize, out var rect, out var scale))
        {
            throw new InvalidOperationException($"Button \"{buttonName}\" is not on screen.");
        }

        var centre = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f)) * scale;
        Runtime.Input.SetPointer(centre, held: true);
        Step();
        Runtime.Input.SetPointer(centre, held: false);
        Step();
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(dt);
        }
    }

    /// <summary>Runs frames of <paramref name="dt"/> real seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float dt = Frame)
    {
        var frames = (int)MathF.Ceiling((seconds / dt) - 1e-4f);
        Step(frames, dt);
    }

    public GameObject Object(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"No object named \"{name}\" in {Scene.Name}.");

    public T Find<T>()
        where T : class =>
        Scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in {Scene.Name}.");

    /// <summary>Clicks the named button as a player would; fails when it cannot be clicked.</summary>
    public void Press(string buttonName)
    {
        var button = Object(buttonName).GetComponent<Button>()
            ?? throw new InvalidOperationException($"\"{buttonName}\" is not a button.");
        if (!button.Click())
        {
            throw new InvalidOperationException($"Button \"{buttonName}\" cannot be clicked now.");
        }
    }

    /// <summary>Whether the named object is active in the scene (itself and its parents).</summary>
    public bool IsActive(string name) => Object(name).ActiveInHierarchy;

    /// <summary>The text of the label on the named object.</summary>
    public string TextOf(string name) =>
        (Object(name).GetComponent<Text>() ?? throw new InvalidOperationException($"\"{name}\" has no text label.")).Value;

    public void SetAxis(string axis, float value) => Runtime.Input.SetAxis(axis, value);

    /// <summary>A key or gamepad action pressed and released within one frame, then that frame.</summary>
    public void Tap(NavigationAction action)
    {
        Runtime.Input.SetAction(action, true);
        Runtime.Input.SetAction(action, false);
        Step();
    }

    /// <summary>The name of the button with the keyboard focus, or null.</summary>
    public string? Focused => Runtime.Navigator.Focused?.GameObject.Name;

    public int GetInt(string key) => Store.GetInt(key, 0);

    public void SetInt(string key, int value) => Store.SetInt(key, value);
}
