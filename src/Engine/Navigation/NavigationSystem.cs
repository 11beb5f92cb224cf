namespace ApexHunt.Engine;

/// <summary>Steps every enabled navigation agent once per frame, with the scaled frame time.</summary>
public sealed class NavigationSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<NavigationAgent> _agents = [];

    // Room for the solids around an agent in a crowded spot, so walking into one grows no list in play.
    private readonly List<Collider> _nearby = new(64);

    internal NavigationSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int AgentCount => _agents.Count;

    public static NavigationSystem Of(Runtime runtime) => runtime.Navigation;

    public void PhysicsStep(float fixedDeltaTime)
    {
    }

    public void FrameStep(float deltaTime)
    {
        // Time standing still must not reach the agents, since Step divides by the frame time.
        if (deltaTime <= 0f || _agents.Count == 0)
        {
            return;
        }

        var world = PhysicsWorld.Of(_runtime);
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Step(deltaTime, world, _nearby);
        }
    }

    public void SceneUnloaded() => _agents.Clear();

    internal void Register(NavigationAgent agent)
    {
        // A second entry would step the agent twice a frame.
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    internal void Unregister(NavigationAgent agent) => _agents.Remove(agent);
}
