/*
 * Records sessions, turns the recordings into bytes and back, and replays them on new runtimes,
 * comparing the digests stored at checkpoints along the way. Whole scripted sessions come from
 * ScriptedSessions, while the tests that start at a scene load attach a SessionRecorder themselves
 * and take SinceLastLoad. One test changes the input on purpose, to show that a difference is
 * noticed and placed at the right frame. A recorder has to be attached, and the adverts wrapped by
 * it, before the play it should cover.
 */
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Replay;

/// <summary>
/// Sessions played through the input alone, as a player would, recorded and replayed headless on a
/// fresh runtime: every digest the recording saw comes back.
/// </summary>
public sealed class ReplayTests
{
    public static TheoryData<string> Sessions => [.. ScriptedSessions.Names];

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_recorded_session_replays_headless_to_the_same_digests(string name)
    {
        var session = ScriptedSessions.Play(name);
        var recording = Reload(session.Recorder!.Session());

        var player = RecordedGame.Replay(recording);
        // Plays on after a mismatch, so that the frame and digest counts below cover the whole
        // recording.
        player.Run(stopAtDivergence: false);

        Assert.Null(player.Divergence);
        // Guards against a script that ended early, whose short recording would match too easily.
        Assert.True(recording.FrameCount > 300, $"{name} recorded only {recording.FrameCount} frames.");
        Assert.Equal(recording.FrameCount, player.FramesPlayed);
        Assert.Equal(recording.Checkpoints.Count, player.CheckedDigests);
        // Compares the state after the last frame directly with the last checkpoint, besides the
        // digests checked on the way.
        Assert.Equal(recording.Checkpoints[^1].Digest, player.Digest());
        Assert.Equal(0, player.Runtime.FailureCount);
    }

    [Fact]
    public void Changing_one_frame_of_input_parts_the_digests_from_that_frame_on_and_not_before()
    {
        var session = ScriptedSessions.Play(ScriptedSessions.WonLevel);
        var recording = session.Recorder!.Session();
        const int changed = 450;

        // The thumb swerves hard for one frame in the middle of the hunt.
        var player = RecordedGame.Replay(recording);
        player.ChangeInput = (frame, input) =>
        {
            if (frame == changed)
            {
                input.SetAxis("Horizontal", -1f);
            }
        };
        // Stops at the first mismatch, so the count of checked digests below ends there.
        player.Run();

        var divergence = Assert.IsType<ReplayDivergence>(player.Divergence);
        Assert.Equal(changed, divergence.Frame);
        // The first checkpoint's frame is also the interval between them. With one every 50
        // frames, say, the mismatch at 450 would follow a last match at 400, and 450 / 50 = 9
        // digests would have been checked, the failing one included.
        Assert.Equal(changed - recording.Checkpoints[0].Frame, divergence.LastMatchedFrame);
        Assert.Equal(changed / recording.Checkpoints[0].Frame, player.CheckedDigests);
        Assert.Contains("object transforms", divergence.What, StringComparison.Ordinal);
        // A changed thumb moves objects but not time, so the report must name the one and not the
        // other.
        Assert.DoesNotContain("the clock", divergence.What, StringComparison.Ordinal);
    }

    [Fact]
    public void The_replay_of_the_time_since_the_last_scene_load_starts_from_that_load_on_a_fresh_runtime()
    {
        var session = new GameSession();
        var recorder = new SessionRecorder(session.Runtime, RecordedGame.Code, keepWholeSession: false, []);
        // The game gets its adverts through the recorder, so that it can see their answers.
        session.Runtime.Ads = recorder.Watch(session.Ads);
        session.SetInt(StoredKeys.Mode, 0);
        session.SetInt(StoredKeys.Level, 1);
        // The menu's beach has colliders of its own, so the level's are numbered on from them.
        session.Load(SceneNames.Menu);
        session.Run(1f);
        session.Runtime.Scenes.LoadScene(SceneNames.BeachHunt);
        // LoadScene only asks for the scene; this frame lets the load happen.
        session.Step();
        session.Run(HuntFixture.MissionSeconds + 1f);
        for (var frame = 0; frame < 600; frame++)
        {
            SteerToNearestPrey(session);
            session.Step();
        }

        var recording = Reload(recorder.SinceLastLoad());
        Assert.Equal(SceneNames.BeachHunt, recording.SceneName);

        var player = RecordedGame.Replay(recording);
        player.Run(stopAtDivergence: false);

        Assert.Null(player.Divergence);
        // The 600 steered frames come on top of those of the mission statement and the second
        // after it.
        Assert.True(player.FramesPlayed >= 900);
        // The level was stored before the load at which the recording starts, so it must travel
        // with the recording as starting state.
        Assert.Equal(1, player.Runtime.Settings.GetInt(StoredKeys.Level));
    }

    [Fact]
    public void A_keyboard_player_s_focus_carries_over_a_scene_load_into_the_replay_that_starts_there()
    {
        var session = new GameSession();
        var recorder = new SessionRecorder(session.Runtime, RecordedGame.Code, keepWholeSession: false, []);
        session.Runtime.Ads = recorder.Watch(session.Ads);
        session.SetInt(StoredKeys.PrivacyAccepted, 1);
        session.Load(SceneNames.Menu);
        session.Run(1f);

        // Keys only: the first press shows the focus, Enter presses play and then the mode; on the
        // screens that open, Enter acts at once, for the focus was already shown.
        Tap(session, NavigationAction.Down);
        Tap(session, NavigationAction.Submit);
        Tap(session, NavigationAction.Submit);
        session.Run(1f);
        Assert.Equal(SceneNames.ChoosePlayer, session.Scene.Name);
        Tap(session, NavigationAction.Submit);
        session.Run(8f);
        Assert.Equal(SceneNames.LevelSelector, session.Scene.Name);
        // Read before the next tap, since that key press could itself make the focus show.
        var focusShown = session.Runtime.Navigator.FocusVisible;
        Tap(session, NavigationAction.Submit);
        session.Run(2f);

        var recording = Reload(recorder.SinceLastLoad());
        Assert.Equal(SceneNames.LevelSelector, recording.SceneName);
        var player = RecordedGame.Replay(recording);
        player.Run(stopAtDivergence: false);

        // The keys kept the focus shown over the load, so that Enter acted at once.
        Assert.True(focusShown);
        Assert.Null(player.Divergence);
        // The last Enter counts only if the replay ends up in the same scene as the session did.
        Assert.Equal(session.Scene.Name, player.Runtime.Scenes.ActiveScene!.Name);
    }

    private static void Tap(GameSession session, NavigationAction action)
    {
        // Held for one frame and released for one, so that the next tap counts as a new press.
        session.Runtime.Input.SetAction(action, true);
        session.Step();
        session.Runtime.Input.SetAction(action, false);
        session.Step();
    }

    private static SessionRecording Reload(SessionRecording recording) =>
        SessionRecording.FromBytes(recording.ToBytes(), "the recording", RecordedGame.Code);
}
