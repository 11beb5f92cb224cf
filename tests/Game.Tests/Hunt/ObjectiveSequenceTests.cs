/*
 * Plays levels of two objectives through a running session and checks when the second one's prey,
 * markers or finish come in. Each test builds its plan with Open, runs past the mission statement
 * and the first fade, and completes the first objective with Kill or Teleport. It then gives the
 * next objective 1.1 seconds to appear, completes that too, and looks for the complete panel 5.2
 * seconds later. The order matters, because the helpers act on the level as it stands at that
 * moment.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content.Data;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;
using static ApexHunt.Game.Tests.Hunt.HuntFixture;

namespace ApexHunt.Game.Tests.Hunt;

/// <summary>Levels of several objectives: each one's objects appear in the fade after the one before is done.</summary>
public sealed class ObjectiveSequenceTests
{
    // Level index 1, so no intro cut scene covers the play.
    private const int Level = 1;

    // The mission statement, then the first cover and uncover of the fade.
    private const float PlayAndFade = MissionSeconds + 2.1f;

    private static readonly Vector2 Spawn = new(0f, -20f);

    [Fact]
    public void A_finish_after_a_kill_objective_appears_once_the_prey_are_gone_and_reaching_it_wins()
    {
        var session = Open(
            new ObjectiveData(ObjectiveTypes.Kill, [new Vector2(-20f, 20f), new Vector2(20f, 20f)]),
            new ObjectiveData(ObjectiveTypes.Kill, [], Finish: Vector2.Zero));
        session.Run(PlayAndFade, Step);
        Assert.Equal("2", session.TextOf("KillLabel"));
        Assert.Null(session.Scene.FindWithTag("Finish"));

        Kill(2);
        // No frame has run since the kills, so this catches a finish that is put down in the same
        // instant instead of during the fade.
        Assert.Null(session.Scene.FindWithTag("Finish"));
        session.Run(1.1f, Step);
        // The second objective lists no prey, yet its total is 1: reaching the finish counts as
        // the one goal, and takes KillLabel to 0 below.
        Assert.Equal("1", session.TextOf("TotalKillLabel"));
        var finish = session.Scene.FindWithTag("Finish")!;
        Assert.False(session.IsActive("CompletePannel"));

        Teleport(finish.Transform.Position);
        session.Run(5.2f, Step);

        Assert.Equal("0", session.TextOf("KillLabel"));
        Assert.True(session.IsActive("CompletePannel"));
    }

    [Fact]
    public void A_second_kill_objective_is_marked_only_once_it_begins_and_counts_down_to_its_end_like_the_first()
    {
        var session = Open(
            new ObjectiveData(ObjectiveTypes.Kill, [new Vector2(-20f, 20f)]),
            new ObjectiveData(ObjectiveTypes.Kill, [new Vector2(20f, 20f), new Vector2(25f, 20f)]));
        session.Run(PlayAndFade, Step);
        // The plan holds three prey in all, but only the first objective's single one may carry a
        // marker yet.
        Assert.Single(ScreenMarkers.Of(session.Runtime).Shown);

        Kill();
        session.Run(1.1f, Step);
        Assert.Equal("2", session.TextOf("TotalKillLabel"));
        Kill();
        // The count covers the current objective alone: 2 at its start, so 1 after this kill,
        // whatever fell in the objective before.
        Assert.Equal("1", session.TextOf("KillLabel"));
        Kill();
        session.Run(5.2f, Step);

        Assert.True(session.IsActive("CompletePannel"));
    }

    [Theory]
    [InlineData(ObjectiveTypes.Secure)]
    [InlineData(ObjectiveTypes.Rescue)]
    public void The_marked_zone_of_a_secure_or_rescue_objective_is_named_on_the_hud_and_leads_on_when_reached_without_starting_the_level_over(ObjectiveTypes kind)
    {
        var zoneAt = new Vector3(0f, 0f, 10f);
        var session = Open(
            new ObjectiveData(kind, [], Zone: new Vector2(zoneAt.X, zoneAt.Z)),
            new ObjectiveData(ObjectiveTypes.Kill, [new Vector2(-20f, 20f), new Vector2(20f, 20f)]));
        session.Run(MissionSeconds + 0.1f, Step);
        Assert.True(session.IsActive("ZoneGoal"));
        Assert.False(session.IsActive("PreyCounter"));
        // Runs the rest of PlayAndFade: 0.1 seconds past the statement are already played, so 2
        // more complete the 2.1.
        session.Run(PlayAndFade - MissionSeconds - 0.1f, Step);
        Assert.Empty(LevelPrey(session));
        Assert.Equal(zoneAt, Assert.Single(ScreenMarkers.Of(session.Runtime).Shown).Transform.Position);
        Assert.True(session.IsActive("ZoneGoal"));

        Teleport(zoneAt);
        session.Run(1.1f, Step);

        Assert.Equal(2, LevelPrey(session).Count);
        Assert.False(session.IsActive("ZoneGoal"));
        Assert.True(session.IsActive("PreyCounter"));
        Assert.Equal("2", session.TextOf("KillLabel"));
        Assert.False(session.IsActive("MissionText"));
        // The spawn lies at z = -20, so a position within 1 of z = 10 shows that the player was
        // not put back to the start.
        Assert.Equal(zoneAt.Z, FlatPosition.Z, 1f);
        Kill(2);
        session.Run(5.2f, Step);
        Assert.True(session.IsActive("CompletePannel"));
    }

    private static GameSession Open(params ObjectiveData[] objectives)
    {
        var plan = new LevelData("Several objectives.", 200, Spawn, 0f, objectives);
        // The plan fills both slots, so that level index 1 exists.
        return OpenPlans([plan, plan], Level);
    }
}
