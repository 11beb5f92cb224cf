using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.SceneUtils;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The beach levels (mode 0): a long sunny shore with palms, huts and boats, a translucent sea, a crowd
/// of beachgoers and their dogs, snacks to eat, coins, a frenzy ring, a boat on its round and a kiosk
/// to smash. The sand runs far enough west and south for the four flee points of the crowd.
/// </summary>
public static class BeachHuntScene
{
    /// <summary>Pedestrians on the beach in play.</summary>
    public const int CrowdSize = 60;

    public static readonly IReadOnlyList<LevelPlan> Levels =
    [
        new("Slide out of the sea and grab the three sunbathers by the umbrellas.", 120, new Vector3(0f, 0f, 52f), 180f,
            [new Vector3(-4f, 0f, 27f), new Vector3(0f, 0f, 30f), new Vector3(4f, 0f, 27f)]),
        new("Joggers are running laps near the palms. Catch all four of them.", 150, new Vector3(-40f, 0f, 50f), 180f,
            [new Vector3(-46f, 0f, 22f), new Vector3(-42f, 0f, 26f), new Vector3(-38f, 0f, 22f), new Vector3(-42f, 0f, 18f)]),
        new("A beach party by the kiosk. Five guests, ninety seconds. Go!", 90, new Vector3(26f, 0f, 48f), 200f,
            [new Vector3(18f, 0f, 6f), new Vector3(21f, 0f, 9f), new Vector3(24f, 0f, 6f), new Vector3(20f, 0f, 3f), new Vector3(23f, 0f, 2f)]),
        new("Three dogs dug up your nest. Hunt them down before they get away.", 100, new Vector3(-80f, 0f, 50f), 180f,
            [new Vector3(-86f, 0f, 12f), new Vector3(-80f, 0f, 16f), new Vector3(-74f, 0f, 12f)], DogPrey: true),
        new("The tide is turning. Swim out to the reef marker before time runs out.", 60, new Vector3(-60f, 0f, 0f), 0f,
            [], FinishPosition: new Vector3(-60f, 0f, 95f)),
        new("Two lifeguards are on to you. Take them both, then vanish into the open sea.", 120, new Vector3(-110f, 0f, 46f), 150f,
            [new Vector3(-104f, 0f, 24f), new Vector3(-98f, 0f, 28f)], FinishPosition: new Vector3(-130f, 0f, 100f)),
        new("Ice cream time. Four customers are queueing by the kiosk. Serve yourself.", 110, new Vector3(30f, 0f, 47f), 200f,
            [new Vector3(18f, 0f, 14f), new Vector3(21f, 0f, 17f), new Vector3(24f, 0f, 14f), new Vector3(21f, 0f, 11f)]),
        new("The dog show on the west dunes. Four champions, one winner: you.", 100, new Vector3(-130f, 0f, 48f), 180f,
            [new Vector3(-135f, 0f, 12f), new Vector3(-130f, 0f, 16f), new Vector3(-125f, 0f, 12f), new Vector3(-130f, 0f, 8f)], DogPrey: true),
        new("Beach volleyball behind the huts. Six players, ninety seconds. Spike them.", 90, new Vector3(-20f, 0f, 50f), 190f,
            [new Vector3(-28f, 0f, -15f), new Vector3(-25f, 0f, -12f), new Vector3(-22f, 0f, -15f), new Vector3(-28f, 0f, -20f), new Vector3(-25f, 0f, -22f), new Vector3(-22f, 0f, -20f)]),
        new("The last swim of the season. Three bathers in the surf, then out past the cruiser before sunset.", 150, new Vector3(0f, 0f, 20f), 0f,
            [new Vector3(-6f, 0f, 52f), new Vector3(0f, 0f, 55f), new Vector3(6f, 0f, 52f)], FinishPosition: new Vector3(0f, 0f, 125f)),
    ];

    public static readonly Action<Scene> Build = Builder(CrowdSize);

