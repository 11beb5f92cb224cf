using ApexHunt.Bots;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Game.Tests.Bots;

/// <summary>
/// A level played by the hunter bot, from the end of its mission statement to its completion (bites
/// eaten and snapped up on the run, remains, blood, the camera, the crowd), allocates nothing.
/// </summary>
[Collection(MeasuredAllocations.Name)]
public sealed class PlayAllocationTests
{
    private const float MissionSeconds = 5.2f;
    private const float GiveUpSeconds = 120f;

    [Theory]
    [InlineData(BotLevel.Beach, 1)]
    [InlineData(BotLevel.Beach, 3)]
    [InlineData(BotLevel.City, 2)]
    public void The_bot_plays_a_level_to_its_end_without_allocating_once_the_mission_is_over(string mode, int number)
    {
        // A process's first run of a level runs code for the first time; the second plays as a player's next does.
        PlayInPlay(mode, number);
        var (won, allocated) = PlayInPlay(mode, number);

        Assert.True(won);
        Assert.Equal(0, allocated);
    }

    // Only the frames are measured, not the bot that steers between them.
    private static (bool Won, long Allocated) PlayInPlay(string mode, int number)
    {
        var (scene, modeIndex) = BotLevel.MainFlowMode(mode);
        var session = new BotSession(seed: 1, record: false, mode);
        session.Settings.SetInt(StoredKeys.Mode, modeIndex);
        session.Settings.SetInt(StoredKeys.Level, number - 1);
        session.Settings.SetInt(StoredKeys.UnlockedLevel(modeIndex), number - 1);
        session.Runtime.Scenes.LoadNow(scene);
        var handler = ObjectiveHandler.instance!;
        var bot = new HunterBot();
        var allocated = 0L;
        for (var elapsed = 0f; !handler.IsLevelComplete && elapsed < GiveUpSeconds; elapsed += BotSession.Frame)
        {
            bot.Drive(session.Runtime, BotSession.Frame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            session.Step();
            if (elapsed >= MissionSeconds)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        return (handler.IsLevelComplete, allocated);
    }
}
