using ApexHunt.Bots;
using Xunit.Abstractions;

namespace ApexHunt.Game.Tests.Bots;

/// <summary>
/// The bots play every level of every mode through the player's own axes; a level they cannot win
/// inside its time limit is a fault of the level.
/// </summary>
public sealed class HunterBotTests(ITestOutputHelper output)
{
    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        foreach (var level in BotLevels.All())
        {
            data.Add(level.Mode, level.Number);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_wins_the_level_inside_its_time_limit(string mode, int number)
    {
        var result = new BotLevel(mode, number).Play();
        output.WriteLine(result.Line());

        Assert.True(result.Won, result.Line());
        Assert.True(result.TimeLimit is null || result.SecondsUsed <= result.TimeLimit, result.Line());
    }
}
