
/*
 * Pins down the order in which the runtime calls components, from scene building through frames to
 * deactivation and failure. Most tests attach a Recorder, whose journal receives an entry such as
 * "r.Awake" for each call, and compare that journal with an exact sequence. Objects made in a
 * scene builder are awoken only after the builder returns, whereas those added or activated during
 * play are awoken at once. Journals are often cleared midway, so that only the calls under test
 * remain.
 */
namespace ApexHunt.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Every_object_of_a_scene_is_created_before_any_starts()
    {
        var journal = new List<string>();
        var runtime = TestRuntime.WithScene(scene =>
        {
            for (var i = 0; i < 3; i++)
            {
                var recorder = scene.CreateObject($"o{i}").AddComponent<Recorder>();
                // Journal and label are set after AddComponent, yet the Awake entries carry them,
                // because Awake waits until the builder has finished.
                recorder.Journal = journal;
                recorder.Label = $"o{i}";
            }
        });

        Assert.Equal(["o0.Awake", "o0.OnEnable", "o1.Awake", "o1.OnEnable", "o2.Awake", "o2.OnEnable"], journal);
        // A frame of 0.001 seconds is shorter than a physics step, which keeps FixedUpdate out of
        // the journal.
        runtime.Frames(1, 0.001f);
        // The entries are grouped by phase: each object starts before the first one updates, and
        // each updates before the first LateUpdate. Skip(6) passes over the creation entries
        // checked above.
        Assert.Equal(["o0.Start", "o1.Start", "o2.Start", "o0.Update", "o1.Update", "o2.Update", "o0.LateUpdate", "o1.LateUpdate", "o2.LateUpdate"], journal.Skip(6));
    }

    [Fact]
    public void Designer_values_set_by_the_builder_are_in_place_when_awake_runs()
    {
        var seen = "";
        TestRuntime.WithScene(scene =>
        {
            var probe = scene.CreateObject("probe").AddComponent<AwakeProbe>();
            probe.Value = "set by the designer";
            probe.OnAwake = v => seen = v;
        });

        Assert.Equal("set by the designer", seen);
    }

    [Fact]
    public void A_frame_runs_its_steps_in_the_documented_order()
    {
        var journal = new List<string>();
        Recorder? recorder = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            recorder = scene.CreateObject("o").AddComponent<Recorder>();
            recorder.Journal = journal;
        });
        // This short frame gets creation and Start out of the way, so the measured frame holds
        // only recurring steps.
        runtime.Frames(1, 0.001f);
        recorder!.StartCoroutine(recorder.EveryFrame());
        recorder.Invoke(nameof(Recorder.Delayed), 0f);
        journal.Clear();

        // A frame of 0.02 seconds is long enough for exactly one physics step, so FixedUpdate
        // appears once and comes first.
        runtime.Step(0.02f);

        Assert.Equal(["r.FixedUpdate", "r.Update", "r.Sequence", "r.Delayed", "r.LateUpdate"], journal);
    }

    [Fact]
    public void The_engine_systems_exist_from_the_start_in_one_fixed_order()
    {
        var runtime = new Runtime(new MemorySettingsStore());

        // The position in this list matters as well as the presence: the physics world is looked
        // up at index 1 below.
        Assert.Equal(
            [typeof(VirtualInputSystem), typeof(PhysicsWorld), typeof(NavigationSystem), typeof(AnimationSystem), typeof(AudioSystem), typeof(ScreenMarkers), typeof(RenderList)],
            runtime.Systems.Select(system => system.GetType()));
        Assert.Same(runtime.Systems[1], PhysicsWorld.Of(runtime));
    }

    [Fact]
    public void A_component_added_during_play_is_created_at_once_and_starts_before_its_first_update()
    {
        GameObject? host = null;
        var runtime = TestRuntime.WithScene(scene => host = scene.CreateObject("host"));
        runtime.Frames(1);

        // The journal is read after AddComponent returns and already holds two entries, so
        // creation happened inside that call.
        var journal = host!.AddComponent<Recorder>().Journal;
        Assert.Equal(["r.Awake", "r.OnEnable"], journal);

        runtime.Frames(1, 0.001f);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void A_copy_made_while_a_scene_is_built_is_created_with_the_scene_and_one_switched_off_there_sleeps()
    {
        var journal = new List<string>();
        GameObject? parked = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            var template = scene.Runtime.CreateTemplate("template");
            template.AddComponent<Recorder>();
            template.AddComponent<ScreenMarker>();
            foreach (var label in (string[])["kept", "parked"])
            {
                var copy = scene.Runtime.Instantiate(template);
                var recorder = copy.GetComponent<Recorder>()!;
                recorder.Journal = journal;
                recorder.Label = label;
                // The last pass wins, so after the loop this refers to the copy labelled "parked".
                parked = copy;
            }

            parked!.SetActive(false);
            // This marker shows that instantiating inside the builder awakens nothing yet: the
            // creation entries come after it.
            journal.Add("built");
        });

        Assert.Equal(["built", "kept.Awake", "kept.OnEnable"], journal);
        // Both copies carry a ScreenMarker, but the one switched off during building must not be
        // shown until it is activated.
        Assert.Single(ScreenMarkers.Of(runtime).Shown);

        parked!.SetActive(true);
        runtime.Frames(1, 0.001f);
        // Skip(3) passes over the entries checked above. Activation creates the parked copy at
        // once, while its Start waits for the frame and follows that of the kept copy.
        Assert.Equal(["parked.Awake", "parked.OnEnable", "kept.Start", "parked.Start"], journal.Skip(3).Take(4));
        Assert.Equal(2, ScreenMarkers.Of(runtime).Shown.Count);
    }

    [Fact]
    public void Deactivation_disables_and_stops_sequences_but_delayed_calls_still_run()
    {
        var journal = new List<string>();
        Recorder? recorder = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            recorder = scene.CreateObject("o").AddComponent<Recorder>();
            recorder.Journal = journal;
        });
        runtime.Frames(1);
        recorder!.StartCoroutine("every frame", recorder.EveryFrame());
        // The half-second delay ends within the second run below, while the object is inactive.
        // The sequence, by contrast, must leave no entry after deactivation.
        recorder.Invoke(nameof(Recorder.Delayed), 0.5f);
        journal.Clear();

        recorder.GameObject.SetActive(false);
        runtime.Seconds(1f);

        Assert.Equal(["r.OnDisable", "r.Delayed"], journal);
        recorder.GameObject.SetActive(true);
        Assert.Equal("r.OnEnable", journal[^1]);
    }

    [Fact]
    public void An_object_first_activated_during_play_is_created_then()
    {
        var journal = new List<string>();
        GameObject? dormant = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            dormant = scene.CreateObject("dormant");
            dormant.AddComponent<Recorder>().Journal = journal;
            dormant.SetActive(false);
        });
        runtime.Frames(2);
        // Two frames pass without even an Awake, since the object was switched off before the
        // builder returned.
        Assert.Empty(journal);

        dormant!.SetActive(true);
        runtime.Frames(1, 0.001f);

        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void Children_follow_their_parent_in_and_out_of_the_active_hierarchy()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            parent = scene.CreateObject("parent");
            var child = parent.CreateChild("child");
            var recorder = child.AddComponent<Recorder>();
            recorder.Journal = journal;
        });
        runtime.Frames(1);
        journal.Clear();
        var child = parent!.Transform.GetChild(0).GameObject;

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Only the parent was switched off: the child keeps its own flag and is inactive through
        // the hierarchy alone.
        Assert.True(child.ActiveSelf);
        runtime.Frames(1);
        parent.SetActive(true);

        // Awake and Start do not repeat on reactivation, and the frame run in between adds no
        // Update.
        Assert.Equal(["r.OnDisable", "r.OnEnable"], journal);
    }

    [Fact]
    public void A_failing_reaction_is_logged_once_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var runtime = TestRuntime.WithScene(scene =>
        {
            scene.CreateObject("broken").AddComponent<Thrower>();
            var recorder = scene.CreateObject("healthy").AddComponent<Recorder>();
            recorder.Journal = journal;
        });

        runtime.Frames(5);

        // Five frames give five failures, but only one log line. The count goes on rising while
        // the repeated message is held back.
        var failures = runtime.Log.Lines.Where(l => l.Contains("failed in Update")).ToList();
        var line = Assert.Single(failures);
        Assert.Contains("Thrower", line);
        Assert.Contains("\"broken\"", line);
        // The broken object was created first, so its exception must not keep later objects from
        // their Update.
        Assert.Equal(5, journal.Count(j => j == "r.Update"));
        Assert.Equal(5, runtime.FailureCount);
    }

    /// <summary>
    /// Passes on the value it sees during Awake, which shows whether the builder's assignment came
    /// first.
    /// </summary>
    private sealed class AwakeProbe : Component
    {
        public string Value = "";
        public Action<string>? OnAwake;

        protected internal override void Awake() => OnAwake?.Invoke(Value);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update()
        {
            int[] empty = [];
            // Indexing an empty array throws in each Update, which gives the runtime a failure to
            // catch.
            _ = empty[3];
        }
    }
}
