using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.SceneUtils;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The prey of the levels, built from primitives with the part names the prey clips pose: people
/// ("Body", "Head", "ArmL", "ArmR", "LegL", "LegR") and dogs (four legs, head and tail), plus the limp
/// bodies that end up in the predator's jaws and the blood splash of an eaten prey.
/// </summary>
public static class PreyModels
{
    private static readonly Color Skin = new(0.93f, 0.74f, 0.58f);
    private static readonly Color Shorts = new(0.2f, 0.3f, 0.6f);
    private static readonly Color Hat = new(0.95f, 0.9f, 0.6f);
    private static readonly Color DogCoat = new(0.62f, 0.45f, 0.28f);
    private static readonly Color DogDark = new(0.3f, 0.2f, 0.12f);
    private static readonly Color Blood = new(0.7f, 0.05f, 0.05f);
    private static readonly Color DarkBlood = new(0.45f, 0.02f, 0.02f);
    private static readonly Color TargetRed = new(1f, 0.2f, 0.15f);

    /// <summary>A level target: a person or a dog strolling along the level's path; eaten, so the predator chews.</summary>
    public static GameObject Target(Runtime runtime, Color shirt, bool dog, PreyRemains remains)
    {
        var root = runtime.CreateTemplate(dog ? "TargetDog" : "Beachgoer");
        if (dog)
        {
            Dog(root.Transform);
        }
        else
        {
            Person(root.Transform, shirt);
        }

        AddPrey(root, dog ? "Animal" : "Human", remains, twoLegged: !dog, eatable: true, destroyTime: 2f, defaultState: "Walk");
        AddVoice(root, dog);
        root.AddComponent<WaypointPathMover>().Speed = dog ? 2.2f : 1.6f;
        AddTargetMarker(root);
        return root;
    }

    /// <summary>A pedestrian of the crowd: a person (tag "Human") or a dog (tag "Animal") who strolls and flees.</summary>
    public static GameObject Pedestrian(Runtime runtime, Color shirt, bool dog, PreyRemains remains)
    {
        var root = runtime.CreateTemplate(dog ? "Dog" : "Pedestrian");
        if (dog)
        {
            Dog(root.Transform);
        }
        else
        {
            Person(root.Transform, shirt);
        }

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

    public static PreyRemains CreateRemains(Runtime runtime, Color shirt) =>
        new(LimpPerson(runtime, shirt), LimpDog(runtime), BloodSplash(runtime));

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
    public static void Person(Transform root, Color shirt)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var leg = root.GameObject.CreateChild(side < 0 ? "LegL" : "LegR", new Vector3(0.12f * side, 0.9f, 0f)).Transform;
            SceneKit.CreatePart(leg, "Leg", PrimitiveShape.Box, new Vector3(0f, -0.45f, 0f), new Vector3(0.18f, 0.9f, 0.2f), side < 0 ? Shorts : Skin);
        }

        var body = root.GameObject.CreateChild("Body", new Vector3(0f, 0.9f, 0f)).Transform;
        SceneKit.CreatePart(body, "Torso", PrimitiveShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.5f, 0.7f, 0.3f), shirt);
        SceneKit.CreatePart(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.92f, 0f), new Vector3(0.36f, 0.38f, 0.36f), Skin);
        SceneKit.CreatePart(body, "Hat", PrimitiveShape.Cylinder, new Vector3(0f, 1.12f, 0f), new Vector3(0.55f, 0.05f, 0.55f), Hat);
        for (var side = -1; side <= 1; side += 2)
        {
            var arm = body.GameObject.CreateChild(side < 0 ? "ArmL" : "ArmR", new Vector3(0.33f * side, 0.65f, 0f)).Transform;
            SceneKit.CreatePart(arm, "Arm", PrimitiveShape.Box, new Vector3(0f, -0.33f, 0f), new Vector3(0.13f, 0.66f, 0.13f), Skin);
        }
    }

    private static void Dog(Transform root)
    {
        var body = root.GameObject.CreateChild("Body", new Vector3(0f, 0.5f, 0f)).Transform;
        SceneKit.CreatePart(body, "Torso", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.32f, 0.32f, 0.85f), DogCoat);
        var head = body.GameObject.CreateChild("Head", new Vector3(0f, 0.18f, 0.45f)).Transform;
        SceneKit.CreatePart(head, "Skull", PrimitiveShape.Box, new Vector3(0f, 0.05f, 0.08f), new Vector3(0.26f, 0.24f, 0.3f), DogCoat);
        SceneKit.CreatePart(head, "Nose", PrimitiveShape.Box, new Vector3(0f, 0f, 0.28f), new Vector3(0.14f, 0.12f, 0.16f), DogDark);
        SceneKit.CreatePart(head, "Ears", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0.02f), new Vector3(0.3f, 0.1f, 0.06f), DogDark);
        var tail = body.GameObject.CreateChild("Tail", new Vector3(0f, 0.12f, -0.42f)).Transform;
        SceneKit.CreatePart(tail, "TailPart", PrimitiveShape.Box, new Vector3(0f, 0.08f, -0.15f), new Vector3(0.07f, 0.07f, 0.35f), DogCoat, new Vector3(-30f, 0f, 0f));
        (string Name, Vector3 Hip)[] legs =
        [
            ("LegFL", new Vector3(-0.11f, 0.4f, 0.3f)), ("LegFR", new Vector3(0.11f, 0.4f, 0.3f)),
            ("LegBL", new Vector3(-0.11f, 0.4f, -0.3f)), ("LegBR", new Vector3(0.11f, 0.4f, -0.3f)),
        ];
        foreach (var (name, hip) in legs)
        {
            var leg = root.GameObject.CreateChild(name, hip).Transform;
            SceneKit.CreatePart(leg, "Leg", PrimitiveShape.Box, new Vector3(0f, -0.2f, 0f), new Vector3(0.09f, 0.4f, 0.09f), DogCoat);
        }
    }

    // The limp bodies hang across the jaws; their sound is the bite itself.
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
        Dog(limp.Transform);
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
        return root;
    }

    private static void AddBiteSound(GameObject root, AudioClip cry)
    {
        var sound = root.AddComponent<AudioSource>();
        sound.PlayOnEnable = false;
        sound.Spatial = true;
        sound.Clip = cry;
    }

    /// <summary>A dog barks now and then and keeps barking as it runs; a person screams, or not, as it starts to run.</summary>
    private static void AddVoice(GameObject root, bool dog)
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
    }
}
