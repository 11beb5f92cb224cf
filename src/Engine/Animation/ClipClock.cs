namespace ApexHunt.Engine;

/// <summary>
/// Plays clips for a player or a state machine: the current clip's time, a fade from the previous clip,
/// the events the current clip passes, and the pose of the model's parts.
/// </summary>
internal sealed class ClipClock
{
    // Room for the components of a busy object (the predator), so its first event grows no list in play.
    private readonly List<Component> _receivers = new(64);
    private PoseWriter? _pose;

    public AnimationClip? Current { get; private set; }

    public AnimationClip? Previous { get; private set; }

    /// <summary>Seconds into the current clip (not wrapped).</summary>
    public float Time { get; private set; }

    public float FadeLength { get; private set; }

    public float FadeElapsed { get; private set; }

    /// <summary>
    /// With a fade of 0.25 s, 0.1 s elapsed gives 0.4; with nothing fading out the current clip has
    /// full weight.
    /// </summary>
    public float Weight => Previous is null || FadeLength <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeLength, 0f, 1f);

    public float NormalizedTime => Current is null ? 0f : Time / Current.Length;

    private float _previousTime;

    public void Start(AnimationClip clip, float fade, float startTime)
    {
        if (Current is not null && fade > 0f)
        {
            // The outgoing clip keeps its time and plays on from there; a fade already under way
            // loses its older clip.
            Previous = Current;
            _previousTime = Time;
        }
        else
        {
            Previous = null;
        }

        Current = clip;
        Time = startTime;
        FadeLength = fade;
        FadeElapsed = 0f;
        _firedUpTo = startTime - 1e-5f;
    }

    private float _firedUpTo;

    /// <summary>
    /// Finds the parts every clip of the model poses now, as it wakes, so the first play of a clip (the
    /// bite, the chew) looks up and makes room for nothing.
    /// </summary>
    public void Learn(Transform root, IReadOnlyList<AnimationClip> clips)
    {
        for (var i = 0; i < clips.Count; i++)
        {
            if (clips[i].Sampler is { } sampler)
            {
                _pose ??= new PoseWriter(root);
                sampler(_pose, 0f);
            }
        }
    }

    public void Clear()
    {
        Current = null;
        Previous = null;
        Time = 0f;
    }

    public void Advance(Component owner, float dt, float speed)
    {
        var clip = Current;
        if (clip is null)
        {
            return;
        }

        Time += dt * speed;
        // The outgoing clip runs at the speed passed for the current one.
        _previousTime += dt * speed;
        FadeElapsed += dt;
        if (Previous is not null && FadeElapsed >= FadeLength)
        {
            Previous = null;
        }

        if (!clip.Loop && Time > clip.Length)
        {
            // Holding Time at the end keeps the last pose and leaves no new span for events to
            // fire in.
            Time = clip.Length;
        }

        FireEvents(owner, clip);
        if (clip.Sampler is not null || Previous?.Sampler is not null)
        {
            // Bound to the first owner's transform, so a clock must keep serving the same owner.
            _pose ??= new PoseWriter(owner.Transform);
            _pose.Apply(Previous, Phase(Previous, _previousTime), clip, Phase(clip, Time), Weight);
        }
    }

    private void FireEvents(Component owner, AnimationClip clip)
    {
        var events = clip.Events;
        if (events.Count == 0)
        {
            // Keeps the mark current, so an event added later does not fire for time already
            // passed.
            _firedUpTo = Time;
            return;
        }

        // Every pass of an event's time fires it once, also across the wrap of a looping clip.
        while (_firedUpTo < Time && Current == clip && owner.IsActiveAndEnabled)
        {
            // Each pass covers one loop at most. For a 2 s clip going from 1.9 to 2.3, the first
            // pass ends at 2 and the second fires an event set at 0.1, as 2.1.
            var loopStart = MathF.Floor(_firedUpTo / clip.Length) * clip.Length;
            if (!clip.Loop)
            {
                loopStart = 0f;
            }

            var windowEnd = clip.Loop ? MathF.Min(Time, loopStart + clip.Length) : Time;
            for (var i = 0; i < events.Count; i++)
            {
                var at = loopStart + events[i].Time;
                if (at > _firedUpTo && at <= windowEnd)
                {
                    Send(owner, events[i].FunctionName);
                }
            }

            _firedUpTo = windowEnd;
            if (!clip.Loop)
            {
                break;
            }
        }
    }

    private void Send(Component owner, string functionName)
    {
        _receivers.Clear();
        _receivers.AddRange(owner.GameObject.Components);
        foreach (var receiver in _receivers)
        {
            if (receiver.IsDestroyed || !receiver.Enabled)
            {
                continue;
            }

            var operation = NamedOperations.Find(receiver.GetType(), functionName);
            if (operation is null)
            {
                continue;
            }

            try
            {
                operation(receiver);
            }
            catch (Exception failure)
            {
                owner.Runtime.Lifecycle.ReportFailure(receiver, functionName, failure);
            }
        }

        _receivers.Clear();
    }

    private static float Phase(AnimationClip? clip, float time)
    {
        if (clip is null)
        {
            return 0f;
        }

        var phase = time / clip.Length;
        // At 5 s, a 2 s clip gives 0.5 when looping and 1 when not.
        return clip.Loop ? phase - MathF.Floor(phase) : Math.Clamp(phase, 0f, 1f);
    }
}
