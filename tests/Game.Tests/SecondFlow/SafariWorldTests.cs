/*
 * Tests the safari's scenes as places to move in, using the real level layouts. Play loads a level
 * with the first creature and steps once, after which the static creature instance can be placed
 * or steered. Reachability is worked out from the scene's layout without walking, while the wall
 * and turning tests step the game with a fixed frame of 0.02 seconds, so distances and angles
 * follow from the step count.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.SecondFlow;

/// <summary>The safari's worlds: prey on open ground the creature can reach, solids and walls that stop it, a turn that keeps turning.</summary>
public sealed class SafariWorldTests
{
    private const float Step = 0.02f;

    public static TheoryData<int> Levels()
    {
        var levels = new TheoryData<int>();
        // Levels are numbered from 1, so the upper bound is included.
        for (var level = 1; level <= GameManager_VK31.LevelCount; level++)
        {
            levels.Add(level);
        }

        return levels;
    }

    public static TheoryData<int, float, float, float, float, float> Walls => new()
    {
        // Level, start x and z, heading, the axis (0 x, 1 z) the solid bounds and the bound the creature keeps to.
        { 11, 12f, -31f, 180f, 1f, -35.6f },
        { 16, -10f, -3f, 0f, 1f, 5.5f },
        { 1, 64f, -20f, 90f, 0f, GameContent.Current.Beach.Boundary.Max.X + 0.5f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_prey_stands_on_open_ground_the_creature_reaches_from_its_start(int level)
    {
        var session = Play(level);
        var layout = new SceneLayout(session.Scene);
        var prey = new List<AIScript_VK31>();
        session.Scene.FindObjectsOfType(prey);
        var spots = prey.ConvertAll(p => p.Transform.Position);
        Assert.NotEmpty(spots);

        // One search from the creature's start covers all the prey at once, and each spot is then
        // looked up in the result.
        var reached = layout.Reachable(GameplayScene.CreatureStart, spots);
        foreach (var spot in spots)
        {
            Assert.True(layout.IsOpen(spot), $"level {level}: prey at {spot} is inside a solid or off the map.");
            Assert.True(reached.Contains(spot), $"level {level}: the creature cannot get from its start to prey at {spot}.");
        }
    }

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_building_a_hill_or_the_edge_of_the_map_stops_the_creature(int level, float x, float z, float heading, float axis, float bound)
    {
        var session = Play(level);
        var creature = AnimalController_VK31.instance!;
        creature.Transform.Position = new Vector3(x, 0f, z);
        creature.Transform.Rotation = MathUtil.FromEulerDegrees(0f, heading, 0f);
        var start = creature.Transform.Position;

        session.SetAxis("Vertical", 1f);
        // 300 steps make six seconds of walking straight ahead, long enough to get through if
        // nothing stopped the creature.
        session.Step(300, Step);

        var end = creature.Transform.Position;
        // Without this check a creature that never moved would pass, as it would still be on its
        // own side of the bound.
        Assert.True(Vector3.Distance(start, end) > 2f, $"the creature did not walk ({start} to {end})");
        var reached = axis == 0f ? end.X : end.Z;
        // Start and end must lie on the same side of the bound. In the first row the creature
        // starts at z -31 with the bound at -35.6, a difference of -4.6, so the end must also give
        // a negative difference. Ending exactly on the bound gives 0 and fails.
        Assert.True(MathF.Sign(bound - reached) == MathF.Sign(bound - (axis == 0f ? start.X : start.Z)), $"the creature went through to {end}");
    }

    [Fact]
    public void A_held_turn_key_keeps_turning_the_creature_round_and_round()
    {
        var session = Play(1);
        var creature = AnimalController_VK31.instance!;
        session.SetAxis(AnimalController_VK31.TurnAxis, 1f);

        var turned = 0f;
        var facing = creature.Transform.Forward;
        for (var i = 0; i < 1500; i++)
        {
            session.Step(1, Step);
            var now = creature.Transform.Forward;
            // Adds up the signed angle of each small step, because comparing only the first and
            // last facing would lose the full turns.
            turned += MathF.Atan2(Vector3.Cross(facing, now).Y, Vector3.Dot(facing, now)) * 180f / MathF.PI;
            facing = now;
        }

        // 1,500 steps are 30 seconds, so 1,500 degrees means 50 per second, or a little over four
        // full turns. The absolute value leaves the direction open.
        Assert.Equal(1500f, MathF.Abs(turned), 15f);
    }

    private static GameSession Play(int level)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.LevelSelected, level);
        session.SetInt(StoredKeys.Bike, 0);
        session.Load(SceneNames.Gameplay);
        session.Step();
        return session;
    }
}
