using ApexHunt.Engine;
using ApexHunt.Game.Content;

namespace ApexHunt.Game.Tests.Content;

public sealed class ProceduralClipsTests
{
    [Fact]
    public void Bool_parameters_drive_the_prey_states_and_play_enters_a_state_at_once()
    {
        var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
        runtime.Scenes.Register("Prey", static _ => { });
        var scene = runtime.Scenes.LoadNow("Prey");
        var animator = scene.CreateObject("Person").AddComponent<Animator>();
        animator.Controller = ProceduralClips.CreatePreyController(twoLegged: true);
        runtime.Step(1f / 60f);
        Assert.Equal("Idle", animator.CurrentState);

        animator.Play("Run", 0, 1f);
        animator.SetBool("idle", false);
        runtime.Step(1f / 60f);
        Assert.Equal("Run", animator.CurrentState);

        animator.SetBool("idle", true);
        runtime.Step(1f / 60f);
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetBool("dead", true);
        runtime.Step(1f / 60f);
        Assert.Equal("Die", animator.CurrentState);
        Assert.True(animator.GetBool("dead"));
        Assert.False(animator.GetBool("run"));
    }
}
