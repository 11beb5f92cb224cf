namespace ApexHunt.Engine;

/// <summary>
/// The states and transitions of a state machine, shared by the animators that use it (like a content
/// asset: an event added to one of its clips is heard by all of them).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<AnimationClip> _clips = [];

    /// <summary>The state entered when an animator is enabled; the first state when not set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Every clip of the controller, in the order the states were added.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips => _clips;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        if (!_clips.Contains(clip))
        {
            _clips.Add(clip);
        }

        return state;
    }

    public void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
            {
                return _states[i];
            }
        }

        return null;
    }
}
