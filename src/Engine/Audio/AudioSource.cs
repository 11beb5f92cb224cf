namespace ApexHunt.Engine;

/// <summary>
/// Plays a clip on its object. With <see cref="PlayOnEnable"/> (the default) enabling the source, or
/// activating its object, starts its clip; disabling it stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private float _position;

    public AudioClip? Clip { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Music or effects: which of the player's volumes this source follows.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>Heard from where its object is: quieter with distance to the listener, leaning to the nearer ear.</summary>
    public bool Spatial { get; set; }

    /// <summary>Metres within which a spatial source is heard at full volume.</summary>
    public float MinDistance { get; set; } = 12f;

    /// <summary>Metres from which a spatial source is no longer heard.</summary>
    public float MaxDistance { get; set; } = 80f;

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Changed();
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Changed();
        }
    }

    /// <summary>Playback speed; 0 holds the sound where it is.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = MathF.Max(0f, value);
            Changed();
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => _position;

    /// <summary>Starts the clip from its beginning; does nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var system = AudioSystem.Of(Runtime);
        if (IsPlaying)
        {
            system.Backend?.Stop(this);
        }

        IsPlaying = true;
        _position = 0f;
        system.Started(this, Clip);
    }

    /// <summary>Plays a clip over whatever this source plays, once, without changing <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (IsActiveAndEnabled)
        {
            AudioSystem.Of(Runtime).PlayedOneShot(this, clip, volumeScale);
        }
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPlaying = false;
        AudioSystem.Of(Runtime).Stopped(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override Component CloneForCopy()
    {
        var copy = (AudioSource)base.CloneForCopy();
        copy.IsPlaying = false;
        copy._position = 0f;
        return copy;
    }

    /// <summary>Moves playback on; false once a clip that does not loop has ended.</summary>
    internal bool Advance(float dt)
    {
        if (!IsPlaying || Clip is null)
        {
            IsPlaying = false;
            return false;
        }

        _position += dt * _pitch;
        if (_position < Clip.Length)
        {
            return true;
        }

        if (_loop)
        {
            _position %= Clip.Length;
            return true;
        }

        IsPlaying = false;
        return false;
    }

    private void Changed()
    {
        if (IsPlaying && IsAwake)
        {
            AudioSystem.Of(Runtime).SourceChanged(this);
        }
    }
}
