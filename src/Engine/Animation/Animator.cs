namespace ApexHunt.Engine;

/// <summary>
/// An animation state machine: plays the clip of its current state, follows the controller's
/// transitions on bool parameters, and fires the clips' events on the components of its object.
/// Enabling it (also by activating its object) starts again from the default state.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private ClipClock _clock = new();
    private AnimatorState? _state;

    public AnimatorController? Controller { get; set; }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentState => _state?.Name;

    /// <summary>Time in the current state as a fraction of its clip (1 is one full pass).</summary>
    public float NormalizedTime => _clock.NormalizedTime;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>Enters the state at once, at a point of its clip (0 its start, 1 its end); layers are not used.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var state = Controller?.FindState(stateName);
        if (state is null)
        {
            Log.WriteOnce($"Animator.{stateName}", $"The animator on \"{GameObject.Name}\" has no state named \"{stateName}\".", LogLevel.Warning);
            return;
        }

        _state = state;
        _clock.Start(state.Clip, 0f, Math.Max(0f, normalizedTime) * state.Clip.Length);
    }

    public bool IsInState(string name) => _state?.Name == name;

    protected internal override void Awake()
    {
        if (Controller is not null)
        {
            _clock.Learn(Transform, Controller.AnimationClips);
        }
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Of(Runtime).Register(this);
        _state = null;
        EnterDefaultState();
    }

    protected internal override void OnDisable() => AnimationSystem.Of(Runtime).Unregister(this);

    protected internal override Component CloneForCopy()
    {
        var copy = (Animator)base.CloneForCopy();
        copy._bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        copy._clock = new ClipClock();
        copy._state = null;
        return copy;
    }

    internal void Advance(float dt)
    {
        // A controller given after the animator was enabled starts in its default state.
        if (_state is null)
        {
            EnterDefaultState();
        }

        if (Controller is null || _state is null)
        {
            return;
        }

        FollowTransitions(Controller);
        _clock.Advance(this, dt, Speed * _state.Speed);
    }

    private void EnterDefaultState()
    {
        var controller = Controller;
        if (controller is null || controller.States.Count == 0)
        {
            return;
        }

        var start = (controller.DefaultState is { } name ? controller.FindState(name) : null) ?? controller.States[0];
        _state = start;
        _clock.Start(start.Clip, 0f, 0f);
    }

    private void FollowTransitions(AnimatorController controller)
    {
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.To == _state!.Name || (transition.From is not null && transition.From != _state.Name))
            {
                continue;
            }

            if (GetBool(transition.Parameter) != transition.Value)
            {
                continue;
            }

            var target = controller.FindState(transition.To);
            if (target is not null)
            {
                _state = target;
                _clock.Start(target.Clip, transition.FadeLength, 0f);
                return;
            }
        }
    }
}
