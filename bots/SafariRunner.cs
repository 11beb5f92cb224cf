using ApexHunt.Game;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Bots;

/// <summary>Plays one level of the safari hunt with the safari bot, from the objective panel to the success panel.</summary>
public static class SafariRunner
{
    /// <summary>The safari has no clock; the bot is given this much game time before the run is called off.</summary>
    public const float Budget = 300f;

    public static BotResult Play(int level, BotSession session, int predator)
    {
        var runtime = session.Runtime;
        runtime.Settings.SetInt(StoredKeys.LevelSelected, level);
        runtime.Settings.SetInt(StoredKeys.Bike, predator);
        runtime.Scenes.LoadNow(SceneNames.Gameplay);
        session.Step();
        session.Click("PlayButton");
        session.Click("RunButton");

        var manager = GameManager_VK31.instance!;
        var coins = runtime.Settings.GetInt(StoredKeys.Coins, 0);
        var bot = new SafariBot();
        var elapsed = 0f;
        while (!manager.successPanel!.ActiveSelf && elapsed < Budget)
        {
            bot.Drive(runtime, BotSession.Frame);
            session.Step();
            elapsed += BotSession.Frame;
        }

        var lostBecause = !manager.successPanel.ActiveSelf ? "not finished"
            : runtime.Settings.GetInt(StoredKeys.Coins, 0) <= coins ? "no reward after the end"
            : null;
        return new BotResult(BotLevel.Safari, level, lostBecause is null, elapsed, null, BotResult.Notes(runtime, lostBecause, bot.StuckCount));
    }
}
