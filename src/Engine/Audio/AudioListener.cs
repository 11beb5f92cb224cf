namespace ApexHunt.Engine;

/// <summary>The ears of the game: one global volume and a pause for every source.</summary>
public sealed class AudioListener
{
    private readonly AudioSystem _system;
    private float _volume = 1f;
    private bool _paused;

    internal AudioListener(AudioSystem system)
    {
        _system = system;
    }

    /// <summary>0 (silent) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _system.ListenerChanged();
        }
    }

    /// <summary>Holds every source where it is; playback goes on when unpaused.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            _system.ListenerChanged();
        }
    }
}
