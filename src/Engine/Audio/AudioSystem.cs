using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Keeps time for the playing sources (on real time: sounds do not slow down with the game), hands
/// plays and stops to the mixer and to an optional backend that watches them, and tells the mixer
/// each frame where the listener is: at the scene's main camera.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    /// <summary>How often the main camera is looked up again, in frames; a cut scene may switch cameras.</summary>
    private const int CameraLookupInterval = 15;

    private readonly Runtime _runtime;
    // Room for more sources than the mixer has voices, so a sound started in play grows no list.
    private readonly List<AudioSource> _playing = new(64);
    private Camera? _camera;
    private int _framesToLookup;

    internal AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        Listener = new AudioListener(this);
    }

    /// <summary>Watches every play and stop (tests record them).</summary>
    public IAudioBackend? Backend { get; set; }

    public AudioMixer Mixer { get; } = new();

    public AudioListener Listener { get; }

    public int PlayingCount => _playing.Count;

    public static AudioSystem Of(Runtime runtime) => runtime.Audio;

    public void PhysicsStep(float fixedDeltaTime)
    {
    }

    public void FrameStep(float deltaTime)
    {
        PlaceListener();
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

    public void SceneUnloaded()
    {
        _playing.Clear();
        _camera = null;
        _framesToLookup = 0;
        Mixer.SceneUnloaded();
    }

    internal void Started(AudioSource source, AudioClip clip)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }

        Mixer.Play(source, clip);
        Backend?.Play(source, clip);
    }

    internal void PlayedOneShot(AudioSource source, AudioClip clip, float volume)
    {
        Mixer.PlayOneShot(source, clip, volume);
        Backend?.PlayOneShot(source, clip, volume);
    }

    internal void Stopped(AudioSource source)
    {
        _playing.Remove(source);
        Mixer.Stop(source);
        Backend?.Stop(source);
    }

    internal void SourceChanged(AudioSource source)
    {
        Mixer.SourceChanged(source);
        Backend?.SourceChanged(source);
    }

    internal void ListenerChanged()
    {
        Mixer.ListenerChanged(Listener);
        Backend?.ListenerChanged(Listener);
    }

    private void PlaceListener()
    {
        if (_camera is null || _camera.IsDestroyed || !_camera.IsActiveAndEnabled || --_framesToLookup <= 0)
        {
            _camera = _runtime.Scenes.ActiveScene?.MainCamera;
            _framesToLookup = CameraLookupInterval;
        }

        if (_camera is null)
        {
            Mixer.Update(Vector3.Zero, Vector3.UnitX);
            return;
        }

        var transform = _camera.Transform;
        Mixer.Update(transform.Position, transform.Right);
    }
}
