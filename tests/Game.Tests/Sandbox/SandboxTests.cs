/*
 * Runs the sandbox scene through the session's input and checks what the world looks like
 * afterwards. One test plays a chase and inspects movement, animation, a filter, a destroyed crate
 * and the sounds; the other moves the player on and off a trigger pad. Both end on a failure count
 * of zero, which catches errors the runtime counts instead of throwing.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Sandbox;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Sandbox;

public sealed class SandboxTests
{
    [Fact]
    public void The_sandbox_runs_a_chase_with_every_world_layer_and_no_failures()
    {
        var session = new GameSession();
        var audio = new RecordingAudioBackend();
        // The recorder goes in before the scene loads, so sounds that begin with the scene, such
        // as the music, reach it too.
        AudioSystem.Of(session.Runtime).Backend = audio;
        session.Load(SceneNames.Sandbox);
        var player = session.Object("Player");
        var person = session.Object("Person 1");
        var start = person.Transform.Position;
        var crate = session.Object("Crate");

        // Walk forward onto the people, sprinting.
        session.SetAxis("Vertical", 1f);
        session.SetAxis("run", 1f);
        session.Run(2f);
        // Both keys are down for exactly one step and released before the run goes on, like a
        // short tap.
        session.Runtime.Input.SetKey(Key.B, true);
        session.Runtime.Input.SetKey(Key.F, true);
        session.Step();
        session.Runtime.Input.SetKey(Key.B, false);
        session.Runtime.Input.SetKey(Key.F, false);
        session.Run(2f);

        Assert.Equal(0, session.Runtime.FailureCount);
        Assert.True(player.Transform.Position.Z > 4f, $"player at {player.Transform.Position}");
        Assert.True(person.Transform.Position != start, "the person did not flee");
        Assert.Equal("run", player.GetComponent<AnimationPlayer>()!.CurrentClip);
        Assert.True(session.Find<BlurFocusFilter>().Enabled);
        Assert.True(crate.IsDestroyed);
        Assert.Contains("play steps_sand on Player", audio.Events);
        Assert.Contains("play music_menu on Music", audio.Events);
    }

    [Fact]
    public void A_trigger_pad_lights_up_while_the_player_stands_on_it()
    {
        var session = new GameSession();
        session.Load(SceneNames.Sandbox);
        var pad = session.Object("Pad 0");
        var zone = pad.GetComponent<SandboxTintZone>()!;

        session.Object("Player").Transform.Position = pad.Transform.Position with { Y = 0f };
        session.Step(3);
        // Three steps on the pad still count as one entry, so staying inside does not count again.
        Assert.Equal(1, zone.Entries);
        Assert.Equal(zone.touchedColor, pad.GetComponent<MeshRenderer>()!.Color);

        session.Object("Player").Transform.Position = new System.Numerics.Vector3(0f, 0f, 20f);
        session.Step(3);
        Assert.Equal(zone.idleColor, pad.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal(0, session.Runtime.FailureCount);
    }
}
