/*
 * Plays beach levels from their opening to their end: the intro with its skip, a hunt won by
 * steering, and a level that closes on a cut scene. Each test opens a level through HuntFixture,
 * drives it by buttons, axes or moved objects, and reads the outcome from named scene objects.
 * KillLabel holds what is left to do, so the hunts follow it down to 0.
 */
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Hunt;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Creatures;

public sealed class IntroAndHuntTests
{
    [Fact]
    public void The_intro_hides_the_joystick_and_a_skip_shows_it_again_at_once()
    {
        var session = HuntFixture.OpenBeach(level: 0);
        session.Run(HuntFixture.MissionSeconds + 0.2f);
        Assert.True(session.IsActive("CutScene"));
        Assert.False(session.IsActive("PlayerControl"));
        Assert.True(session.IsActive("PauseButton"));

        session.Press("SkipCutSceneButton");
        // The skip goes through a rewarded ad, so the ad is answered as watched and a frame passes
        // before the intro is looked for.
        session.Ads.AnswerRewarded(true);
        session.Step();
        Assert.False(session.IsActive("CutScene"));
        Assert.True(session.IsActive("PlayerControl"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Only_the_first_level_opens_on_the_intro_which_ends_by_itself(int level, bool intro)
    {
        var session = HuntFixture.OpenBeach(level);
        session.Step();
        Assert.Equal(intro, session.IsActive("CutScene"));

        session.Run(LevelHudBuilder.IntroSeconds + 0.1f);
        Assert.False(session.IsActive("CutScene"));
        Assert.True(session.IsActive("PlayerControl"));
    }

    [Fact]
    public void Steering_the_crocodile_into_its_prey_with_the_joystick_wins_the_first_beach_level()
    {
        var session = HuntFixture.OpenBeach(level: 0);
        session.Run(HuntFixture.MissionSeconds + 1.2f);
        Assert.Equal("3", session.TextOf("KillLabel"));

        // Steering is worked out afresh each frame, as the nearest living prey changes with every
        // kill. The cap of 5400 frames makes a hunt that stalls fail at the label instead of
        // looping for ever.
        for (var frame = 0; frame < 60 * 90 && session.TextOf("KillLabel") != "0"; frame++)
        {
            SteerToNearestPrey(session);
            session.Step();
        }

        Release(session);
        Assert.Equal("0", session.TextOf("KillLabel"));
        session.Run(5.1f);
        Assert.True(session.IsActive("CompletePannel"));
        Assert.Equal(1, session.GetInt(StoredKeys.UnlockedLevel(0)));
        Assert.Equal(0, session.Runtime.FailureCount);
    }

    [Fact]
    public void The_tenth_beach_level_ends_on_the_final_cut_scene_once_its_bathers_are_eaten_and_the_marker_that_follows_reached()
    {
        var session = HuntFixture.OpenBeach(level: 9);
        session.Run(HuntFixture.MissionSeconds + 1.2f);
        Assert.Equal("3", session.TextOf("KillLabel"));
        Assert.Null(session.Scene.FindWithTag("Finish"));

        // The label counts the marker as well as the bathers: 3 at the start, 1 once the prey are
        // eaten, 0 when the marker is reached.
        foreach (var prey in LevelPrey(session))
        {
            PutInFront(prey.GameObject);
            session.Steps(1);
        }

        session.Run(1.1f, Step);
        Assert.Equal("1", session.TextOf("KillLabel"));
        Teleport(session.Scene.FindWithTag("Finish")!.Transform.Position);
        session.Steps(1);
        Assert.Equal("0", session.TextOf("KillLabel"));
        Assert.True(session.IsActive("FinalCutScene"));
        session.Run(5.1f);
        // The first level shows its result panel after this same wait; here the final cut scene
        // takes its place.
        Assert.False(session.IsActive("CompletePannel"));
    }
}
