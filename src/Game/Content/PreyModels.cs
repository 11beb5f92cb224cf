using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Models;
using ApexHunt.Game.SceneUtils;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The prey of the levels, smooth models with the part names the prey clips pose: people of several
/// looks ("Body", "ArmL", "ArmR", "LegL", "LegR") and dogs of two coats (four legs, head and tail), plus
/// the limp bodies that end up in the predator's jaws and the blood splash of an eaten prey.
/// </summary>
public static class PreyModels
{
    private static readonly Color Blood = new(0.7f, 0.05f, 0.05f);
    private static readonly Color DarkBlood = new(0.45f, 0.02f, 0.02f);
    private static readonly Color TargetRed = new(1f, 0.2f, 0.15f);

    // A body and its blood stay 3.5 s; in that time the predator can snap up a few people on the run
    // and eat a few prey that stand together. That many copies are made with the level, so no bite
    // builds one.
    private const int BodiesAtOnce = 4;
    private const int BloodAtOnce = 4;

    /// <summary>
    /// A level target: a person of look <paramref name="look"/> (see <see cref="PersonLook"/>) or a dog
    /// strolling along the level's path; eaten, so the predator chews.
    /// </summary>
    public static GameObject Target(Runtime runtime, Color shirt, bool dog, PreyRemains remains, int look = 0)
    {
        var root = runtime.CreateTemplate(dog ? "TargetDog" : "Beachgoer");
        Model(root.Transform, shirt, dog, look);

        AddPrey(root, dog ? "Animal" : "Human", remains, twoLegged: !dog, eatable: true, destroyTime: 2f, defaultState: "Walk");
        AddVoice(root, dog);
        root.AddComponent<WaypointPathMover>().Speed = dog ? 2.2f : 1.6f;
        AddTargetMarker(root);
        return root;
    }

    /// <summary>A pedestrian of the crowd: a person (tag "Human") of look <paramref name="look"/> or a dog (tag "Animal") who strolls and flees.</summary>
    public static GameObject Pedestrian(Runtime runtime, Color shirt, bool dog, PreyRemains remains, int look = 0)
    {
        var root = runtime.CreateTemplate(dog ? "Dog" : "Pedestrian");
        Model(root.Transform, shirt, dog, look);

        // People are snapped up on the run; a dog is eaten, with a short chew.
        AddPrey(root, dog ? "Animal" : "Human", remains, twoLegged: !dog, eatable: dog, destroyTime: dog ? 1.5f : 1f, defaultState: "Idle");
        var agent = root.AddComponent<NavigationAgent>();
        agent.Radius = 0.35f;
        root.AddComponent<Controller>();
        AddVoice(root, dog);
        var stroller = root.AddComponent<Stroller>();
        stroller.walkSpeed = dog ? 2f : 1.3f;
        stroller.fleeSpeed = dog ? 6.5f : 5f;

        // The alarm volume: the predator's body coming this close makes the pedestrian flee.
        var alarm = root.CreateChild("Alarm");
        alarm.Tag = "people";
        var volume = alarm.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 4f;
        volume.Center = new Vector3(0f, 1f, 0f);
        return root;
    }

    /// <summary>
    /// A glowing red diamond over the prey's head, spinning while the prey is one of the level's targets,
    /// with the screen marker that keeps it findable from afar and off screen.
    /// </summary>
    public static void AddTargetMarker(GameObject root)
    {
        var marker = SceneKit.CreatePart(root.Transform, "TargetMarker", PrimitiveShape.Box, new Vector3(0f, 2.7f, 0f), new Vector3(0.45f, 0.45f, 0.45f), TargetRed, new Vector3(45f, 0f, 45f));
        marker.Lit = false;
        marker.GameObject.AddComponent<ScreenMarker>().Color = TargetRed;
        marker.GameObject.AddComponent<TargetMarker>();
    }

    public static PreyRemains CreateRemains(Runtime runtime, Color shirt)
    {
        var remains = new PreyRemains(LimpPerson(runtime, shirt), LimpDog(runtime), BloodSplash(runtime));
        runtime.Prewarm(remains.Person, BodiesAtOnce);
        runtime.Prewarm(remains.Dog, BodiesAtOnce);
        runtime.Prewarm(remains.Blood, BloodAtOnce);
        return remains;
    }

