/*
 * Builds a whole test level in one pass and leaves the running of it to the components it
 * attaches. Each object is wired by direct reference rather than looked up, so order matters: the
 * player must exist before the camera rig and the fleeing people are pointed at it, and the crate,
 * blur and puff before the controls that receive them. The player is assembled by hand from a
 * model and clips, without the level rig's bite, voice or body trigger.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Sandbox;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// A play-ground for the engine's world layers: a reptile driven by the joystick (or WASD and Shift),
/// people who flee from it round the rocks, trigger pads that light up, a crate that breaks on B,
/// the blur on F, a shake on V and a particle puff on P.
/// </summary>
public static class SandboxScene
{
    /// <summary>
    /// One array shared by every fleer, so changing an element at run time would redirect them all.
    /// The points lie 30 from the centre, inside the 80-wide ground's edge at 40.
    /// </summary>
    private static readonly Vector3[] FleePoints =
    [
        new(-30f, 0f, 0f), new(30f, 0f, 0f), new(0f, 0f, -30f), new(0f, 0f, 30f),
    ];

    public static void Build(Scene scene)
    {
        var library = GameSounds.Shared;
        var camera = SceneKit.CreateCamera(scene, new Vector3(0f, 5f, -10f), Vector3.Zero, new Color(0.55f, 0.75f, 0.95f));
        var rig = camera.GameObject.AddComponent<FreeLookCameraRig>();
        var blur = camera.GameObject.AddComponent<BlurFocusFilter>();
        blur.Enabled = false;
        SceneKit.CreateSun(scene);

        var ground = SceneKit.CreatePrimitive(scene, "Sand", PrimitiveShape.Plane, Vector3.Zero, new Vector3(80f, 1f, 80f), new Color(0.93f, 0.84f, 0.6f));
        var groundCollider = ground.GameObject.AddComponent<BoxCollider>();
        // The plane's scale stretches this to 80 by 80. Centred at -0.1 with a thickness of 0.2,
        // its top lies at height 0, where the creatures stand.
        groundCollider.Size = new Vector3(1f, 0.2f, 1f);
        groundCollider.Center = new Vector3(0f, -0.1f, 0f);

        // Each rock's centre height is half its size in Y, such as 1.5 for a height of 3, so it
        // rests on the sand.
        foreach (var (position, size) in new[] { (new Vector3(-10f, 1f, 6f), new Vector3(4f, 2f, 6f)), (new Vector3(12f, 1.5f, -4f), new Vector3(6f, 3f, 3f)), (new Vector3(0f, 1f, -14f), new Vector3(10f, 2f, 2f)) })
        {
            var rock = SceneKit.CreatePrimitive(scene, "Rock", PrimitiveShape.Box, position, size, new Color(0.55f, 0.5f, 0.45f));
            rock.GameObject.AddComponent<BoxCollider>();
        }

        var player = scene.CreateObject("Player", position: new Vector3(0f, 0f, -4f));
        player.Tag = "Player";
        PredatorModels.Crocodile(player.Transform, "Model");
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.5f, 0f);
        // Height equals twice the radius, so the capsule is a ball reaching from 0 to 1 above the
        // ground.
        capsule.Height = 1f;
        capsule.Radius = 0.5f;
        var body = player.AddComponent<Rigidbody>();
        body.KeepOnGround = true;
        body.UseGravity = false;
        ProceduralClips.AddPredatorClips(player.AddComponent<AnimationPlayer>());
        var steps = player.AddComponent<AudioSource>();
        steps.Clip = library.SandSteps;
        steps.Loop = true;
        steps.PlayOnEnable = false;
        player.AddComponent<SandboxDriver>();
        rig.SetTarget(player.Transform);

        var shirts = new[] { Color.Red, Color.Blue, Color.Yellow, Color.Green };
        for (var i = 0; i < shirts.Length; i++)
        {
            // The four people stand in a row at x = -6, -2, 2 and 6.
            var person = scene.CreateObject($"Person {i}", position: new Vector3(-6f + (4f * i), 0f, 4f));
            person.Tag = "Human";
            PreyModels.Person(person.Transform, shirts[i], look: i);
            person.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
            person.AddComponent<Rigidbody>().IsKinematic = true;
            person.AddComponent<NavigationAgent>().Speed = 4f;
            // Each person gets a separate controller; its two-legged clips pose the part names
            // that the person model uses.
            person.AddComponent<Animator>().Controller = ProceduralClips.CreatePreyController(twoLegged: true);
            var fleer = person.AddComponent<SandboxFleer>();
            fleer.hunter = player.Transform;
            fleer.fleePoints = FleePoints;
        }

        for (var i = 0; i < 2; i++)
        {
            var pad = SceneKit.CreatePrimitive(scene, $"Pad {i}", PrimitiveShape.Box, new Vector3(-4f + (8f * i), 0.05f, -8f), new Vector3(3f, 0.1f, 3f), new Color(0.2f, 0.5f, 0.9f, 0.5f));
            // The size is multiplied by the pad's scale: 20 times 0.1 gives a trigger 2 high, tall
            // enough to meet a body standing on the thin pad.
            SceneKit.AddTriggerBox(pad.GameObject, new Vector3(1f, 20f, 1f));
            pad.GameObject.AddComponent<SandboxTintZone>();
            var chime = pad.GameObject.AddComponent<AudioSource>();
            chime.Clip = library.Coin;
            chime.PlayOnEnable = false;
        }

        var crate = SceneKit.CreatePrimitive(scene, "Crate", PrimitiveShape.Box, new Vector3(4f, 0.5f, 0f), Vector3.One, new Color(0.7f, 0.5f, 0.25f));
        crate.GameObject.AddComponent<BoxCollider>();
        var kit = crate.GameObject.AddComponent<Destructible>();

        var puff = scene.CreateObject("Puff", position: new Vector3(0f, 1f, 0f));
        var burst = puff.AddComponent<ParticleBurst>();
        // Keeps the puff from bursting as the scene opens; the controls hold the reference to it.
        burst.PlayOnEnable = false;
        burst.Colors = [Color.Yellow, Color.White];

        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = library.MenuMusic;
        music.Bus = AudioBus.Music;
        music.Loop = true;
        music.Volume = 0.4f;

        var controls = scene.CreateObject("Controls").AddComponent<SandboxControls>();
        controls.crate = kit;
        controls.blur = blur;
        controls.burst = burst;

        var canvas = UiKit.CreateCanvas(scene);
        // Anchored to the bottom left corner; Y grows downwards, so -170 lifts the pad into view.
        UiKit.CreateJoystick(canvas.Transform, "Joystick", new Vector2(0f, 1f), new Vector2(170f, -170f));
        UiKit.CreateText(canvas.Transform, "Help", "Drag the pad or use WASD and Shift.  B break  F blur  V shake  P puff", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1100f, 40f), 24f);
    }
}
