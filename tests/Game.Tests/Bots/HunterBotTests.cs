/*
 * Lets bots play the game and checks that they win. The theory takes one case per level from
 * BotLevels and leaves the playing to BotLevel, while the other test builds its own walled level
 * and drives a HunterBot frame by frame through a GameSession.
 */
using System.Numerics;
using ApexHunt.Bots;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.Content.Data;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;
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
        // A level without a time limit passes on the win alone.
        Assert.True(result.TimeLimit is null || result.SecondsUsed <= result.TimeLimit, result.Line());
    }

    [Fact]
    public void The_bot_goes_round_a_wall_between_it_and_its_prey_without_bumping_into_it()
    {
        var session = new GameSession();
        // The level starts at z -20 with its single prey at z 20. The wall built below stands at z
        // 0 and spans x -20 to 20, so the straight way is shut.
        LevelData[] levels =
        [
            new("Round the wall.", 60, new Vector2(0f, -20f), 0f, [new ObjectiveData(ObjectiveTypes.Kill, [new Vector2(0f, 20f)])]),
        ];
        var content = GameContent.Current.Beach with { Levels = levels, Crowds = [] };
        session.Runtime.Scenes.Register("WallHunt", LevelSceneBuilder.Builder(
            static scene =>
            {
                SceneKit.CreateSun(scene);
                SceneKit.CreateSolid(scene, "Wall", PrimitiveShape.Box, new Vector3(0f, 1.5f, 0f), new Vector3(40f, 3f, 1f), Color.White);
            },
            () => content));
        session.Load("WallHunt");

        var bot = new HunterBot();
        // The bot sets its input before each step so that the frame uses it. The loop ends on a
        // win or after 1800 frames, and the assertion after it tells the two apart.
        for (var frame = 0; frame < 60 * 30 && !ObjectiveHandler.instance!.IsLevelComplete; frame++)
        {
            bot.Drive(session.Runtime, BotSession.Frame);
            session.Step(1, BotSession.Frame);
        }

        Assert.True(ObjectiveHandler.instance!.IsLevelComplete);
        Assert.Equal(0, bot.StuckCount);
    }
}
