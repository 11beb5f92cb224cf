using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// Turns a predator of the roster into the player's creature in a level: its model on a rigid body
/// with a bite capsule at the front, the clips, the sounds, the jaws' markers, the body trigger that
/// feels water, beach and people, and the swim splash.
/// </summary>
public static class PredatorRig
{
    // The body trigger holds the capsule's centre at 0.5 on land and lifts it to 1 in water.
    private const float LandCapsuleHeight = 0.5f;

    // A body or a splash stays 3.5 s in the jaws; a few bites in quick succession overlap there.
    private const int JawsHold = 8;

    private static readonly Color BiteRed = new(0.75f, 0.04f, 0.04f);
    private static readonly Color BiteDarkRed = new(0.45f, 0.02f, 0.02f);

    public static readonly string[] Praise = ["YUMMY!", "CRUNCHY!", "DELICIOUS!", "TASTY SNACK!", "MORE!"];

    public static GameObject Create(Scene scene, PredatorProfile profile)
    {
        var root = scene.CreateObject(profile.Name);
        root.Tag = "Player";
        var model = profile.BuildModel(root.Transform, "Model");

        var body = root.AddComponent<Rigidbody>();
        body.Mass = 800f;
        body.KeepOnGround = true;
        body.Drag = 1f;
        body.AngularDrag = 10f;

        ProceduralClips.AddPredatorClips(root.AddComponent<AnimationPlayer>());
        // The walk and swim loops sit a little under the world, so they keep it company rather than cover it.
        var loops = root.AddComponent<AudioSource>();
        loops.PlayOnEnable = false;
        loops.Volume = 0.75f;
        root.AddComponent<HushedWhileTimeStops>().sources = [loops];

        var clips = GameSounds.Shared;
        var controller = root.AddComponent<Human_Controller1>();
        controller.moveSpeed = profile.WalkSpeed;
        controller.runSpeed = profile.RunSpeed;
        controller.turnSpeed = profile.TurnSpeed;
        controller.Attackclip = clips.Crunch;
        controller.SwimingClip = clips.SwimLoop;
        controller.walkclip = clips.SandSteps;
        controller.APPRECIATEMESSAGES = Praise;
        root.AddComponent<ChewWhileEating>();
        AddVoice(root, profile);

        var jaws = JawsPoint(model.Transform);
        AddBody(root, jaws, profile.BiteReach);
        AddBiteFeedback(root, model.Transform).hunter = controller;
        var giver = root.AddComponent<DamageGiver>();
        giver.Damage = 100f;
        giver.EatPosition = scene.CreateObject("EatPosition", root.Transform, jaws).Transform;
        giver.BloodPosition = scene.CreateObject("BloodPosition", root.Transform, jaws + new Vector3(0f, 0.1f, -0.2f)).Transform;
        giver.EatPosition.MakeRoomForChildren(JawsHold);
        giver.BloodPosition.MakeRoomForChildren(JawsHold);

        // Above the capsule's lowest point, on land and in water, so it never props the body up.
        var trigger = scene.CreateObject("BodyTrigger", root.Transform);
        trigger.Tag = "Body";
        SceneKit.AddTriggerBox(trigger, new Vector3(1.4f, 0.8f, 3.4f), new Vector3(0f, 1f, 0.3f));
        trigger.AddComponent<Trigger_VK31>();

        var splash = scene.CreateObject("SwimSplash", root.Transform, new Vector3(0f, 0.6f, 0.6f));
        var burst = splash.AddComponent<ParticleBurst>();
        burst.Count = 18;
        burst.Colors = [Color.White, new Color(0.7f, 0.85f, 1f)];
        burst.Speed = 3f;
        burst.Size = 0.12f;
        var splashSound = splash.AddComponent<AudioSource>();
        splashSound.Clip = clips.Splash;
        splashSound.Volume = 0.8f;
        splash.SetActive(false);
        splash.WakesHidden = true;
        controller.swimparticle = splash;
        return root;
    }

    /// <summary>The predator's call when it sprints or bites, and the snap of its jaws.</summary>
    public static PredatorVoice AddVoice(GameObject root, PredatorProfile profile)
    {
        var voice = root.AddComponent<PredatorVoice>();
        voice.voice = root.CreateChild("Voice").AddComponent<AudioSource>();
        voice.voice.PlayOnEnable = false;
        voice.call = PredatorCalls.For(profile.Call);
        voice.bite = GameSounds.Shared.Bite;
        return voice;
    }

    /// <summary>The blood burst at the jaws and the camera shake of every bite, for a level's predator or a safari creature.</summary>
    public static BiteFeedback AddBiteFeedback(GameObject root, Transform model)
    {
        var splash = root.CreateChild("BiteBlood", JawsPoint(model));
        var burst = splash.AddComponent<ParticleBurst>();
        burst.PlayOnEnable = false;
        burst.Count = 28;
        burst.Colors = [BiteRed, BiteDarkRed, BiteRed];
        burst.Speed = 4.5f;
        burst.Size = 0.16f;
        burst.Lifetime = 0.9f;
        var feedback = root.AddComponent<BiteFeedback>();
        feedback.blood = burst;
        return feedback;
    }

    /// <summary>
    /// The predator's capsule is its bite: it lies along the body from the middle to the tip of the jaws,
    /// <paramref name="reach"/> round, so prey meet it wherever the head and forequarters brush them, and
    /// the predator never backs its middle into a wall.
    /// </summary>
    private static void AddBody(GameObject root, Vector3 jaws, float reach)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Axis = CapsuleAxis.Z;
        capsule.Radius = reach;
        var front = MathF.Max(jaws.Z - reach, 0f);
        capsule.Height = front + (2f * reach);
        capsule.Center = new Vector3(0f, LandCapsuleHeight, front * 0.5f);
    }

    // The jaws are where the model's jaw or head is, a little ahead of it.
    private static Vector3 JawsPoint(Transform model)
    {
        var part = model.Find("Jaw") ?? model.Find("Head");
        var local = part is null ? new Vector3(0f, 0.5f, 1.5f) : model.InverseTransformPoint(part.Position);
        return local + new Vector3(0f, 0.05f, 0.45f);
    }
}
