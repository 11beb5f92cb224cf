namespace ApexHunt.Engine;

/// <summary>
/// Keeps time for the playing sources (on real time: sounds do not slow down with the game) and
/// passes plays and stops to the backend. Without a backend the game runs silent.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<AudioSource> _playing = [];

    private AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        Listener = new AudioListener(this);
    }

    public IAudioBackend? Backend { get; set; }

    public AudioListener Listener { get; }

    public int PlayingCount => _playing.Count;

    public static AudioSystem Of(Runtime runtime)
    {
        var system = runtime.GetSystem<AudioSystem>();
        if (system is null)
        {
            system = new AudioSystem(runtime);
            runtime.AddSystem(system);
        }

        return system;
    }

    public void PhysicsStep(float fixedDeltaTime)
    {
    }

    public void FrameStep(float deltaTime)
    {
        if (Listener.Paused)
        {
            return;
        }

        var dt = _runtime.Time.UnscaledDeltaTime;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (!_playing[i].Advance(dt))
            {
                _playing.RemoveAt(i);
            }
        }
    }

    public void SceneUnloaded() => _playing.Clear();

    internal void Started(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
    }

    internal void Stopped(AudioSource source) => _playing.Remove(source);
}
