/*
 * Checks how the runtime moves from one scene to another. Build registers two scenes, "First" and
 * "Second", each with a Recorder writing to a common journal, and each test loads "First" directly
 * before asking for a switch. LoadScene only records a request, which is carried out at the end of
 * the frame, so a frame has to run before the result can be checked. The asynchronous form can
 * also be held back until activation is allowed.
 */
namespace ApexHunt.Engine.Tests.Core;

public sealed class SceneSwitchTests
{
    [Fact]
    public void A_switch_takes_effect_at_the_end_of_the_frame_and_destroys_the_old_scene()
    {
        var journal = new List<string>();
        var runtime = Build(journal);
        runtime.Scenes.LoadNow("First");
        runtime.Frames(1);
        var switcher = runtime.Scenes.ActiveScene!.FindObjectOfType<Switcher>()!;

        switcher.SwitchThenKeepWorking = true;
        runtime.Frames(1);

        Assert.Equal("Second", runtime.Scenes.ActiveScene!.Name);
        Assert.True(switcher.WorkedAfterRequest);
        Assert.True(switcher.GameObject.IsDestroyed);
        Assert.Contains("first.OnDestroy", journal);
        // The entry just before the first OnDisable has to be LateUpdate: the old scene finishes
        // its frame before it is torn down.
        Assert.Equal("first.LateUpdate", journal[journal.IndexOf("first.OnDisable") - 1]);
    }

    [Fact]
    public void A_scene_starts_at_normal_speed_whatever_the_scene_before_left()
    {
        var runtime = Build([]);
        runtime.Scenes.LoadNow("First");
        // A scale of 0 stops scaled time, yet the switch must still go through and bring the scale
        // back to 1.
        runtime.Time.TimeScale = 0f;

        runtime.Scenes.LoadScene("Second");
        runtime.Frames(1);

        Assert.Equal("Second", runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(1f, runtime.Time.TimeScale);
    }

    [Fact]
    public void Scenes_load_by_build_position_and_unknown_scenes_are_reported()
    {
        var runtime = Build([]);
        runtime.Scenes.LoadNow("First");

        // Positions count from zero in the order given to SetBuildList, so 1 means "Second".
        runtime.Scenes.LoadScene(1);
        runtime.Frames(1);
        Assert.Equal("Second", runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(1, runtime.Scenes.ActiveScene.BuildIndex);

        // Neither request can be met, as the build list holds two scenes. Each leaves a log line
        // and the active scene stays in place.
        runtime.Scenes.LoadScene("Nowhere");
        runtime.Scenes.LoadScene(7);
        runtime.Frames(1);
        Assert.Equal("Second", runtime.Scenes.ActiveScene.Name);
        Assert.Contains(runtime.Log.Lines, l => l.Contains("\"Nowhere\""));
        Assert.Contains(runtime.Log.Lines, l => l.Contains("build position 7"));
    }

    [Fact]
    public void An_async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var runtime = Build([]);
        runtime.Scenes.LoadNow("First");

        var load = runtime.Scenes.LoadSceneAsync("Second")!;
        load.AllowSceneActivation = false;
        // However many frames pass, progress stops at 0.9 while activation is withheld, and the
        // old scene stays active.
        runtime.Frames(30);

        Assert.Equal(0.9f, load.Progress, 5);
        Assert.False(load.IsDone);
        Assert.Equal("First", runtime.Scenes.ActiveScene!.Name);

        load.AllowSceneActivation = true;
        runtime.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Second", runtime.Scenes.ActiveScene!.Name);
        // An unknown name yields null rather than an operation that never completes.
        Assert.Null(runtime.Scenes.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void A_new_scene_starts_its_objects_on_its_first_frame_with_pending_work_of_the_old_one_gone()
    {
        var journal = new List<string>();
        var runtime = Build(journal);
        runtime.Scenes.LoadNow("First");
        runtime.Frames(1);
        var old = runtime.Scenes.ActiveScene!.FindObjectOfType<Recorder>()!;
        // Both pieces of work belong to the old scene. The call is due after half a second, well
        // within the second run after the switch, so a leftover would show in the journal.
        old.Invoke(nameof(Recorder.Delayed), 0.5f);
        old.StartCoroutine(old.EveryFrame());

        runtime.Scenes.LoadScene("Second");
        runtime.Frames(1);
        // The new scene's Start still appears after this clearing, so it runs on the frame after
        // the switch, not during it.
        journal.Clear();
        runtime.Seconds(1f);

        Assert.DoesNotContain("first.Delayed", journal);
        Assert.DoesNotContain("first.Sequence", journal);
        Assert.Contains("second.Start", journal);
    }

    /// <summary>
    /// Only registers the scenes; nothing is loaded until the test calls LoadNow. The list passed
    /// in is shared by the recorders of both scenes, so its entries show the order across a switch.
    /// </summary>
    private static Runtime Build(List<string> journal)
    {
        var runtime = new Runtime(new MemorySettingsStore());
        runtime.Scenes.Register("First", scene =>
        {
            var gameObject = scene.CreateObject("first");
            var recorder = gameObject.AddComponent<Recorder>();
            recorder.Journal = journal;
            recorder.Label = "first";
            gameObject.AddComponent<Switcher>();
        });
        runtime.Scenes.Register("Second", scene =>
        {
            var recorder = scene.CreateObject("second").AddComponent<Recorder>();
            recorder.Journal = journal;
            recorder.Label = "second";
        });
        runtime.Scenes.SetBuildList("First", "Second");
        return runtime;
    }

    private sealed class Switcher : Component
    {
        public bool SwitchThenKeepWorking;
        public bool WorkedAfterRequest;

        protected internal override void Update()
        {
            if (!SwitchThenKeepWorking)
            {
                return;
            }

            SwitchThenKeepWorking = false;
            Scenes.LoadScene("Second");
            // Reading the active scene straight after the request shows that the code following
            // LoadScene still runs in the old scene.
            WorkedAfterRequest = Scenes.ActiveScene!.Name == "First";
        }
    }
}
