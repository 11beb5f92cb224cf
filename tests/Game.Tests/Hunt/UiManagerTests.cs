/*
 * Drives the hunt's HUD and its panels for pause, success, failure and time up, and checks what
 * they show, store and do to the game's time. Tests press named buttons or call UiManager
 * directly, run the session, and read active objects, labels, stored values and the advert counts
 * of the session's fake. Most outcomes are delayed, so the lengths of the runs are part of what is
 * checked. A panel can stop time by setting TimeScale to 0, while session.Run goes on stepping
 * frames.
 */
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;
using static ApexHunt.Game.Tests.Hunt.HuntFixture;

namespace ApexHunt.Game.Tests.Hunt;

public sealed class UiManagerTests
{
    /// <summary>
    /// Winning level 3 with 3 unlocked stores 4, but with 5 unlocked it stays 5, as the level is
    /// not the highest one. With 20 levels the last index is 19, so winning there leaves 19.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3, 4)]
    [InlineData(1, 3, 5, 5)]
    [InlineData(1, 19, 19, 19)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(2, 18, 18, 19)]
    public void Success_unlocks_the_next_level_only_from_the_highest_one_and_never_past_the_last(int mode, int level, int unlocked, int expected)
    {
        var session = OpenTestLevels(levelCount: 20, level: level, mode: mode, unlocked: unlocked);

        UiManager.instance!.SuccessPannel();
        session.Run(5.1f);

        Assert.Equal(expected, session.GetInt(StoredKeys.UnlockedLevel(mode)));
        Assert.Equal(1000, session.GetInt(StoredKeys.TotalEarning));
        Assert.True(session.IsActive("CompletePannel"));
        Assert.All(UiManager.instance.starobj, star => Assert.True(star.ActiveInHierarchy));
    }

