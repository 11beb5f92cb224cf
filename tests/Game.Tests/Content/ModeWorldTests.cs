/*
 * Checks the intro of each mode scene and the extent of the island's sea. The intro test stores a
 * mode and level, loads the scene and compares the caption with the loaded content. The sea is
 * tested in two ways: WaterVolumes turns the tagged triggers into ground rectangles that Covers
 * compares with sample points, and a swim moves the predator across the volumes frame by frame.
 * Predator, PredatorObject, Teleport and Step come from CreatureFixture through the static using.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Support;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Content;

/// <summary>What each mode's world and intro are made of: its own intro caption, and on the island a sea round the land only.</summary>
public sealed class ModeWorldTests
{
    public static TheoryData<string, int, int, bool> Intros => new()
    {
        // Scene, mode, stored level, whether the intro plays.
        { SceneNames.BeachHunt, 0, 0, true },
        { SceneNames.CityHunt, 1, 0, true },
        { SceneNames.CityHunt, 1, 3, false },
        { SceneNames.IslandHunt, 2, 0, true },
        { SceneNames.IslandHunt, 2, 7, true },
    };

    [Theory]
    [MemberData(nameof(Intros))]
    public void The_intro_plays_on_the_first_level_actually_played_with_the_caption_of_its_mode(string sceneName, int mode, int level, bool plays)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.Mode, mode);
        session.SetInt(StoredKeys.Level, level);
        session.Load(sceneName);
        session.Step();

        Assert.Equal(plays, session.IsActive("CutScene"));
        // The caption is checked even in the row where the intro does not play, so it has to be
        // set either way.
        Assert.Equal(GameContent.Current.Mode(mode)!.Intro, session.TextOf("CutSceneCaption"));
    }

    [Fact]
    public void The_island_sea_covers_the_water_round_the_island_and_none_of_its_land()
    {
        var session = OpenIsland();
        var volumes = WaterVolumes(session.Scene);

        // These are ground points: X is world X, and Y holds world Z.
        Vector2[] land = [new(0f, 0f), new(-2f, -25f), new(0f, 27f), new(30f, -4f), new(-30f, 6f), new(36f, 0f)];
        Vector2[] sea = [new(-20f, -56f), new(0f, 68f), new(5f, -46f), new(44f, 0f), new(-42f, 10f), new(38f, 24f)];
        Assert.All(land, point => Assert.DoesNotContain(volumes, volume => Covers(volume, point)));
        Assert.All(sea, point => Assert.Contains(volumes, volume => Covers(volume, point)));
    }

    [Fact]
    public void Swimming_from_one_stretch_of_the_island_sea_to_the_next_keeps_the_predator_in_the_water()
    {
        var session = OpenIsland();
        session.Run(6f, Step);

        // Side on, the body is narrower than a stretch, so it leaves one while it is already in the next.
        PredatorObject.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);
        // Start in the water and give the triggers two frames before the sweep begins.
        Teleport(new Vector3(46f, 0f, -20f));
        session.Steps(2);
        Assert.True(Predator.inWater);

        // The sweep covers 40 m in half-metre moves with one frame each. A gap between two
        // stretches, or an exit that overrules the entry into the next one, shows up as a frame
        // out of the water.
        for (var z = -20f; z <= 20f; z += 0.5f)
        {
            Teleport(new Vector3(46f, 0f, z));
            session.Steps(1);
            Assert.True(Predator.inWater, $"out of the water at z {z}");
        }

        // The origin is one of the land points above, so this shows that the flag does clear and
        // that the sweep was a real check.
        Teleport(Vector3.Zero);
        session.Steps(2);
        Assert.False(Predator.inWater);
    }

    /// <summary>
    /// Borders count as covered, so a point on the edge shared by two volumes lies in both.
    /// </summary>
    private static bool Covers((Vector2 Min, Vector2 Max) volume, Vector2 point) =>
        point.X >= volume.Min.X && point.X <= volume.Max.X && point.Y >= volume.Min.Y && point.Y <= volume.Max.Y;

    /// <summary>
    /// The mode has to be stored before the load, because the scene is built during it.
    /// </summary>
    private static GameSession OpenIsland()
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.Mode, 2);
        session.Load(SceneNames.IslandHunt);
        return session;
    }

    // The ground each trigger volume tagged as water covers, as rectangles (the volumes are not turned).
    private static List<(Vector2 Min, Vector2 Max)> WaterVolumes(Scene scene)
    {
        var volumes = new List<(Vector2, Vector2)>();
        foreach (var gameObject in scene.Objects)
        {
            // The pattern also drops tagged objects that have no box collider, or one that is
            // solid.
            if (gameObject.Tag != SceneKit.WaterTag || gameObject.GetComponent<BoxCollider>() is not { IsTrigger: true } box)
            {
                continue;
            }

            var scale = gameObject.Transform.LossyScale;
            var centre = gameObject.Transform.Position + box.Center;
            // Half the scaled size: a box of size 4 on an object scaled by 10 covers 40 m, so it
            // reaches 20 m to each side of the centre.
            var half = new Vector2(box.Size.X * scale.X, box.Size.Z * scale.Z) * 0.5f;
            volumes.Add((new Vector2(centre.X, centre.Z) - half, new Vector2(centre.X, centre.Z) + half));
        }

        return volumes;
    }
}