    /// <summary>A prey's model with its shadow on the ground.</summary>
    private static void Model(Transform root, Color shirt, bool dog, int look)
    {
        if (dog)
        {
            DogModel.Build(root, look);
            ModelParts.AddShadow(root, 0.22f, 0.5f);
        }
        else
        {
            Person(root, shirt, look);
            ModelParts.AddShadow(root, 0.3f, 0.24f);
        }
    }

    private static void AddPrey(GameObject root, string tag, PreyRemains remains, bool twoLegged, bool eatable, float destroyTime, string defaultState)
    {
        root.Tag = tag;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = twoLegged ? 0.35f : 0.3f;
        capsule.Height = twoLegged ? 1.8f : 0.9f;
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);
        var controller = ProceduralClips.CreatePreyController(twoLegged);
        controller.DefaultState = defaultState;
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;

        // The parameters the game writes exist from the start, so writing them later allocates nothing.
        animator.SetBool("dead", false);
        animator.SetBool("idle", false);
        animator.SetBool("run", false);
        var health = root.AddComponent<HealthManager>();
        health.MaximumHealth = 100f;
        health.DestroyTime = destroyTime;
        health.Eatable = eatable;
        health.DeadAnimal = twoLegged ? remains.Person : remains.Dog;
        health.DeadBlood = remains.Blood;
    }

    /// <summary>A person's model under <paramref name="root"/>, with the part names the two-legged clips pose.</summary>
    public static void Person(Transform root, Color shirt, int look = 0) => PersonModel.Build(root, PersonLook.Of(look), shirt);

    // The limp bodies hang across the jaws; their sound is the bite itself. Like the blood, each is a
    // short-lived copy from the start, so its pool hands out copies that need nothing added.
    private static GameObject LimpPerson(Runtime runtime, Color shirt)
    {
        var root = runtime.CreateTemplate("DeadPerson");

        // Slung across the jaws by the middle, so the body reads side-on from the camera behind.
        var limp = root.CreateChild("Limp");
        limp.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        limp.Transform.LocalPosition = new Vector3(0f, -0.05f, 0.1f);
        var middle = limp.CreateChild("Middle", new Vector3(0f, -0.9f, 0f));
        Person(middle.Transform, shirt);
        AddBiteSound(root, GameSounds.Shared.Scream);
        return root;
    }

    private static GameObject LimpDog(Runtime runtime)
    {
        var root = runtime.CreateTemplate("DeadDog");
        var limp = root.CreateChild("Limp");
        limp.Transform.LocalEulerAngles = new Vector3(0f, 90f, 100f);
        limp.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        DogModel.Build(limp.Transform, 0);
        AddBiteSound(root, GameSounds.Shared.Yelp);
        return root;
    }

    private static GameObject BloodSplash(Runtime runtime)
    {
        var root = runtime.CreateTemplate("DeadBlood");
        var burst = root.AddComponent<ParticleBurst>();
        burst.Count = 24;
        burst.Colors = [Blood, DarkBlood];
        burst.Speed = 3.5f;
        burst.Size = 0.14f;
        burst.Lifetime = 1.2f;
        var sound = root.AddComponent<AudioSource>();
        sound.PlayOnEnable = false;
        sound.Spatial = true;
        sound.Clip = GameSounds.Shared.Crunch;
        root.AddComponent<Destroy>();
        return root;
    }

    private static void AddBiteSound(GameObject root, AudioClip cry)
    {
        var sound = root.AddComponent<AudioSource>();
        sound.PlayOnEnable = false;
        sound.Spatial = true;
        sound.Clip = cry;
        root.AddComponent<Destroy>();
    }

    /// <summary>A dog barks now and then and keeps barking as it runs; a person screams, or not, as it starts to run.</summary>
    public static PreyVoice AddVoice(GameObject root, bool dog)
    {
        var source = root.CreateChild("Voice").AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        source.Spatial = true;
        source.MaxDistance = 60f;
        var voice = root.AddComponent<PreyVoice>();
        voice.voice = source;
        var sounds = GameSounds.Shared;
        if (dog)
        {
            voice.calls = [sounds.Bark];
            voice.cries = [sounds.Bark];
            voice.cryAgain = 1.6f;
        }
        else
        {
            voice.cries = [sounds.Scream, sounds.ScreamLow];
            voice.cryChance = 0.5f;
        }

        return voice;
    }
}
