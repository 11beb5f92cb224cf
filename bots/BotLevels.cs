using ApexHunt.Game.Hunt;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Bots;

/// <summary>Every level of every mode, counted from the game itself: what its scenes hold, not a list of our own.</summary>
public static class BotLevels
{
    public static List<BotLevel> All()
    {
        var levels = new List<BotLevel>();
        foreach (var mode in BotLevel.Modes)
        {
            levels.AddRange(Of(mode));
        }

        return levels;
    }

    public static List<BotLevel> Of(string mode)
    {
        var levels = new List<BotLevel>();
        for (var number = 1; number <= CountOf(mode); number++)
        {
            levels.Add(new BotLevel(mode, number));
        }

        return levels;
    }

    // The island plays its first level whatever was chosen, so it is one level however many records it holds.
    private static int CountOf(string mode)
    {
        if (mode == BotLevel.Safari)
        {
            return GameManager_VK31.LevelCount;
        }

        if (mode == BotLevel.Island)
        {
            return 1;
        }

        var runtime = new BotSession(seed: 1, record: false, "count").Runtime;
        runtime.Scenes.LoadNow(BotLevel.MainFlowMode(mode).Scene);
        return ObjectiveHandler.instance!.AllObjectives.Length;
    }
}
