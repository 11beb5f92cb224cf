namespace ApexHunt.Engine;

/// <summary>
/// A clip player addressed by clip name. <see cref="CrossFade"/> and <see cref="Play"/> are requests:
/// the last one made before the player advances (once per frame) decides the clip, so a component that
/// asks for "idle" and then "walk" in one step shows a walk and never flickers to idle. Asking for the
/// clip that already plays leaves it running.
/// </summary>
public sealed class AnimationPlayer : Component
{
    public const float DefaultFadeLength = 0.3f;

    private List<AnimationClip> _clips = [];
    private ClipClock _clock = new();
    private HashSet<string> _reportedMissing = [];
    private AnimationClip? _requested;
    private float _requestedFade;

    /// <summary>The clip played when the player is enabled, if any.</summary>
    public string? DefaultClip { get; set; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>The name of the clip playing or asked for last.</summary>
    public string? CurrentClip => (_requested ?? _clock.Current)?.Name;

    /// <summary>Seconds into the current clip.</summary>
    public float CurrentTime => _clock.Time;

    /// <summary>How far the fade into the current clip has gone, 0 to 1.</summary>
    public float BlendWeight => _clock.Weight;

    public void AddClip(AnimationClip clip)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == clip.Name)
            {
                _clips[i] = clip;
                return;
            }
        }

        _clips.Add(clip);
    }

    public AnimationClip? GetClip(string name)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == name)
            {
                return _clips[i];
            }
        }

        return null;
    }

    /// <summary>Switches to the clip at once, with no fade.</summary>
    public bool Play(string name) => Request(name, 0f);

    /// <summary>Fades to the clip over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = DefaultFadeLength) => Request(name, fadeLength);

    public bool IsPlaying(string name) => CurrentClip == name;

    public void Stop()
    {
        _requested = null;
        _clock.Clear();
    }

    protected internal override void Awake() => _clock.Learn(Transform, _clips);

    protected internal override void OnEnable()
    {
        AnimationSystem.Of(Runtime).Register(this);
        if (DefaultClip is not null && _clock.Current is null)
        {
            Play(DefaultClip);
        }
    }

    protected internal override void OnDisable() => AnimationSystem.Of(Runtime).Unregister(this);

    protected internal override Component CloneForCopy()
    {
        var copy = (AnimationPlayer)base.CloneForCopy();
        copy._clips = [.. _clips];
        copy._clock = new ClipClock();
        copy._reportedMissing = [];
        copy._requested = null;
        return copy;
    }

    internal void Advance(float dt)
    {
        if (_requested is null && _clock.Current is null && DefaultClip is not null)
        {
            Play(DefaultClip);
        }

        if (_requested is { } requested)
        {
            _requested = null;
            if (requested != _clock.Current)
            {
                _clock.Start(requested, _requestedFade, 0f);
            }
        }

        _clock.Advance(this, dt, 1f);
    }

    private bool Request(string name, float fade)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            if (_reportedMissing.Add(name))
            {
                Log.Warn($"The animation player on \"{GameObject.Name}\" has no clip named \"{name}\".");
            }

            return false;
        }

        _requested = clip;
        _requestedFade = fade;
        return true;
    }
}