    private static readonly Color Sand = new(0.93f, 0.84f, 0.6f);
    private static readonly Color WetSand = new(0.78f, 0.68f, 0.48f);
    private static readonly Color Hull = new(0.92f, 0.92f, 0.95f);
    private static readonly Color HullStripe = new(0.15f, 0.35f, 0.7f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>The beach with a crowd of the given size (the bench fills it with more).</summary>
    public static Action<Scene> Builder(int crowd) => LevelSceneBuilder.Builder(scene => BuildEnvironment(scene, crowd), Levels);

    public static void BuildEnvironment(Scene scene, int crowd)
    {
        var settings = scene.RenderSettings;
        settings.Skybox = new SkyboxMaterial("BeachDay", new Color(0.3f, 0.55f, 0.9f), new Color(0.8f, 0.9f, 0.98f));
        settings.AmbientColor = new Color(0.55f, 0.55f, 0.6f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.78f, 0.88f, 0.96f);
        settings.FogDensity = 0.006f;
        SceneKit.CreateSun(scene, 55f, 20f).Color = new Color(1f, 0.96f, 0.88f);

        // Sand from x -165 to 65 and z -55 to 45; the sea beyond; a darker wet strip along the waterline.
        SceneKit.CreateGround(scene, "Sand", new Vector3(-50f, 0f, -5f), new Vector2(230f, 100f), Sand);
        SceneKit.CreatePrimitive(scene, "WetSand", PrimitiveShape.Plane, new Vector3(-50f, 0.01f, 41f), new Vector3(230f, 1f, 8f), WetSand);
        SceneKit.CreateWater(scene, "Sea", new Vector3(-50f, 0.05f, 115f), new Vector2(420f, 140f), new Color(0.1f, 0.45f, 0.7f, 0.7f));

        // Dunes inland and a deep sea bed offshore, far beyond the playable area, so the camera never looks past the world's edge.
        SceneKit.CreatePrimitive(scene, "Dunes", PrimitiveShape.Plane, new Vector3(-50f, -0.05f, -200f), new Vector3(900f, 1f, 420f), WetSand);
        SceneKit.CreatePrimitive(scene, "SeaBed", PrimitiveShape.Plane, new Vector3(-50f, -0.6f, 270f), new Vector3(900f, 1f, 480f), new Color(0.05f, 0.22f, 0.38f));
        BuildBoundary(scene);

        Vector3[] palms =
        [
            new(-24f, 0f, 34f), new(-18f, 0f, 20f), new(-6f, 0f, 36f), new(8f, 0f, 33f), new(22f, 0f, 30f), new(34f, 0f, 20f),
            new(-52f, 0f, 32f), new(-66f, 0f, 28f), new(-92f, 0f, 34f), new(-118f, 0f, 30f), new(-140f, 0f, 24f), new(48f, 0f, 30f),
        ];
        for (var i = 0; i < palms.Length; i++)
        {
            SceneKit.CreatePalm(scene, palms[i], 15f + (i * 47f));
        }

        SceneKit.CreateHut(scene, new Vector3(-14f, 0f, -4f), 20f);
        SceneKit.CreateHut(scene, new Vector3(-2f, 0f, -8f), -10f);
        SceneKit.CreateHut(scene, new Vector3(34f, 0f, 4f), 70f);
        SceneKit.CreateHut(scene, new Vector3(-70f, 0f, -12f), 5f);
        SceneKit.CreateHut(scene, new Vector3(-122f, 0f, -6f), -25f);
        SceneKit.CreateBoat(scene, new Vector3(-28f, 0f, 40f), 80f, Hull);
        SceneKit.CreateBoat(scene, new Vector3(14f, 0f, 41f), 100f, new Color(0.85f, 0.3f, 0.25f));
        SceneKit.CreateBoat(scene, new Vector3(-100f, 0f, 40f), 70f, HullStripe);
        BuildCruiser(scene);
        BuildKiosk(scene, new Vector3(12f, 0f, 2f));

        Vector3[] coins = [new(-10f, 0f, 24f), new(6f, 0f, 16f), new(-34f, 0f, 10f), new(-58f, 0f, 22f), new(28f, 0f, 22f), new(-88f, 0f, 2f)];
        foreach (var position in coins)
        {
            BuildCoin(scene, position);
        }

        BuildFrenzyRing(scene, new Vector3(-20f, 0f, 8f));
        BuildSnack(scene, "Watermelon", new Vector3(-8f, 0f, 20f), PrimitiveShape.Sphere, new Vector3(0.9f, 0.7f, 0.7f), new Color(0.25f, 0.6f, 0.2f));
        BuildSnack(scene, "Cooler", new Vector3(3f, 0f, 22f), PrimitiveShape.Box, new Vector3(0.9f, 0.6f, 0.6f), new Color(0.2f, 0.5f, 0.85f));
        BuildSnack(scene, "FishCrate", new Vector3(-30f, 0f, 30f), PrimitiveShape.Box, new Vector3(1.1f, 0.5f, 0.8f), new Color(0.7f, 0.55f, 0.35f));
        BuildSnack(scene, "Picnic", new Vector3(-48f, 0f, 14f), PrimitiveShape.Box, new Vector3(0.8f, 0.5f, 0.5f), new Color(0.85f, 0.2f, 0.2f));
        BuildSnack(scene, "IceCream", new Vector3(18f, 0f, 14f), PrimitiveShape.Cylinder, new Vector3(0.8f, 0.9f, 0.8f), new Color(1f, 0.75f, 0.85f));
        BuildSnack(scene, "Melon", new Vector3(-78f, 0f, 24f), PrimitiveShape.Sphere, new Vector3(0.8f, 0.6f, 0.6f), new Color(0.9f, 0.8f, 0.2f));

        LevelSceneBuilder.BuildCrowd(scene, crowd, new Vector2(-130f, -30f), new Vector2(40f, 36f), seed: 7);
    }

    // Walls of the playable area, beyond the flee points: the predator leaving it is put back at its start.
    private static void BuildBoundary(Scene scene)
    {
        (Vector3 Centre, Vector3 Size)[] walls =
        [
            (new Vector3(-175f, 0f, 60f), new Vector3(10f, 20f, 260f)),
            (new Vector3(75f, 0f, 60f), new Vector3(10f, 20f, 260f)),
            (new Vector3(-50f, 0f, -62f), new Vector3(260f, 20f, 10f)),
            (new Vector3(-50f, 0f, 185f), new Vector3(260f, 20f, 10f)),
        ];
        foreach (var (centre, size) in walls)
        {
            var wall = scene.CreateObject("Boundary", position: centre);
            var box = wall.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = size;
            wall.AddComponent<RelocateTrigger>();
        }
    }

    private static void BoatModel(Transform t)
    {
        SceneKit.CreatePart(t, "Hull", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.7f, 4.6f), Hull);
        SceneKit.CreatePart(t, "Bow", PrimitiveShape.Box, new Vector3(0f, 0.45f, 2.5f), new Vector3(1.27f, 0.7f, 1.27f), Hull, new Vector3(0f, 45f, 0f));
        SceneKit.CreatePart(t, "Stripe", PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.85f, 0.12f, 4.65f), HullStripe);
        SceneKit.CreatePart(t, "Bench", PrimitiveShape.Box, new Vector3(0f, 0.75f, -0.6f), new Vector3(1.6f, 0.1f, 0.5f), new Color(0.55f, 0.4f, 0.25f));
    }

    // A motor boat doing its round off the shore; the predator reaching it stops it and goes into a frenzy.
    private static void BuildCruiser(Scene scene)
    {
        var path = scene.CreateObject("CruiserPath", position: new Vector3(-40f, 0f, 75f)).AddComponent<WaypointPath>();
        Vector3[] corners = [new(30f, 0f, -10f), new(30f, 0f, 15f), new(-30f, 0f, 15f), new(-30f, 0f, -10f)];
        for (var i = 0; i < corners.Length; i++)
        {
            scene.CreateObject("CruiserWaypoint" + (i + 1), path.Transform, corners[i]);
        }

        var boat = scene.CreateObject("Cruiser", position: path.GetPoint(0));
        boat.Tag = "Boats";
        BoatModel(boat.Transform);
        SceneKit.CreatePart(boat.Transform, "Cabin", PrimitiveShape.Box, new Vector3(0f, 1.2f, 0.4f), new Vector3(1.4f, 0.9f, 1.4f), new Color(0.9f, 0.3f, 0.2f));
        var body = boat.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var zone = boat.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 0.5f, 0.3f);
        zone.Size = new Vector3(3f, 3f, 6.5f);
        var mover = boat.AddComponent<WaypointPathMover>();
        mover.Path = path;
        mover.Speed = 5f;
        boat.AddComponent<stop>();
    }

    // A beach kiosk the predator can smash by ramming it: the stall turns into scattered planks.
    private static void BuildKiosk(Scene scene, Vector3 position)
    {
        var kiosk = scene.CreateObject("Kiosk", position: position);
        var frame = kiosk.AddComponent<BoxCollider>();
        frame.Center = new Vector3(0f, 1.2f, 0f);
        frame.Size = new Vector3(3f, 2.4f, 2f);
        var sound = kiosk.AddComponent<AudioSource>();
        sound.PlayOnEnable = false;
        sound.Clip = GameSounds.Shared.Crunch;
        var intact = SceneKit.CreatePart(kiosk.Transform, "KioskIntact", PrimitiveShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(3f, 2.4f, 2f), new Color(0.95f, 0.55f, 0.25f));
        var plank = new Color(0.75f, 0.45f, 0.2f);

        // The fragments sit under the intact model, so their sizes are fractions of it.
        for (var i = 0; i < 6; i++)
        {
            var piece = SceneKit.CreatePart(intact.Transform, "Plank", PrimitiveShape.Box, new Vector3(-0.4f + (0.16f * i), -0.42f, (i % 2 == 0 ? -0.3f : 0.3f)), new Vector3(0.12f, 0.08f, 0.5f), plank, new Vector3(0f, i * 35f, 10f * i));
            piece.GameObject.SetActive(false);
        }

        kiosk.AddComponent<DamageGetter>().ObjectToCheck = intact.GameObject;
    }

    private static void BuildCoin(Scene scene, Vector3 position)
    {
        var coin = scene.CreateObject("Coin", position: position);
        coin.Tag = "coin";
        var zone = coin.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.Size = new Vector3(2f, 2f, 2f);
        scene.CreateObject("CoinPlace", coin.Transform, new Vector3(0f, 1f, 0f));
        var spinner = scene.CreateObject("CoinSpinner", coin.Transform, new Vector3(0f, 1f, 0f));
        spinner.AddComponent<Rotate>().speed = 180f;
        SceneKit.CreatePart(spinner.Transform, "CoinFace", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.08f, 0.9f), Gold, new Vector3(90f, 0f, 0f)).Lit = false;
        coin.AddComponent<stop>();
    }

    private static void BuildFrenzyRing(Scene scene, Vector3 position)
    {
        var ring = scene.CreateObject("FrenzyRing", position: position);
        var zone = ring.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.Size = new Vector3(4f, 2f, 4f);
        SceneKit.CreatePart(ring.Transform, "FrenzyGlow", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(4f, 0.06f, 4f), new Color(0.95f, 0.25f, 0.2f, 0.7f)).Lit = false;
        ring.AddComponent<stop>();
    }

    private static void BuildSnack(Scene scene, string name, Vector3 position, PrimitiveShape shape, Vector3 size, Color color)
    {
        var snack = SceneKit.CreatePrimitive(scene, name, shape, position + new Vector3(0f, size.Y * 0.5f, 0f), size, color);
        var zone = snack.GameObject.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(2f, 2f, 2f);
        var effect = snack.GameObject.CreateChild("SnackCoins");
        var burst = effect.AddComponent<ParticleBurst>();
        burst.Count = 14;
        burst.Colors = [Gold, Color.White];
        burst.Speed = 3f;
        var sound = effect.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Shared.Coin;
        effect.SetActive(false);
        snack.GameObject.AddComponent<EdibleProp>().CoinParticleEffect = effect;
    }
}
