/*
 * Checks the course of a hunt level on game time, from mission statement to win. Play begins at
 * about five seconds; a cover then fades in for one second, sets the kill counts when complete,
 * and fades out over another. Tests that need settled counts therefore run MissionSeconds + 1.2
 * before acting. A scene must be loaded before Kill or ObjectiveHandler.instance is used, as both
 * go through the handler of the loaded level.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;
using static ApexHunt.Game.Tests.Hunt.HuntFixture;

namespace ApexHunt.Game.Tests.Hunt;

public sealed class ObjectiveHandlerTests
{
    [Fact]
    public void Start_places_the_chosen_predator_types_the_mission_and_starts_play_after_five_seconds()
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.Player, 2);
        session.SetInt(StoredKeys.Level, 1);
        session.Load(SceneNames.BeachHunt);
        session.Step(2);

        var handler = ObjectiveHandler.instance!;
        // The stored number is an index: 2 picks the third entry, and the camera and minimap must
        // follow that same object.
        Assert.Same(handler.Playerlist[2], handler.Player);
        // The predator is a body under gravity by now; it has barely moved from its marker.
        Assert.InRange(System.Numerics.Vector3.Distance(handler.PlayerSpawnPiont[1].Position, handler.Player!.Transform.Position), 0f, 1e-3f);
        Assert.Same(handler.Player.Transform, handler.playercamera!.GetComponent<FreeLookCameraRig>()!.Target);
        Assert.Same(handler.Player.Transform, MinimapController.Instance!.PlayerSource);
        Assert.Equal(" 0", session.TextOf("CoinLabel"));

        // Stops short of five seconds, when the statement is fully typed but neither the level nor
        // the pause button is shown yet.
        session.Run(4.5f);
        Assert.Equal(handler.AllObjectives[1].MissionStatement, session.TextOf("MissionText"));
        Assert.False(session.IsActive("PauseButton"));
        Assert.False(session.IsActive("Level2"));

        // Passes the five-second mark. Object names count from one, so level index 1 is Level2.
        session.Run(0.6f);
        Assert.False(session.IsActive("MissionPanel"));
        Assert.True(session.IsActive("Level2"));
        Assert.True(session.IsActive("PauseButton"));
        var creatures = new List<HealthManager>();
        session.Scene.FindObjectsOfType(creatures);

        // The beach's crowd has health too; the level's prey are the ones that stroll its path.
        var prey = creatures.FindAll(p => p.GetComponent<WaypointPathMover>() is not null);
        Assert.Equal(4, prey.Count);
        Assert.All(prey, p => Assert.True(p.ItemOflevel));
        Assert.All(prey, p => Assert.Same(handler.path[1], p.GetComponent<WaypointPathMover>()!.Path));
    }

    [Fact]
    public void Kills_count_down_only_during_play_and_the_last_one_opens_the_success_panel_once()
    {
        var session = OpenBeach();
        session.Run(1f);
        // One second in, play has not begun, so this kill must leave no trace in the count of 3
        // checked below.
        Kill();
        Assert.Equal("0", session.TextOf("KillLabel"));

        session.Run(MissionSeconds + 1.2f);
        Assert.Equal("3", session.TextOf("KillLabel"));
        Assert.Equal("3", session.TextOf("TotalKillLabel"));

        var shown = new List<string>();
        // The fourth kill is one more than the level has prey: the label must stop at 0 instead of
        // reaching -1.
        for (var i = 0; i < 4; i++)
        {
            Kill();
            shown.Add(session.TextOf("KillLabel"));
        }

        Assert.Equal(["2", "1", "0", "0"], shown);
        session.Run(4.9f);
        Assert.False(session.IsActive("CompletePannel"));
        session.Run(0.2f);
        Assert.True(session.IsActive("CompletePannel"));
        // A reward of 1000, not 2000, shows that the surplus kill did not win the level again.
        Assert.Equal(1000, session.GetInt(StoredKeys.TotalEarning));
    }

    [Fact]
    public void A_kill_during_the_first_cover_is_undone_when_the_cover_is_complete()
    {
        var session = OpenBeach();
        // About 0.3 seconds into the fade, the count is already 3 and a kill lowers it to 2; the
        // full cover then sets it to 3 again.
        session.Run(MissionSeconds + 0.3f);

        Kill();
        Assert.Equal("2", session.TextOf("KillLabel"));

        session.Run(1f);
        Assert.Equal("3", session.TextOf("KillLabel"));
    }

    [Fact]
    public void The_fade_runs_one_alpha_unit_per_second_each_way_and_stands_still_while_paused()
    {
        var session = OpenBeach();
        session.Run(MissionSeconds);
        Assert.InRange(FadeAlpha(session), 0f, 0.05f);

        session.Run(0.5f);
        var halfway = FadeAlpha(session);
        Assert.InRange(halfway, 0.45f, 0.56f);

        session.Runtime.Time.TimeScale = 0f;
        session.Run(2f);
        Assert.Equal(halfway, FadeAlpha(session));

        session.Runtime.Time.TimeScale = 1f;
        // The pause added nothing, so the cover reaches about 0.95 here and the total is still
        // unset. It is filled in by the next 0.2 seconds, once the cover has been complete.
        session.Run(0.4f);
        Assert.Equal("0", session.TextOf("TotalKillLabel"));
        session.Run(0.2f);
        Assert.Equal("3", session.TextOf("TotalKillLabel"));

        // The way down began at full cover about 0.15 seconds ago; 0.95 seconds into it a trace
        // remains, and after 1.25 the cover is switched off.
        session.Run(0.8f);
        Assert.True(session.IsActive("FadeCover"));
        session.Run(0.3f);
        Assert.False(session.IsActive("FadeCover"));
    }

    [Fact]
    public void Mode_2_plays_level_0_with_its_tutorial_arrows_for_ten_seconds()
    {
        // The stored level 7 must be ignored in mode 2, which uses index 0.
        var session = OpenBeach(level: 7, mode: 2);
        session.Run(4.9f);
        Assert.Equal(ObjectiveHandler.instance!.AllObjectives[0].MissionStatement, session.TextOf("MissionText"));

        session.Run(0.3f);
        Assert.True(session.IsActive("LeftIndicator"));
        Assert.True(session.IsActive("RightIndicator"));
        Assert.True(session.IsActive("TutorialHint"));

        // Play began at about 5 seconds and this ends at about 15.3, just past the arrows' ten.
        session.Run(10.1f);
        Assert.False(session.IsActive("LeftIndicator"));
        Assert.False(session.IsActive("TutorialHint"));
    }

    [Fact]
    public void Level_index_9_ends_on_the_final_cut_scene_which_stops_the_clock_and_pays_the_reward()
    {
        var session = OpenTestLevels(levelCount: 10, level: 9, timeLimit: 20);
        session.Run(MissionSeconds + 1.2f);

        Kill(3);
        var clock = session.TextOf("TimerLabel");
        // Thirty seconds outlast the 20-second limit, so a clock still running would change the
        // label and open the time-up panel.
        session.Run(30f);

        Assert.True(session.IsActive("FinalCutScene"));
        Assert.False(session.IsActive("CompletePannel"));
        Assert.False(session.IsActive("TimeUpPanel"));
        Assert.Equal(clock, session.TextOf("TimerLabel"));
        Assert.Equal(1000, session.GetInt(StoredKeys.TotalEarning));
        Assert.Equal("+1000 coins", session.TextOf("FinalReward"));
    }

    [Fact]
    public void Skipping_the_cut_scene_without_a_video_shows_the_notice_and_keeps_the_cut_scene()
    {
        var session = OpenBeach();
        session.Object("CutScene").SetActive(true);
        session.Ads.RewardedAvailable = false;

        session.Press("SkipCutSceneButton");

        Assert.True(session.IsActive("NoVideoText"));
        Assert.True(session.IsActive("CutScene"));
        Assert.Equal(0, session.Ads.RewardedRequestCount);
    }

    [Fact]
    public void Skipping_the_cut_scene_with_a_video_watched_to_the_end_closes_it()
    {
        var session = OpenBeach();
        session.Object("CutScene").SetActive(true);
        session.Object("NoVideoText").SetActive(true);

        session.Press("SkipCutSceneButton");
        // Pressing only asks for the video; the cut scene closes when the answer is that it was
        // watched.
        Assert.True(session.IsActive("CutScene"));
        session.Ads.AnswerRewarded(true);

        Assert.False(session.IsActive("CutScene"));
        Assert.False(session.IsActive("NoVideoText"));
    }

    [Fact]
    public void A_skip_video_closed_early_keeps_the_cut_scene_and_says_so_in_place_of_an_older_notice()
    {
        var session = OpenBeach();
        session.Object("CutScene").SetActive(true);
        session.Ads.RewardedAvailable = false;
        session.Press("SkipCutSceneButton");
        session.Ads.RewardedAvailable = true;

        session.Press("SkipCutSceneButton");
        session.Ads.AnswerRewarded(false);

        Assert.True(session.IsActive("CutScene"));
        Assert.True(session.IsActive("VideoClosedText"));
        Assert.False(session.IsActive("NoVideoText"));
        session.Run(4f);
        Assert.False(session.IsActive("VideoClosedText"));
    }

    [Theory]
    [InlineData(false, "3")]
    [InlineData(true, "2")]
    public void The_kill_key_counts_a_kill_only_in_debug_mode(bool debug, string expected)
    {
        var session = OpenBeach();
        session.Runtime.DebugMode = debug;
        // Waits out the full cover, which would otherwise set the count back to 3 and hide the
        // key's kill.
        session.Run(MissionSeconds + 1.2f);

        session.Runtime.Input.SetKey(Key.K, true);
        session.Step();

        Assert.Equal(expected, session.TextOf("KillLabel"));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_freeze_key_stops_game_time_only_in_debug_mode(bool debug, float expectedScale)
    {
        var session = OpenBeach();
        session.Runtime.DebugMode = debug;
        session.Step();

        session.Runtime.Input.SetKey(Key.F9, true);
        session.Step();
        Assert.Equal(expectedScale, session.Runtime.Time.TimeScale);

        // The key is released for a step so that the next press is a separate one. That press must
        // work while game time stands at 0, or debug mode could not unfreeze.
        session.Runtime.Input.SetKey(Key.F9, false);
        session.Step();
        session.Runtime.Input.SetKey(Key.F9, true);
        session.Step();
        Assert.Equal(1f, session.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_stored_predator_the_scene_lacks_is_reported_and_the_first_one_plays()
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.Player, 40);
        session.Load(SceneNames.BeachHunt);

        session.Run(6f);

        // The whole line is compared, so a change to its wording or to the range of seven
        // predators must be made here too.
        Assert.Contains("Stored setting \"Player\" holds 40, outside 0 to 6; it reads as 0.", session.Log);
        Assert.Equal(0, session.Runtime.FailureCount);
        Assert.True(session.IsActive("PauseButton"));
        Assert.Same(ObjectiveHandler.instance!.Playerlist[0], ObjectiveHandler.instance.Player);
    }
}
