using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Bots;

/// <summary>Plays one level of a main-flow mode with the hunter bot, from the mission statement to the result.</summary>
public static class HuntRunner
{
    /// <summary>Game time the bot is given past the level's own limit before the run is called off.</summary>
    private const float Overtime = 5f;

    /// <summary>The success panel opens five seconds after the end; a little more is waited for it.</summary>
    private const float ResultSeconds = 6f;

    public static BotResult Play(BotLevel botLevel, BotSession session, int predator)
    {
        var (sceneName, mode) = BotLevel.MainFlowMode(botLevel.Mode);
        var level = botLevel.Number - 1;
        var settings = session.Settings;
        settings.SetInt(StoredKeys.Mode, mode);
        settings.SetInt(StoredKeys.Level, level);
        settings.SetInt(StoredKeys.UnlockedLevel(mode), level);
        settings.SetInt(StoredKeys.Player, predator);
        session.Runtime.Scenes.LoadNow(sceneName);
        session.Step();

        var clock = TimeController.Instance!;
        var limit = clock.timeToCompleteLevels[clock.remainder];
        var handler = ObjectiveHandler.instance!;
        var bot = new HunterBot();
        var elapsed = 0f;
        var coinsBeforeEnd = 0;
        while (!handler.IsLevelComplete && !TimeController.isTimeOver && elapsed < limit + Overtime)
        {
            coinsBeforeEnd = settings.GetInt(StoredKeys.TotalEarning, 0);
            bot.Drive(session.Runtime, BotSession.Frame);
            session.Step();
            elapsed += BotSession.Frame;
        }

        var used = limit - MathF.Max(0f, clock.timeToCompleteLevel);
        var lostBecause = !handler.IsLevelComplete ? (TimeController.isTimeOver ? "time ran out" : "not finished")
            : TimeController.isTimeOver ? "time ran out after the end"
            : !ResultShown(session, handler, coinsBeforeEnd) ? "no reward after the end"
            : null;
        return new BotResult(botLevel.Mode, botLevel.Number, lostBecause is null, used, limit, BotResult.Notes(session.Runtime, lostBecause, bot.StuckCount));
    }

    // A won level shows its success panel (or, for the last level, its closing scene) and pays its reward.
    private static bool ResultShown(BotSession session, ObjectiveHandler handler, int coinsBeforeEnd)
    {
        var ui = UiManager.instance!;
        for (var waited = 0f; waited < ResultSeconds; waited += BotSession.Frame)
        {
            HunterBot.Release(session.Runtime.Input);
            session.Step();
            if (ui.CompletePannel!.ActiveSelf || handler.finallevelcs!.ActiveSelf)
            {
                return session.Settings.GetInt(StoredKeys.TotalEarning, 0) >= coinsBeforeEnd + UiManager.LevelReward;
            }
        }

        return false;
    }
}
