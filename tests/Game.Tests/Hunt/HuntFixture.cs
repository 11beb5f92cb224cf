using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.Content.Data;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Hunt;

/// <summary>Opens level scenes: the beach, or a plain test scene with as many levels as a case needs.</summary>
internal static class HuntFixture
{
    public const string TestScene = "TestHunt";

    /// <summary>Play begins once the five-second mission statement is over.</summary>
    public const float MissionSeconds = 5.05f;

    public static GameSession OpenBeach(int level = 0, int mode = 0)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.Mode, mode);
        session.SetInt(StoredKeys.Level, level);
        session.Load(SceneNames.BeachHunt);
        return session;
    }

    /// <summary>A scene of <paramref name="levelCount"/> levels of three prey each; level i has a limit of 100 + i seconds unless given.</summary>
    public static GameSession OpenTestLevels(int levelCount, int level, int mode = 0, int? timeLimit = null, int unlocked = 0)
    {
        var plans = new LevelData[levelCount];
        for (var i = 0; i < levelCount; i++)
        {
            plans[i] = new LevelData("Test level " + i, timeLimit ?? (100 + i), new Vector2(i, -5f), 0f,
                [new ObjectiveData(ObjectiveTypes.Kill, [new Vector2(-2f, 0f), new Vector2(0f, 2f), new Vector2(2f, 0f)])]);
        }

        return OpenPlans(plans, level, mode, unlocked);
    }

    /// <summary>
    /// One level of two prey far off and a finish zone ahead of the predator, so the zone can be reached
    /// and left again before any prey is touched.
    /// </summary>
    public static GameSession OpenFinishLevel() => OpenPlans(
    [
        new("Take the two, then reach the finish.", 120, new Vector2(0f, -20f), 0f,
            [new ObjectiveData(ObjectiveTypes.Kill, [new Vector2(-30f, 30f), new Vector2(30f, 30f)], Finish: Vector2.Zero)]),
    ]);

    /// <summary>A plain test scene, lit by a sun, that plays the given levels with the beach's placements left out.</summary>
    public static GameSession OpenPlans(LevelData[] plans, int level = 0, int mode = 0, int unlocked = 0)
    {
        var session = new GameSession();
        var content = GameContent.Current.Beach with { Levels = plans, Crowds = [] };
        session.Runtime.Scenes.Register(TestScene, LevelSceneBuilder.Builder(static scene => SceneKit.CreateSun(scene), () => content));
        session.SetInt(StoredKeys.Mode, mode);
        session.SetInt(StoredKeys.Level, level);
        session.SetInt(StoredKeys.UnlockedLevel(mode), unlocked);
        session.Load(TestScene);
        return session;
    }

    public static void Kill(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            ObjectiveHandler.instance!.EnemyKilled();
        }
    }

    public static float FadeAlpha(GameSession session) => session.Object("FadeCover").GetComponent<Image>()!.Color.A;
}