    [Fact]
    public void Success_asked_for_twice_pays_twice_and_runs_two_advert_breaks()
    {
        var session = OpenBeach();
        var ui = UiManager.instance!;
        ui.SuccessPannel();
        ui.SuccessPannel();

        session.Run(5.1f);
        session.Run(3f);

        // Each call pays its own 1000, so nothing here filters out a repeated success.
        Assert.Equal(2000, session.GetInt(StoredKeys.TotalEarning));
        Assert.Equal(2, session.Ads.InterstitialCount);
        Assert.Equal(0f, session.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_advert_break_of_a_pause_steps_on_real_time_while_the_game_stands_still()
    {
        var session = OpenBeach();
        session.Run(MissionSeconds + 0.1f);

        session.Press("PauseButton");
        Assert.Equal(0f, session.Runtime.Time.TimeScale);
        Assert.True(session.IsActive("PausePannel"));
        Assert.False(session.IsActive("Map"));

        // The panel opens between 0.45 and 0.55 seconds after the pause, and the advert follows
        // between 2.45 and 2.55. TimeScale is 0 all along, so a wait in game time would never end.
        session.Run(0.45f);
        Assert.False(session.IsActive("AdBreakPanel"));
        session.Run(0.1f);
        Assert.True(session.IsActive("AdBreakPanel"));

        session.Run(1.9f);
        Assert.Equal(0, session.Ads.InterstitialCount);
        session.Run(0.1f);
        Assert.Equal(1, session.Ads.InterstitialCount);
        Assert.False(session.IsActive("AdBreakPanel"));

        session.Run(3f);
        Assert.Equal(0f, session.Runtime.Time.TimeScale);
        session.Press("ResumeButton");
        Assert.Equal(1f, session.Runtime.Time.TimeScale);
        Assert.False(session.IsActive("PausePannel"));
        Assert.True(session.IsActive("Map"));
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void Resuming_ends_the_advert_break_of_the_pause(float resumeAfter)
    {
        var session = OpenBeach();
        session.Run(MissionSeconds + 0.1f);

        session.Press("PauseButton");
        session.Run(resumeAfter);
        // The break opens about half a second after the pause, so 0.3 resumes before its panel is
        // up and 1 resumes while it shows. Both must cancel it.
        Assert.Equal(resumeAfter > 0.5f, session.IsActive("AdBreakPanel"));
        session.Press("ResumeButton");

        Assert.False(session.IsActive("AdBreakPanel"));
        // Long enough to pass the moment at which the advert would have been shown.
        session.Run(3f);
        Assert.False(session.IsActive("AdBreakPanel"));
        Assert.Equal(0, session.Ads.InterstitialCount);
        Assert.Equal(1f, session.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Resuming_leaves_the_advert_break_of_a_result_panel_alone()
    {
        var session = OpenBeach();
        session.Run(MissionSeconds + 0.1f);

        session.Press("PauseButton");
        // The time-up panel asks for its own advert break on top of the pause's, and ResumeButton
        // below may end only the pause's.
        UiManager.instance!.OnTimesUp();
        session.Run(1f);
        UiManager.instance.ResumeButton();

        Assert.True(session.IsActive("AdBreakPanel"));
        session.Run(2f);
        // Exactly one advert: the result's break ran to its end, and the pause's did not add a
        // second.
        Assert.Equal(1, session.Ads.InterstitialCount);
    }

    [Fact]
    public void A_pause_right_after_restart_does_not_freeze_the_reloaded_level()
    {
        var session = OpenBeach();
        session.Run(MissionSeconds + 0.1f);
        var first = session.Scene;

        // Both calls come in the same frame, while the old scene is still the active one. The
        // pause must not leave TimeScale at 0 for the scene that replaces it.
        UiManager.instance!.RestartButton();
        UiManager.instance.PauseButton();
        session.Run(1f);
        Assert.NotSame(first, session.Scene);
        Assert.Equal(1f, session.Runtime.Time.TimeScale);

        // The intro can only end if time moves, so a visible pause button confirms that the new
        // level really runs.
        session.Run(MissionSeconds);
        Assert.True(session.IsActive("PauseButton"), "the reloaded level's intro never ended");
    }

    [Fact]
    public void The_pause_panel_repeats_the_mission_as_typed()
    {
        var session = OpenBeach();
        session.Run(4f);

        // The typed text carries a leading space, and the pause panel repeats it with that space.
        Assert.Equal(" " + ObjectiveHandler.instance!.AllObjectives[0].MissionStatement, session.TextOf("PauseMissionText"));
    }

    [Fact]
    public void Skipping_the_level_with_a_video_watched_to_the_end_completes_it_at_once()
    {
        var session = OpenBeach(level: 1);
        // Makes level index 1 the highest unlocked one, so that completing it moves the stored
        // value on to 2.
        session.SetInt(StoredKeys.UnlockedLevel(0), 1);
        session.Run(MissionSeconds + 0.1f);
        session.Press("PauseButton");

        session.Press("SkipLevelButton");
        // The answer stands for the end of the video. No frame runs before the checks, so the win
        // must happen inside the callback, without the delay of an ordinary success.
        session.Ads.AnswerRewarded(true);

        Assert.False(session.IsActive("PausePannel"));
        Assert.True(session.IsActive("CompletePannel"));
        Assert.Equal(1000, session.GetInt(StoredKeys.TotalEarning));
        Assert.Equal(2, session.GetInt(StoredKeys.UnlockedLevel(0)));
    }

    [Fact]
    public void A_skip_video_closed_early_leaves_the_level_as_it_was_and_says_so()
    {
        var session = OpenBeach(level: 1);
        session.SetInt(StoredKeys.UnlockedLevel(0), 1);
        session.Run(MissionSeconds + 1.2f);
        var preyLeft = session.TextOf("KillLabel");
        session.Press("PauseButton");

        session.Press("SkipLevelButton");
        session.Ads.AnswerRewarded(false);
        // The game is still paused during this second, so the notice has to appear without game
        // time passing.
        session.Run(1f);

        Assert.True(session.IsActive("PausePannel"));
        Assert.False(session.IsActive("CompletePannel"));
        Assert.True(session.IsActive("SkipNotice"));
        Assert.Equal(0, session.GetInt(StoredKeys.TotalEarning));
        Assert.Equal(1, session.GetInt(StoredKeys.UnlockedLevel(0)));

        session.Press("ResumeButton");
        // The counter matches the value read before the pause, so the refused skip took no prey
        // away.
        Assert.Equal(preyLeft, session.TextOf("KillLabel"));
        Assert.Equal(1f, session.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(SceneNames.BeachHunt)]
    [InlineData(SceneNames.CityHunt)]
    [InlineData(SceneNames.IslandHunt)]
    public void The_hud_carries_no_health_bar_since_nothing_wounds_the_predator(string scene)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.Level, 1);
        session.Load(scene);
        session.Run(MissionSeconds + 0.1f);

        Assert.Null(UiManager.instance!.HealthBar);
        Assert.Null(session.Scene.Find("HealthBar"));
        Assert.Null(session.Scene.Find("HealthFill"));
    }

    [Fact]
    public void Skipping_the_level_without_a_video_changes_nothing()
    {
        var session = OpenBeach();
        session.Ads.RewardedAvailable = false;
        session.Run(MissionSeconds + 0.1f);
        session.Press("PauseButton");

        session.Press("SkipLevelButton");
        session.Run(1f);

        Assert.True(session.IsActive("PausePannel"));
        Assert.False(session.IsActive("CompletePannel"));
        // With no video available the button must not even send a request, let alone complete the
        // level.
        Assert.Equal(0, session.Ads.RewardedRequestCount);
    }

    [Fact]
    public void Level_0_shows_its_guide_from_the_start_and_hides_it_on_success()
    {
        var session = OpenBeach();
        Assert.True(session.IsActive("onlyPath"));
        Assert.Equal(30, session.Runtime.Application.TargetFrameRate);

        UiManager.instance!.SuccessPannel();
        session.Run(5.1f);

        Assert.False(session.IsActive("onlyPath"));
    }

    [Fact]
    public void Coins_are_added_to_the_stored_balance_and_shown()
    {
        var session = OpenBeach();

        UiManager.instance!.AddCoins(50);

        Assert.Equal(50, session.GetInt(StoredKeys.TotalEarning));
        Assert.Equal("50", session.TextOf("CoinLabel"));
        // AddCoins writes the bare number at once, and within two frames the label is written
        // again with a leading space.
        session.Step(2);
        Assert.Equal(" 50", session.TextOf("CoinLabel"));
    }

    [Fact]
    public void A_failure_opens_its_panel_three_seconds_later_with_an_advert_break()
    {
        var session = OpenBeach();
        UiManager.instance!.OnFail();

        // The panel is still closed at 2.9 seconds and open at 3.1, which brackets the three
        // second wait.
        session.Run(2.9f);
        Assert.False(session.IsActive("FailPannel"));
        session.Run(0.2f);
        Assert.True(session.IsActive("FailPannel"));
        Assert.Equal(0f, session.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData("SuccessHomeButton", SceneNames.Menu)]
    [InlineData("NextLevelButton", SceneNames.LevelSelector)]
    [InlineData("SuccessRestartButton", SceneNames.BeachHunt)]
    public void Panel_buttons_resume_time_and_leave_for_their_scene(string button, string scene)
    {
        var session = OpenBeach();
        foreach (var name in (string[])[SceneNames.Menu, SceneNames.LevelSelector])
        {
            if (!session.Runtime.Scenes.IsRegistered(name))
            {
                // An empty scene will do, since only the name of the scene arrived at is checked.
                // Names already registered are left alone.
                session.Runtime.Scenes.Register(name, static _ => { });
            }
        }

        UiManager.instance!.SuccessPannel();
        session.Run(5.1f);
        var before = session.Scene;

        session.Press(button);
        session.Run(0.2f);

        Assert.Equal(1f, session.Runtime.Time.TimeScale);
        Assert.Equal(scene, session.Scene.Name);
        // The restart button leads to a scene of the same name, so only a different scene object
        // proves that it was loaded again.
        Assert.NotSame(before, session.Scene);
    }
}
