using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Bots;

/// <summary>Plays one level of a main-flow mode with the hunter bot, from the mission statement to the result.</summary>
public static class HuntRunner
{
    /// <summary>Game time the bot is given past the level's own limit before the run is called off.</summary>
    private const float Overtime = 5f;

    public static BotResult Play(BotLevel botLevel, int seed = 1, int predator = 0)
    {
        var (sceneName, mode) = BotLevel.MainFlowMode(botLevel.Mode);
        var level = botLevel.Number - 1;
        var runtime = HeadlessGame.Create(seed);
        runtime.Settings.SetInt(StoredKeys.Mode, mode);
        runtime.Settings.SetInt(StoredKeys.Level, level);
        runtime.Settings.SetInt(StoredKeys.UnlockedLevel(mode), level);
        runtime.Settings.SetInt(StoredKeys.Player, predator);
        runtime.Scenes.LoadNow(sceneName);
        runtime.Step(HeadlessGame.Frame);

        var clock = TimeController.Instance!;
        var limit = clock.timeToCompleteLevels[clock.remainder];
        var handler = ObjectiveHandler.instance!;
        var bot = new HunterBot();
        var elapsed = 0f;
        while (!handler.IsLevelComplete && !TimeController.isTimeOver && elapsed < limit + Overtime)
        {
            bot.Drive(runtime, HeadlessGame.Frame);
            runtime.Step(HeadlessGame.Frame);
            elapsed += HeadlessGame.Frame;
        }

        var won = handler.IsLevelComplete && !TimeController.isTimeOver;
        var used = limit - MathF.Max(0f, clock.timeToCompleteLevel);
        return new BotResult(botLevel.Mode, botLevel.Number, won, used, limit, BotResult.Notes(runtime, won ? null : TimeController.isTimeOver ? "time ran out" : "not finished", bot.StuckCount));
    }
}
