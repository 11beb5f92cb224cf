/*
 * Checks how frame time becomes fixed physics steps of 0.02 seconds. The runtime caps a long
 * frame, applies the time scale, runs as many whole steps as fit up to a maximum, and carries the
 * remainder over. The private StepCounter counts the steps and notes the delta time seen in each.
 */
namespace ApexHunt.Engine.Tests.Core;

public sealed class TimeTests
{
    /// <summary>
    /// For example, 0.05 seconds holds two whole steps, and at double scale the resulting 0.1 holds
    /// five. A frame of 0.3 seconds reaches the step limit.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 2)]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.01f, 1f, 0)]
    [InlineData(0.05f, 0f, 0)]
    [InlineData(0.05f, 2f, 5)]
    [InlineData(0.3f, 1f, Time.MaximumPhysicsStepsPerFrame)]
    public void Physics_steps_follow_the_scaled_frame_time_in_fixed_steps(float dt, float timeScale, int expectedSteps)
    {
        StepCounter? counter = null;
        var runtime = TestRuntime.WithScene(scene => counter = scene.CreateObject("c").AddComponent<StepCounter>());
        runtime.Time.TimeScale = timeScale;

        runtime.Step(dt);

        Assert.Equal(expectedSteps, counter!.Steps);
        Assert.All(counter.StepDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void A_long_frame_is_capped_and_the_scaled_step_follows_the_time_scale()
    {
        var runtime = TestRuntime.WithScene(_ => { });
        runtime.Time.TimeScale = 0.5f;

        runtime.Step(2f);

        // Two seconds are cut to a third of a second first, and the scale of 0.5 then gives a
        // sixth.
        Assert.Equal(1f / 3f, runtime.Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, runtime.Time.DeltaTime, 5);
        Assert.Equal(1, runtime.Time.FrameCount);
    }

    [Fact]
    public void A_leftover_fraction_of_a_step_carries_into_the_next_frame()
    {
        StepCounter? counter = null;
        var runtime = TestRuntime.WithScene(scene => counter = scene.CreateObject("c").AddComponent<StepCounter>());

        runtime.Frames(60);

        // One default frame is shorter than a step, so without the carried remainder no step would
        // run.
        Assert.InRange(counter!.Steps, 49, 50);
    }

    [Fact]
    public void Time_beyond_the_steps_a_frame_may_run_is_dropped_not_carried_into_the_next_frame()
    {
        StepCounter? counter = null;
        var runtime = TestRuntime.WithScene(scene => counter = scene.CreateObject("c").AddComponent<StepCounter>());

        runtime.Step(0.31f);
        runtime.Step(0.02f);

        // The second frame adds just its own step; carried excess would add more.
        Assert.Equal(Time.MaximumPhysicsStepsPerFrame + 1, counter!.Steps);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        public List<float> StepDeltas = [];

        protected internal override void FixedUpdate()
        {
            Steps++;
            StepDeltas.Add(Time.DeltaTime);
        }
    }
}
