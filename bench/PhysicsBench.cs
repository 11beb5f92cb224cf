/*
 * Lays out repeatable worlds for the physics and navigation measurements. Build and BuildAgents
 * both derive a square grid from the requested count, have AddBoxes put down ground, walls and
 * obstacles, then fill the grid with rigid bodies or navigation agents. SettledWorld loads a Build
 * scene into a fresh runtime and steps its physics before handing the world over. Nothing is
 * shared between calls, and the fixed seeds make equal counts give equal layouts.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Bench;

/// <summary>Builds the scenes the physics and navigation figures are measured in.</summary>
internal static class PhysicsBench
{
    private const float Spacing = 4f;

    /// <summary>A world of <paramref name="bodies"/> bodies that has settled: bodies on the ground, the contact pool filled.</summary>
    public static PhysicsWorld SettledWorld(int bodies)
    {
        var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
        runtime.Scenes.Register("Physics", scene => Build(scene, bodies));
        runtime.Scenes.LoadNow("Physics");
        var world = PhysicsWorld.Of(runtime);
        // These steps run before the world is returned, so the caller's timing leaves out the
        // start, when bodies still carry their initial velocities.
        for (var i = 0; i < 500; i++)
        {
            world.Simulate(Time.DefaultFixedDeltaTime);
        }

        return world;
    }

    public static void Build(Scene scene, int bodies)
    {
        var random = new Random(7);
        // Rounding up gives every body a cell: 1,000 bodies need a side of 32, which leaves 24 of
        // the 1,024 cells empty.
        var side = (int)MathF.Ceiling(MathF.Sqrt(bodies));
        // The boxes draw from the same generator first, so changing how many draws they take also
        // changes the velocities below.
        AddBoxes(scene, side, random);
        for (var i = 0; i < bodies; i++)
        {
            // Row by row: with a side of 32, body 35 is in column 3 of row 1, at (12, 0, 4).
            var position = new Vector3((i % side) * Spacing, 0f, (i / side) * Spacing);
            var body = scene.CreateObject($"Body {i}", position: position);
            if (i % 2 == 0)
            {
                body.AddComponent<SphereCollider>().Center = new Vector3(0f, 0.5f, 0f);
            }
            else
            {
                var capsule = body.AddComponent<CapsuleCollider>();
                capsule.Center = new Vector3(0f, 1f, 0f);
                capsule.Radius = 0.4f;
            }

            var rigidbody = body.AddComponent<Rigidbody>();
            rigidbody.KeepOnGround = true;
            // Each horizontal component falls between -2 and 2, with no vertical part.
            rigidbody.Velocity = new Vector3((float)random.NextDouble() - 0.5f, 0f, (float)random.NextDouble() - 0.5f) * 4f;
        }
    }

    public static void BuildAgents(Scene scene, int agents)
    {
        var random = new Random(7);
        var side = (int)MathF.Ceiling(MathF.Sqrt(agents));
        AddBoxes(scene, side, random);
        for (var i = 0; i < agents; i++)
        {
            var position = new Vector3((i % side) * Spacing, 0f, (i / side) * Spacing);
            var agent = scene.CreateObject($"Agent {i}", position: position).AddComponent<NavigationAgent>();
            // The offset is the same for each agent, so all of them set out on parallel courses.
            agent.SetDestination(position + new Vector3(500f, 0f, 300f));
        }
    }

    private static void AddWall(Scene scene, Vector3 position, Vector3 size) =>
        scene.CreateObject("Wall", position: position).AddComponent<BoxCollider>().Size = size;

    private static void AddBoxes(Scene scene, int side, Random random)
    {
        var extent = side * Spacing;
        // Centred half a unit down and one unit thick, the ground has its top at y = 0, where
        // bodies and agents are placed.
        var ground = scene.CreateObject("Ground", position: new Vector3(extent * 0.5f, -0.5f, extent * 0.5f));
        ground.AddComponent<BoxCollider>().Size = new Vector3(extent + 600f, 1f, extent + 600f);

        // Walls round the area keep the bodies from spreading out, so every count runs at the same density.
        AddWall(scene, new Vector3(-2f, 1f, extent * 0.5f), new Vector3(2f, 2f, extent + 4f));
        AddWall(scene, new Vector3(extent + 2f, 1f, extent * 0.5f), new Vector3(2f, 2f, extent + 4f));
        AddWall(scene, new Vector3(extent * 0.5f, 1f, -2f), new Vector3(extent + 4f, 2f, 2f));
        AddWall(scene, new Vector3(extent * 0.5f, 1f, extent + 2f), new Vector3(extent + 4f, 2f, 2f));
        // One box to ten grid cells keeps obstacle density level: a side of 10 gives 10 boxes, a
        // side of 32 gives 102.
        for (var i = 0; i < side * side / 10; i++)
        {
            var position = new Vector3((float)random.NextDouble() * side * Spacing, 1f, (float)random.NextDouble() * side * Spacing);
            var box = scene.CreateObject($"Box {i}", position: position);
            box.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        }
    }
}
