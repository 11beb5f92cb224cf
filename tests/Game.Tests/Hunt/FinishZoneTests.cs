/*
 * Moves the predator in and out of a finish zone by teleport, on a level with two prey, and checks
 * that reaching the zone counts as one objective without ending the level while prey remain.
 */
using ApexHunt.Game.Content;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;
using static ApexHunt.Game.Tests.Hunt.HuntFixture;

namespace ApexHunt.Game.Tests.Hunt;

public sealed class FinishZoneTests
{
    // Level 0 opens on the intro, which hides the joystick until it ends.
    private const float IntroOver = LevelHudBuilder.IntroSeconds + 0.2f;

    [Fact]
    public void Entering_the_finish_again_and_again_counts_it_once_and_never_wins_without_the_prey()
    {
        var session = StartFinishLevel();
        var finish = session.Scene.FindWithTag("Finish")!.Transform.Position;
        var spawn = ObjectiveHandler.instance!.PlayerSpawnPiont[0].Position;

        for (var entry = 0; entry < 4; entry++)
        {
            Teleport(finish);
            session.Steps(2);
            Teleport(spawn);
            session.Steps(2);
        }

        // Two prey and the finish make the starting 3; four entries take off only one, which
        // leaves the two prey.
        Assert.Equal("2", session.TextOf("KillLabel"));
        // The success panel opens five seconds after a level is won, so six seconds would reveal a
        // false win.
        session.Run(6f, Step);
        Assert.False(session.IsActive("CompletePannel"));
    }

    [Fact]
    public void Reaching_the_finish_while_prey_remain_keeps_the_hud()
    {
        var session = StartFinishLevel();

        Teleport(session.Scene.FindWithTag("Finish")!.Transform.Position);
        session.Steps(2);
        session.Run(1.5f, Step);

        Assert.True(session.IsActive("FinishSparkles"));
        foreach (var hud in (string[])["Timerbar", "enemybar", "PauseButton", "Map", "PlayerControl"])
        {
            Assert.True(session.IsActive(hud), hud + " was hidden");
        }
    }

    private static GameSession StartFinishLevel()
    {
        var session = OpenFinishLevel();
        session.Run(IntroOver, Step);
        Assert.Equal("3", session.TextOf("KillLabel"));
        return session;
    }
}
