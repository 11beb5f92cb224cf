/*
 * Checks what an ObstacleMap treats as in the way and how its paths avoid it. Each test passes
 * MapOf a scene builder, and MapOf loads the scene, steps it once and builds the map; the test
 * then asks about the line from Before to Behind, which runs along z through the origin.
 */
using System.Numerics;
using ApexHunt.Bots;
using ApexHunt.Engine;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Game.Tests.Bots;

public sealed class ObstacleMapTests
{
    private static readonly Vector3 Before = new(0f, 0f, -5f);
    private static readonly Vector3 Behind = new(0f, 0f, 5f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_way_leads_round_a_wall_or_a_relocation_zone_across_the_straight_line(bool relocation)
    {
        var map = MapOf(scene =>
        {
            var wall = scene.CreateObject("Wall", position: new Vector3(0f, 1f, 0f));
            wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 1f);
            if (relocation)
            {
                // As a trigger the box is not solid, so here it is the RelocateTrigger that must
                // make the map avoid it.
                wall.GetComponent<BoxCollider>()!.IsTrigger = true;
                wall.AddComponent<RelocateTrigger>();
            }
        });

        Assert.False(map.IsClear(Before, Behind));
        var path = map.FindPath(Before, Behind);

        Assert.NotEmpty(path);
        Assert.Equal(Behind, path[^1]);
        // The wall reaches from x -10 to 10, so a way round needs a point beyond 10 on one side.
        Assert.Contains(path, point => MathF.Abs(point.X) > 10f);
        // Checks each leg, beginning at Before, since clear corners alone would not rule out a leg
        // cutting through the wall.
        var from = Before;
        foreach (var point in path)
        {
            Assert.True(map.IsClear(from, point), $"{from} to {point} crosses the wall");
            from = point;
        }
    }

    [Theory]
    [InlineData("Kerb", 0.4f, false)]
    [InlineData("Bridge", 3f, false)]
    [InlineData("Crate", 1f, true)]
    public void Only_what_stands_between_ankle_and_head_height_is_in_the_way(string name, float height, bool blocks)
    {
        var map = MapOf(scene =>
        {
            var thing = scene.CreateObject(name, position: new Vector3(0f, height, 0f));
            // The box is 0.3 high around the given height: the kerb spans 0.25 to 0.55, the crate
            // 0.85 to 1.15 and the bridge 2.85 to 3.15.
            thing.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.3f, 1f);
        });

        Assert.Equal(!blocks, map.IsClear(Before, Behind));
    }

    [Fact]
    public void A_spot_the_hunter_found_blocked_stays_blocked()
    {
        var map = MapOf(static _ => { }, learned: [new Vector2(0f, 0f)]);

        Assert.False(map.IsClear(Before, Behind));
        // The same line moved 3 along x is clear, so a learned spot blocks only its surroundings.
        Assert.True(map.IsClear(Before + new Vector3(3f, 0f, 0f), Behind + new Vector3(3f, 0f, 0f)));
    }

    private static ObstacleMap MapOf(Action<Scene> build, Vector2[]? learned = null)
    {
        var runtime = new Runtime(new MemorySettingsStore());
        runtime.Scenes.Register("Obstacles", build);
        var scene = runtime.Scenes.LoadNow("Obstacles");
        runtime.Step(1f / 60f);
        return ObstacleMap.Build(scene, Vector3.Zero, clearance: 0.5f, learned ?? []);
    }
}
