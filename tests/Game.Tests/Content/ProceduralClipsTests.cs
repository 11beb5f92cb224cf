/*
 * Runs the generated animations on a bare Runtime with an empty registered scene, and checks the
 * resulting states and poses. One test steps the prey controller through its states, one samples
 * the jaw in every predator clip, and one lets a person of each look fall and measures the meshes.
 * All of them advance in fixed frames of a sixtieth of a second, so a state or pose is read only
 * after a step.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.Models;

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
        // Clear idle before the frame runs, since a set idle takes the prey out of Run, as the
        // next step shows.
        animator.SetBool("idle", false);
        runtime.Step(1f / 60f);
        Assert.Equal("Run", animator.CurrentState);

        animator.SetBool("idle", true);
        runtime.Step(1f / 60f);
        Assert.Equal("Idle", animator.CurrentState);

        // Idle is still set here, so Die has to win over it.
        animator.SetBool("dead", true);
        runtime.Step(1f / 60f);
        Assert.Equal("Die", animator.CurrentState);
        Assert.True(animator.GetBool("dead"));
        // Run was entered through Play, which leaves the parameter of that name untouched.
        Assert.False(animator.GetBool("run"));
    }

    public static TheoryData<string> Predators => [.. PredatorModels.Names];

    [Theory]
    [MemberData(nameof(Predators))]
    public void A_predators_jaws_open_from_the_heads_line_and_never_close_through_it(string predator)
    {
        var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
        runtime.Scenes.Register("Clips", static _ => { });
        var root = runtime.Scenes.LoadNow("Clips").CreateObject(predator);
        var model = PredatorModels.For(predator)(root.Transform, "Model").Transform;
        var player = root.AddComponent<AnimationPlayer>();
        ProceduralClips.AddPredatorClips(player);
        var head = model.Find("Head")!;
        var jaw = model.Find("Jaw")!;
        var widest = 0f;
        // The fresh list only supplies names and lengths. The clips being played are those
        // AddPredatorClips gave the player.
        foreach (var clip in ProceduralClips.CreatePredatorClips())
        {
            player.Play(clip.Name);
            for (var t = 0f; t < clip.Length; t += 1f / 60f)
            {
                runtime.Step(1f / 60f);
                // Turns the jaw's forward axis into the head's frame, so nodding the head does not
                // count as opening. The Y part is the sine of the angle between them: 0 when they
                // are in line, 0.5 at thirty degrees. The small negative allowance below absorbs
                // rounding.
                var opening = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(head.LocalRotation) * jaw.LocalRotation).Y;
                Assert.True(opening > -0.01f, $"{clip.Name} at {t:0.00} s closes the jaw through the head ({opening:0.000})");
                widest = MathF.Max(widest, opening);
            }
        }

        // The maximum runs over all clips of the predator, so a single clip that opens the jaws
        // past thirty degrees is enough.
        Assert.True(widest > 0.5f, $"the bite never opens the jaws wide ({widest:0.00})");
    }

    [Fact]
    public void A_person_who_dies_falls_down_whole_and_lies_on_the_ground()
    {
        var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
        runtime.Scenes.Register("Fall", static _ => { });
        var scene = runtime.Scenes.LoadNow("Fall");
        var people = new List<GameObject>();
        for (var look = 0; look < PersonLook.Count; look++)
        {
            // People stand 3 m apart, each with a look of its own.
            var person = scene.CreateObject("Person" + look, position: new Vector3(look * 3f, 0f, 0f));
            PreyModels.Person(person.Transform, Color.Red, look);
            var animator = person.AddComponent<Animator>();
            animator.Controller = ProceduralClips.CreatePreyController(twoLegged: true);
            animator.SetBool("dead", true);
            people.Add(person);
        }

        // Ninety frames are 1.5 seconds, after which the fall has to be over.
        for (var i = 0; i < 90; i++)
        {
            runtime.Step(1f / 60f);
        }

        foreach (var person in people)
        {
            var renderers = new List<MeshRenderer>();
            person.GetComponentsInChildren(renderers);
            foreach (var renderer in renderers)
            {
                foreach (var vertex in renderer.Mesh!.Positions)
                {
                    // Each vertex is measured in world space, so one limb left upright or sunk
                    // into the ground fails the test even when the body as a whole lies flat.
                    Assert.InRange(renderer.Transform.TransformPoint(vertex).Y, -0.05f, 0.6f);
                }
            }
        }
    }
}
