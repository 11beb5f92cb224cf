/*
 * Tests that a NavigationAgent finds its way round colliders, can be stopped and resumed, and
 * turns towards its path. The constructor lays out the same obstacles for each test, and
 * CreateAgent adds an agent with a known speed, so the distances covered can be worked out from
 * the time run. Agents move only as the world is stepped.
 */
using System.Numerics;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class NavigationTests
{
    private readonly TestWorld _world = new();

    public NavigationTests()
    {
        // A ground slab (walked over), a long wall and a block between the start and the flee points.
        var ground = _world.Create("Ground", new Vector3(0f, -0.5f, 0f));
        // The slab is 1 high and centred at y = -0.5, so its top is at y = 0, the height at which
        // the agents start and stay.
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var wall = _world.Create("Wall", new Vector3(-40f, 1.5f, -10f));
        // The wall covers x -80 to 0 and z -11 to -9.
        wall.AddComponent<BoxCollider>().Size = new Vector3(80f, 3f, 2f);
        var block = _world.Create("Block", new Vector3(10f, 1f, 0f));
        block.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 8f);
        block.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 30f, 0f);
        var rock = _world.Create("Rock", new Vector3(0f, 1f, -15f));
        // The rock covers z -18 to -12 just behind the wall's end at x = 0, which narrows the way
        // round that end.
        rock.AddComponent<SphereCollider>().Radius = 3f;
    }

    /// <summary>
    /// The straight line to (35, 0) runs through the block. Those to (15, -30) and (-100, -30)
    /// cross the wall at x of about -22 and -60. The way to (-140, 0) is open.
    /// </summary>
    [Theory]
    [InlineData(-140f, 0f)]
    [InlineData(35f, 0f)]
    [InlineData(15f, -30f)]
    [InlineData(-100f, -30f)]
    public void An_agent_reaches_each_flee_point_around_the_obstacles(float x, float z)
    {
        var agent = CreateAgent(new Vector3(-40f, 0f, 0f));
        var destination = new Vector3(x, 0f, z);
        agent.SetDestination(destination);
        var touchedObstacle = false;

        // The 90 s limit ends the loop for a stuck agent. At 3.5 units a second it allows 315
        // units of travel, while the farthest point is 100 away in a straight line.
        for (var t = 0f; t < 90f && !agent.HasArrived; t += TestWorld.Frame)
        {
            _world.Step();
            var p = agent.Transform.Position;
            // True while the agent's position is within the wall's footprint; |= keeps a touch
            // from any frame until the end.
            touchedObstacle |= MathF.Abs(p.X + 40f) < 40f && MathF.Abs(p.Z + 10f) < 1f;
        }

        Assert.True(agent.HasArrived, $"stuck at {agent.Transform.Position}, {agent.RemainingDistance:F1} from {destination}");
        Assert.False(touchedObstacle);
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Fact]
    public void A_stopped_agent_stands_still_and_resumes_towards_the_same_destination()
    {
        var agent = CreateAgent(Vector3.Zero);
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        _world.Run(1f);
        var reached = agent.Transform.Position;
        // One second at speed 3.5 covers about 3.5 units.
        Assert.InRange(reached.Z, 3f, 4f);

        agent.IsStopped = true;
        _world.Run(1f);
        Assert.Equal(reached, agent.Transform.Position);

        agent.IsStopped = false;
        // About 6.5 units remain, and 3 s at speed 3.5 allow 10.5, so the agent arrives without a
        // new SetDestination.
        _world.Run(3f);
        Assert.True(agent.HasArrived);
        // Yaw 0 faces +Z, the direction of travel.
        Assert.Equal(0f, agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void An_agent_faces_where_it_goes_and_a_disabled_agent_does_not_move()
    {
        var agent = CreateAgent(Vector3.Zero);
        agent.SetDestination(new Vector3(20f, 0f, 0f));
        _world.Run(1f);
        // Travel towards +X means a yaw of 90 degrees.
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);

        // The destination is still far off, so only the disabling can account for the agent
        // standing still.
        agent.Enabled = false;
        var position = agent.Transform.Position;
        _world.Run(1f);
        Assert.Equal(position, agent.Transform.Position);
    }

    private NavigationAgent CreateAgent(Vector3 position)
    {
        var agent = _world.Create("Agent", position).AddComponent<NavigationAgent>();
        agent.Speed = 3.5f;
        return agent;
    }
}
