/*
 * Tests AnimationPlayer, which plays and cross-fades named clips that pose child parts, and
 * Animator, whose controller's clips call operations by name at set times. Time moves only when
 * the test steps or runs the TestWorld, so clip times and blend weights can be predicted.
 * AddGaitClips supplies the clips for the player tests, and EventReceiver records the calls that
 * the Animator tests compare.
 */
using System.Numerics;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class AnimationTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void The_last_cross_fade_of_a_frame_decides_the_clip_and_repeating_it_does_not_restart_it()
    {
        var croc = _world.Create("Croc");
        var player = croc.AddComponent<AnimationPlayer>();
        AddGaitClips(player);
        _world.Step();
        Assert.Equal("idle", player.CurrentClip);

        // Both requests are made in every frame, and the later one has to win. If the idle request
        // took effect at once, walk would restart each time and its clip time would stay near zero
        // instead of reaching ten frames.
        for (var i = 0; i < 10; i++)
        {
            player.CrossFade("idle");
            player.CrossFade("walk");
            _world.Step();
        }

        Assert.Equal("walk", player.CurrentClip);
        Assert.True(player.IsPlaying("walk"));
        Assert.False(player.IsPlaying("idle"));
        Assert.Equal(10 * TestWorld.Frame, player.CurrentTime, 3);

        // Ten frames into the 0.3 s fade: it was not restarted by the repeated requests.
        Assert.InRange(player.BlendWeight, 0.6f, 0.7f);
    }

    [Fact]
    public void A_procedural_clip_poses_the_named_parts_and_a_cross_fade_blends_over_its_length()
    {
        var croc = _world.Create("Croc");
        var leg = croc.CreateChild("Leg", new Vector3(0.5f, 0f, 0.5f));
        var player = croc.AddComponent<AnimationPlayer>();
        AddGaitClips(player);
        player.Play("run");
        _world.Step(6);
        // The angle can read as 0 to 360, so a small backward turn such as 350 is first mapped to
        // -10 and then counted as 10 degrees.
        var runTurn = MathF.Abs(leg.Transform.LocalEulerAngles.X - (leg.Transform.LocalEulerAngles.X > 180f ? 360f : 0f));
        Assert.True(runTurn > 10f, $"leg turned {runTurn}");

        player.CrossFade("swim");
        _world.Step(5);
        // Ten frames bring a fade to about two thirds, as the test above shows, so five should
        // give about one third.
        Assert.InRange(player.BlendWeight, 0.2f, 0.5f);
        _world.Run(0.3f);
        Assert.Equal(1f, player.BlendWeight);
        // The swim clip only rotates the leg, so blending must leave its position at rest.
        Assert.Equal(new Vector3(0.5f, 0f, 0.5f), leg.Transform.LocalPosition);
    }

    [Fact]
    public void An_event_added_at_run_time_calls_its_operation_when_the_clip_passes_its_time()
    {
        var controller = new AnimatorController();
        controller.AddState("Intro", new AnimationClip("Intro", 2f, loop: false));
        var cutScene = _world.Create("CutScene");
        var receiver = cutScene.AddComponent<EventReceiver>();
        var animator = cutScene.AddComponent<Animator>();
        animator.Controller = controller;
        var clip = animator.Controller.AnimationClips[0];
        // The events are added after the clip has joined the controller, and the later one first.
        // This one sits exactly on the end of a clip that does not loop and still has to fire.
        clip.AddEvent(new AnimationEvent { Time = clip.Length, FunctionName = nameof(EventReceiver.MyTask) });
        clip.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = nameof(EventReceiver.Halfway) });

        _world.Run(1.9f);
        Assert.Equal(["Halfway"], receiver.Calls);

        _world.Run(0.2f);
        Assert.Equal(["Halfway", "MyTask"], receiver.Calls);
        Assert.False(cutScene.ActiveSelf);
        // MyTask has switched the object off, so this second must add no calls; the final list
        // would show them.
        _world.Run(1f);

        // Activating the object again starts the state machine over.
        cutScene.SetActive(true);
        _world.Run(2.1f);
        Assert.Equal(["Halfway", "MyTask", "Halfway", "MyTask"], receiver.Calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_event_on_every_pass()
    {
        var controller = new AnimatorController();
        var clip = new AnimationClip("Walk", 0.5f, loop: true);
        clip.AddEvent(new AnimationEvent { Time = 0.25f, FunctionName = nameof(EventReceiver.Halfway) });
        controller.AddState("Walk", clip);
        var walker = _world.Create("Walker");
        var receiver = walker.AddComponent<EventReceiver>();
        walker.AddComponent<Animator>().Controller = controller;

        // Two seconds hold four passes of 0.5 s, with events due at 0.25, 0.75, 1.25 and 1.75.
        // None falls near the end of the run, so frame rounding cannot change the count.
        _world.Run(2f);

        Assert.Equal(4, receiver.Calls.Count);
    }

    /// <summary>A default "idle" and three gaits that swing a part named "Leg" and move the body.</summary>
    private static void AddGaitClips(AnimationPlayer player)
    {
        // The sine of p * tau has the same value at p = 0 and p = 1, so a looping clip joins up
        // without a jump.
        const float tau = MathF.PI * 2f;
        player.AddClip(new AnimationClip("idle", 3f, loop: true, static (pose, p) => pose.Offset("Body", 0f, 0.02f * MathF.Sin(p * tau), 0f)));
        player.AddClip(new AnimationClip("walk", 1f, loop: true, static (pose, p) => pose.Rotate("Leg", 25f * MathF.Sin(p * tau), 0f, 0f)));
        player.AddClip(new AnimationClip("run", 0.5f, loop: true, static (pose, p) => pose.Rotate("Leg", 40f * MathF.Sin(p * tau), 0f, 0f)));
        player.AddClip(new AnimationClip("swim", 1.4f, loop: true, static (pose, p) =>
        {
            pose.Rotate("Leg", -60f, 0f, 0f);
            pose.Offset("Body", 0f, -0.1f, 0f);
        }));
        // The first test relies on this: idle is current after one step, with no call to Play.
        player.DefaultClip = "idle";
    }

    /// <summary>
    /// Sits on the same object as the Animator, and its public methods are reached through the
    /// names given in the events.
    /// </summary>
    private sealed class EventReceiver : Component
    {
        public List<string> Calls { get; } = [];

        public void MyTask()
        {
            Calls.Add(nameof(MyTask));
            GameObject.SetActive(false);
        }

        public void Halfway() => Calls.Add(nameof(Halfway));
    }
}
