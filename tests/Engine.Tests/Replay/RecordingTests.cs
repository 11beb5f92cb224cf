/*
 * Plays a scripted session through a small scene, records it, and checks that the recording
 * replays to the same state, that a differing replay is reported and that damaged or foreign files
 * are refused. Recorded builds the runtime, attaches the recorder and loads the scene; Play then
 * feeds it 200 frames. The tests turn the session into bytes or a file, and the replay tests hand
 * it to SessionPlayer with the same Build. InputDriven turns input, random draws and advert
 * answers into coins in the settings, so a lost one shows in the state.
 */
using System.Numerics;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests.Replay;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the allocation counts here do not
/// overlap with those of StateDigesterTests.
/// </summary>
[Collection(MeasuredAllocations.Name)]
public sealed class RecordingTests
{
    private const string SceneName = "Replay";
    private const string CoinsKey = "coins";

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void The_random_source_draws_what_a_seeded_system_random_draws_and_resumes_from_a_saved_state(int seed)
    {
        var ours = new RandomSource(seed);
        var reference = new Random(seed);
        // Both sources make the same three draws in the same order each round; one draw more or
        // less on either side would shift all that follow.
        for (var i = 0; i < 500; i++)
        {
            Assert.Equal(reference.Next(-50, 1000), ours.Range(-50, 1000));
            Assert.Equal(reference.Next(int.MinValue, int.MaxValue), ours.Range(int.MinValue, int.MaxValue));
            // NextDouble stays below 1, so the tiny stretch lets the upper bound be reached and
            // Min caps it there. A draw of 0.5 gives 5.0000005 before the cast.
            Assert.Equal((float)(Math.Min(1.0, reference.NextDouble() * (1.0 + 1e-7)) * 10.0), ours.Range(0f, 10f));
        }

        var state = new int[RandomSource.StateLength];
        ours.CopyState(state);
        // This source has another seed and has drawn nothing, while ours is 500 rounds in, so
        // equal draws below come from the restored state. For int.MaxValue the sum wraps to
        // int.MinValue in an unchecked context.
        var resumed = new RandomSource(seed + 1);
        resumed.RestoreState(state);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => ours.Range(0, 1 << 30)), Enumerable.Range(0, 50).Select(_ => resumed.Range(0, 1 << 30)));
    }

    [Fact]
    public void Keys_axes_pointer_time_steps_and_advert_answers_replay_to_the_recorded_digests()
    {
        var (runtime, ads, recorder) = Recorded();
        Play(runtime, ads);
        // The round trip through bytes makes the replay run on what a file would hold, not on the
        // recorder's own objects.
        var recording = SessionRecording.FromBytes(recorder.Session().ToBytes(), "test", Code);

        var player = SessionPlayer.Start(recording, Code, Build);
        // Running on past a divergence lets the count of checked digests below be compared with
        // all the checkpoints.
        player.Run(stopAtDivergence: false);

        Assert.Null(player.Divergence);
        Assert.Equal(runtime.Settings.GetInt(CoinsKey), player.Runtime.Settings.GetInt(CoinsKey));
        Assert.True(runtime.Settings.GetInt(CoinsKey) > 100, "The session earned nothing: the script did not reach the component.");
        Assert.Equal(recording.Checkpoints.Count, player.CheckedDigests);
        Assert.Equal(new StateDigester().Compute(runtime), player.Digest());
    }

    [Fact]
    public void A_replay_that_is_asked_differently_by_the_game_says_so()
    {
        var (runtime, ads, recorder) = Recorded();
        Play(runtime, ads);
        var player = SessionPlayer.Start(recorder.Session(), Code, Build);

        // Without the press of P the game never asks for the video the recording answered.
        player.ChangeInput = (_, input) => input.PressedKeys[(int)Key.P] = false;
        player.Run();

        // The video was answered after frame 81, so frame 82 is the first to miss it.
        Assert.Equal(82, player.Divergence!.Frame);
        Assert.Contains("rewarded video that the game never asked for", player.Divergence.What, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first string picks a case in the test's switch, the second is a fragment the error
    /// message must contain.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut", "cut short" },
        { "body", "altered or damaged" },
        { "checksum", "altered or damaged" },
        { "format", "another version" },
        { "mark", "not a replay file" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_refused_with_a_reason(string damage, string reason)
    {
        var (runtime, ads, recorder) = Recorded();
        Play(runtime, ads);
        var bytes = recorder.Session().ToBytes();
        // A name without a case would leave the bytes whole, and the test would fail because
        // nothing is thrown.
        switch (damage)
        {
            case "cut":
                bytes = bytes[..^40];
                break;
            case "body":
                // One flipped bit keeps the length, so the refusal has to come from the content.
                // Flipping a bit in the last byte must give the same message.
                bytes[30] ^= 0x10;
                break;
            case "checksum":
                bytes[^1] ^= 0x01;
                break;
            case "format":
                bytes[8] = 99;
                break;
            case "mark":
                bytes[0] = (byte)'X';
                break;
        }

        var error = Assert.Throws<RecordingFileException>(() => SessionRecording.FromBytes(bytes, "the file", Code));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_from_another_build_is_refused_and_a_saved_file_reads_back()
    {
        var (runtime, ads, recorder) = Recorded();
        Play(runtime, ads);
        using var directory = new TempDirectory();
        var path = directory.File("session.replay");
        recorder.Session().Save(path);

        // The test framework's assembly serves as the other build: its code differs from this
        // assembly's, which the recorder was given.
        var other = GameCode.Of(typeof(FactAttribute).Assembly);
        var error = Assert.Throws<RecordingFileException>(() => SessionRecording.Load(path, other));
        Assert.Contains("another build", error.Message, StringComparison.Ordinal);
        // The session is taken from the recorder a second time here, so saving it must not use it
        // up.
        Assert.Equal(recorder.Session().FrameCount, SessionRecording.Load(path, Code).FrameCount);
        // The saved file must be alone in the folder, so a helper file left behind by Save would
        // fail this.
        Assert.Equal(["session.replay"], Directory.GetFiles(directory.Path).Select(Path.GetFileName));
    }

    private static GameCode Code { get; } = GameCode.Of(typeof(RecordingTests).Assembly);

    /// <summary>
    /// Recording and replay both start from this method, so seed and scene are equal in the two
    /// runs and only the store passed in differs.
    /// </summary>
    private static Runtime Build(ISettingsStore store)
    {
        var runtime = new Runtime(store, randomSeed: 5);
        runtime.Scenes.Register(SceneName, static scene =>
        {
            var body = scene.CreateObject("Body");
            body.AddComponent<Rigidbody>().UseGravity = false;
            body.AddComponent<SphereCollider>();
            body.AddComponent<InputDriven>();
        });
        return runtime;
    }

    [Fact]
    public void Recording_a_long_level_grows_nothing_once_its_scene_has_loaded()
    {
        // A process's first long level also runs code for the first time; the next ones are recorded as a
        // player's next level is, each by a new recorder. The least of three, because now and then a few
        // KB are counted on the measuring thread that the code under test never asked for; buffers that
        // grow do so every time.
        RecordFiveMinutes();
        Assert.Equal(0, Math.Min(RecordFiveMinutes(), Math.Min(RecordFiveMinutes(), RecordFiveMinutes())));
    }

    /// <summary>Over five minutes at 60 frames a second of a recorded scene; the bytes allocated after its first second.</summary>
    private static long RecordFiveMinutes()
    {
        var runtime = Build(new MemorySettingsStore());
        // The whole session is not kept here, unlike in Recorded, so the demand for zero growth
        // applies to this mode.
        _ = new SessionRecorder(runtime, Code, keepWholeSession: false, []);
        runtime.Scenes.LoadNow(SceneName);
        var input = runtime.Input;
        var before = 0L;
        // 20,000 frames at 60 a second are about 333 seconds.
        for (var frame = 0; frame < 20_000; frame++)
        {
            // Counting starts after 60 frames, one second in, which leaves the scene's loading and
            // the first filling of buffers out of the result.
            if (frame == 60)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
            }

            input.SetAxis("Horizontal", MathF.Sin(frame * 0.1f));
            input.SetKey(Key.K, frame % 7 == 0);
            runtime.Step(1f / 60f);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static (Runtime Runtime, ScriptedAdvertisingService Ads, SessionRecorder Recorder) Recorded()
    {
        var store = new MemorySettingsStore();
        // The tests never give the replay's store these 3 coins, so the totals agree only if the
        // recording carries the starting settings.
        store.SetInt(CoinsKey, 3);
        var runtime = Build(store);
        var ads = new ScriptedAdvertisingService();
        var recorder = new SessionRecorder(runtime, Code, keepWholeSession: true, ["--test"], digestInterval: 5);
        // The game sees the recorder's wrapper while the test keeps the inner service, so an
        // answer given through ads passes the recorder on its way to the game.
        runtime.Ads = recorder.Watch(ads);
        runtime.Scenes.LoadNow(SceneName);
        return (runtime, ads, recorder);
    }

    // A player's session: steer, press keys, click, ask for a video and watch it, at uneven frame times.
    private static void Play(Runtime runtime, ScriptedAdvertisingService ads)
    {
        var input = runtime.Input;
        for (var frame = 0; frame < 200; frame++)
        {
            input.SetAxis("Horizontal", MathF.Sin(frame * 0.1f));
            // Each hold lasts one frame, so K goes down anew at 0, 7, 14 and so on.
            input.SetKey(Key.K, frame % 7 == 0);
            input.SetKey(Key.P, frame == 50);
            input.SetPointer(new Vector2(frame, 720 - frame), held: frame % 30 < 3);
            // Three frames take 1/30 + 2/90 of a second, so a replay with an even step would move
            // the body differently.
            runtime.Step(frame % 3 == 0 ? 1f / 30f : 1f / 90f);
            // The video asked for at index 50 is answered 30 steps later. Index 80 is the 81st
            // step, hence frame 82 in the divergence test.
            if (frame == 80)
            {
                ads.AnswerRewarded(true);
            }
        }
    }

    private sealed class InputDriven : Component
    {
        /// <summary>
        /// Nothing in this class reads it back; as a component's field it counts in the state
        /// digest.
        /// </summary>
        public int Presses;

        protected internal override void Update()
        {
            var body = GameObject.GetComponent<Rigidbody>()!;
            // Drawing a number on each update ties the random sequence to the frame count: a
            // skipped frame would also change the coins drawn later.
            body.Velocity = new Vector3(Input.GetAxis("Horizontal") * 3f, 0f, Random.Range(-1f, 1f));
            if (Input.GetKeyDown(Key.K))
            {
                Presses++;
                Settings.SetInt(CoinsKey, Settings.GetInt(CoinsKey) + Random.Range(1, 10));
            }

            if (Input.PointerPressed)
            {
                // The service's answer decides between 2 coins and 1, so a replay has to give the
                // recorded answer.
                Settings.SetInt(CoinsKey, Settings.GetInt(CoinsKey) + (Runtime.Ads!.IsRewardedVideoAvailable() ? 2 : 1));
            }

            if (Input.GetKeyDown(Key.P))
            {
                // The callback reads the coins when the answer arrives, so those earned while the
                // video was open are kept.
                Runtime.Ads!.ShowRewardedVideo(watched => Settings.SetInt(CoinsKey, Settings.GetInt(CoinsKey) + (watched ? 100 : -100)));
            }
        }
    }
}
