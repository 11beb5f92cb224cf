namespace ApexHunt.Engine;

/// <summary>Advances every animation player and state machine once per frame, on scaled time.</summary>
public sealed class AnimationSystem : IRuntimeSystem
{
    private readonly List<AnimationPlayer> _players = [];
    private readonly List<Animator> _animators = [];

    internal AnimationSystem()
    {
    }

    public static AnimationSystem Of(Runtime runtime) => runtime.Animation;

    public void PhysicsStep(float fixedDeltaTime)
    {
    }

    public void FrameStep(float deltaTime)
    {
        for (var i = 0; i < _players.Count; i++)
        {
            _players[i].Advance(deltaTime);
        }

        // An event may deactivate its object, which takes it out of the list while we walk it.
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            animator.Advance(deltaTime);
            if (i < _animators.Count && _animators[i] != animator)
            {
                i--;
            }
        }
    }

    public void SceneUnloaded()
    {
        _players.Clear();
        _animators.Clear();
    }

    internal void Register(AnimationPlayer player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    internal void Unregister(AnimationPlayer player) => _players.Remove(player);

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);
}
