/*
 * Loads the beach, city and island hunts under their stored mode and checks that play starts
 * without failures and that the layout can be played. SceneLayout answers whether a point is open
 * and which points can be reached from a spawn. The prey test feeds it the spawn points of each
 * level's targets plus samples along their walk, which AddWalk produces. Level data comes from the
 * static ObjectiveHandler.instance, so it has to be read after the scene has loaded.
 */
using System.Globalization;
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Content;

/// <summary>The three mode scenes: they start play cleanly, and every level can be played where it is laid out.</summary>
public sealed class ModeScenesTests
{
    /// <summary>
    /// Each scene is paired with the mode number the tests store before loading it.
    /// </summary>
    public static TheoryData<string, int> ModeScenes => new()
    {
        { SceneNames.BeachHunt, 0 },
        { SceneNames.CityHunt, 1 },
        { SceneNames.IslandHunt, 2 },
    };

    [Theory]
    [MemberData(nameof(ModeScenes))]
    public void Play_begins_with_the_first_objective_counted_and_no_failed_reaction(string sceneName, int mode)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.Mode, mode);
        session.Load(sceneName);

        session.Run(7f);

        // The expected count comes from the level data, so adding prey to the first objective does
        // not break the test.
        var needed = ObjectiveHandler.instance!.AllObjectives[0].All[0].AsociatedObjects.Length.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(needed, session.TextOf("KillLabel"));
        Assert.Equal(needed, session.TextOf("TotalKillLabel"));
        Assert.True(session.IsActive("Level1"));
        Assert.Equal(0, session.Runtime.FailureCount);
    }

    [Theory]
    [MemberData(nameof(ModeScenes))]
    public void Every_prey_stands_and_walks_on_open_land_or_water_that_the_predator_reaches_from_its_spawn(string sceneName, int mode)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.Mode, mode);
        var scene = session.Load(sceneName);
        var layout = new SceneLayout(scene);
        var handler = ObjectiveHandler.instance!;

        for (var level = 0; level < handler.AllObjectives.Length; level++)
        {
            var spawn = handler.PlayerSpawnPiont[level].Position;
            var spots = new List<Vector3>();
            foreach (var objective in handler.AllObjectives[level].All)
            {
                foreach (var target in objective.AsociatedObjects)
                {
                    spots.Add(target.SpawnPoint!.Position);
                }
            }

            AddWalk(handler.path[level].Transform, spots);
            Assert.True(layout.IsOpen(spawn), $"{sceneName} level {level + 1}: the predator starts at {spawn}, which is not open ground or water.");
            // All spots are searched for in one call, and the loop below looks the same values up
            // in the result.
            var reached = layout.Reachable(spawn, spots);
            foreach (var spot in spots)
            {
                Assert.True(layout.IsOpen(spot), $"{sceneName} level {level + 1}: prey at {spot} is inside a solid or off the map.");
                Assert.True(reached.Contains(spot), $"{sceneName} level {level + 1}: the predator cannot get from {spawn} to prey at {spot}.");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ModeScenes))]
    public void The_crowd_starts_on_open_ground(string sceneName, int mode)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.Mode, mode);
        var scene = session.Load(sceneName);
        var layout = new SceneLayout(scene);
        var crowd = new List<Controller>();
        scene.FindObjectsOfType(crowd);

        // Assert.All passes on an empty list, so a scene without pedestrians has to fail here.
        Assert.NotEmpty(crowd);
        Assert.All(crowd, pedestrian => Assert.True(layout.IsOpen(pedestrian.Transform.Position), $"{pedestrian.GameObject.Name} starts inside a solid at {pedestrian.Transform.Position}."));
    }

    // The prey's stroll: every half metre along the closed loop of the level's waypoints.
    private static void AddWalk(Transform path, List<Vector3> spots)
    {
        for (var i = 0; i < path.ChildCount; i++)
        {
            var from = path.GetChild(i).Position;
            // The remainder closes the loop: with four waypoints, the leg from number 3 leads back
            // to number 0.
            var to = path.GetChild((i + 1) % path.ChildCount).Position;
            // Rounding up keeps the gaps at half a metre or less: a leg of 1.2 m gives 2.4, so 3
            // steps, sampled at 0, 0.4 and 0.8 m. The end is left out because the next leg starts
            // there. Two waypoints at one place give no steps, so nothing is divided by zero.
            var steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / 0.5f);
            for (var s = 0; s < steps; s++)
            {
                spots.Add(Vector3.Lerp(from, to, s / (float)steps));
            }
        }
    }
}
