/*
 * Checks how sequences and delayed calls on a component behave as the runtime is stepped by hand.
 * Setup gives each test its own runtime with one Counter in the scene; the test schedules work on
 * it, moves time on with Frames or Seconds, and compares what Counter recorded in Ticks, Marks and
 * Events. Marks keeps the order in which work ran, so the list comparisons check order as well as
 * presence. Nothing waits on the wall clock: even the real-time wait is driven by the stepped
 * seconds.
 */
using System.Collections;

namespace ApexHunt.Engine.Tests.Scheduling;

public sealed class SchedulingTests
{
    [Fact]
    public void Stopping_a_name_stops_every_sequence_of_that_name_on_that_component_only()
    {
        var (runtime, a) = Setup();
        var b = a.GameObject.AddComponent<Counter>();
        runtime.Frames(1);

        a.StartCoroutine("tick", a.Tick());
        a.StartCoroutine("tick", a.Tick());
        a.StartCoroutine("other", a.Tick());
        b.StartCoroutine("tick", b.Tick());
        a.StopCoroutine("tick");
        runtime.Frames(3);

        // Three sequences count once each as they start. After the stop only "other" is left on
        // this component, and it adds one for each of the 3 frames: 6 in all. The "tick" on b goes
        // on, which gives 4.
        Assert.Equal(1 + 1 + 1 + 3, a.Ticks);
        Assert.Equal(1 + 3, b.Ticks);
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_and_resumes_on_later_frames()
    {
        var (runtime, counter) = Setup();
        runtime.Frames(1);

        counter.StartCoroutine(counter.Tick());
        Assert.Equal(1, counter.Ticks);
        runtime.Frames(2);

        Assert.Equal(3, counter.Ticks);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_and_delayed_calls_but_not_real_time_waits()
    {
        var (runtime, counter) = Setup();
        runtime.Frames(1);
        counter.StartCoroutine(counter.After(new WaitForSeconds(1f), "scaled"));
        counter.StartCoroutine(counter.After(new WaitForSecondsRealtime(1f), "real"));
        counter.Invoke(nameof(Counter.Mark), 1f);

        runtime.Time.TimeScale = 0f;
        runtime.Seconds(3f);
        Assert.Equal(["real"], counter.Marks);

        runtime.Time.TimeScale = 1f;
        runtime.Seconds(1.1f);
        // Both scaled items fall due after the same scaled second, so this also pins the resumed
        // wait ahead of the delayed call.
        Assert.Equal(["real", "scaled", "mark"], counter.Marks);
    }

    [Fact]
    public void Scaled_waits_stretch_with_the_time_scale()
    {
        var (runtime, counter) = Setup();
        runtime.Frames(1);
        runtime.Time.TimeScale = 0.5f;
        counter.StartCoroutine(counter.After(new WaitForSeconds(1f), "scaled"));

        // At half speed 1.9 seconds count as 0.95, just short of the wait; 0.2 more bring it to
        // 1.05.
        runtime.Seconds(1.9f);
        Assert.Empty(counter.Marks);
        runtime.Seconds(0.2f);
        Assert.Equal(["scaled"], counter.Marks);
    }

    [Fact]
    public void A_delayed_call_due_with_the_destruction_of_its_object_still_runs()
    {
        var (runtime, counter) = Setup();
        runtime.Frames(1);

        counter.Invoke(nameof(Counter.Mark), 0.5f);
        // Call and destruction share the same due time, so the test fails if the frame destroys
        // the object before it runs its delayed calls.
        counter.Destroy(counter.GameObject, 0.5f);
        runtime.Seconds(1f);

        Assert.Equal(["mark"], counter.Marks);
        Assert.True(counter.GameObject.IsDestroyed);
    }

    [Fact]
    public void Destruction_cancels_later_delayed_calls_and_sequences()
    {
        var (runtime, counter) = Setup();
        runtime.Frames(1);
        counter.StartCoroutine(counter.Tick());
        counter.Invoke(nameof(Counter.Mark), 2f);

        counter.Destroy(counter.GameObject);
        runtime.Frames(1);
        Assert.True(counter.GameObject.IsDestroyed);
        // Read only after the destroying frame, because the sequence may still take a step within
        // it; from here on the count must stand still.
        var ticksAtDestruction = counter.Ticks;
        runtime.Seconds(3f);

        Assert.Equal(ticksAtDestruction, counter.Ticks);
        Assert.Empty(counter.Marks);
        Assert.Equal(["destroyed"], counter.Events);
    }

    [Fact]
    public void Delayed_calls_run_in_due_order_and_can_be_cancelled_by_name()
    {
        var (runtime, counter) = Setup();
        runtime.Frames(1);

        counter.Invoke(nameof(Counter.Mark), 0.3f);
        counter.Invoke(nameof(Counter.MarkEarly), 0.1f);
        counter.Invoke(nameof(Counter.Mark), 0.2f);
        Assert.True(counter.IsInvoking(nameof(Counter.Mark)));
        // By 0.25 seconds the calls due at 0.1 and 0.2 have run. Only the one due at 0.3 is left
        // for the cancellation to remove, hence a single "mark".
        runtime.Seconds(0.25f);
        counter.CancelInvoke(nameof(Counter.Mark));
        runtime.Seconds(1f);

        Assert.Equal(["early", "mark"], counter.Marks);
    }

    [Fact]
    public void An_unknown_operation_name_is_reported_instead_of_failing_later()
    {
        var (runtime, counter) = Setup();

        // No frame runs after this, so the name has to be checked inside Invoke itself for the log
        // line to be there.
        counter.Invoke("NoSuchOperation", 1f);

        Assert.Contains(runtime.Log.Lines, l => l.Contains("NoSuchOperation"));
        Assert.False(counter.IsInvoking("NoSuchOperation"));
    }

    [Fact]
    public void A_sequence_can_wait_for_another_to_finish()
    {
        var (runtime, counter) = Setup();
        runtime.Frames(1);

        var inner = counter.StartCoroutine(counter.After(new WaitForSeconds(0.5f), "inner"));
        counter.StartCoroutine(counter.AfterSequence(inner!));
        runtime.Seconds(1f);

        Assert.Equal(["inner", "outer"], counter.Marks);
    }

    private static (Runtime, Counter) Setup()
    {
        // The scene callback fills this captured local, so WithScene has to run it before it
        // returns, or the tuple would carry null.
        Counter? counter = null;
        var runtime = TestRuntime.WithScene(scene => counter = scene.CreateObject("counter").AddComponent<Counter>());
        return (runtime, counter!);
    }

    private sealed class Counter : Component
    {
        public int Ticks;
        public List<string> Marks = [];
        public List<string> Events = [];

        public IEnumerator Tick()
        {
            while (true)
            {
                // Counts before it yields, so starting the sequence already adds one and each
                // resume adds one more.
                Ticks++;
                yield return null;
            }
        }

        public IEnumerator After(object wait, string mark)
        {
            yield return wait;
            Marks.Add(mark);
        }

        public IEnumerator AfterSequence(Coroutine other)
        {
            yield return other;
            Marks.Add("outer");
        }

        public void Mark() => Marks.Add("mark");

        public void MarkEarly() => Marks.Add("early");

        protected internal override void OnDestroy() => Events.Add("destroyed");
    }
}
