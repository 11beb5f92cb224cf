using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// Builds a main-flow level scene around an environment: the predators, the camera rig, every level of
/// the list with its spawn marker, prey and path, the level controller, HUD and timer. The three mode
/// scenes share it and differ only in their environment and levels.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>The time limit of a timer slot that no level of the list fills.</summary>
    public const int DefaultTimeLimitSeconds = 180;

    private const int TimerSlots = 10;

    private static readonly Color[] ShirtColors =
    [
        new(0.9f, 0.25f, 0.3f), new(0.2f, 0.6f, 0.9f), new(0.95f, 0.75f, 0.2f), new(0.5f, 0.85f, 0.4f), new(0.8f, 0.4f, 0.85f),
    ];

    public static Action<Scene> Builder(Action<Scene> buildEnvironment, IReadOnlyList<LevelPlan> levels) =>
        scene => Build(scene, buildEnvironment, levels);

    public static void Build(Scene scene, Action<Scene> buildEnvironment, IReadOnlyList<LevelPlan> levels)
    {
        buildEnvironment(scene);

        var handler = scene.CreateObject("LevelController").AddComponent<ObjectiveHandler>();
        var uiObject = scene.CreateObject("LevelUi");
        var ui = uiObject.AddComponent<UiManager>();
        var timer = uiObject.AddComponent<TimeController>();
        uiObject.AddComponent<DebugKeys>();

        var camera = SceneKit.CreateCamera(scene, new Vector3(0f, 5f, -10f), Vector3.Zero, new Color(0.55f, 0.78f, 0.95f));
        var rig = camera.GameObject.AddComponent<FreeLookCameraRig>();
        rig.Distance = 11f;
        rig.Height = 6f;
        handler.playercamera = camera.GameObject;

        // The frenzy look and sound live on the camera, switched on by the frenzy zones.
        camera.GameObject.AddComponent<BlurFocusFilter>().Enabled = false;
        var frenzySound = camera.GameObject.AddComponent<AudioSource>();
        frenzySound.Clip = GameSounds.Shared.MusicLoop;
        frenzySound.Bus = AudioBus.Music;
        frenzySound.Loop = true;
        frenzySound.Enabled = false;

        var dummyCamera = scene.CreateObject("DumyCam", position: new Vector3(0f, 8f, -14f));
        dummyCamera.AddComponent<Camera>().Enabled = false;
        dummyCamera.SetActive(false);
        handler.DumyCam = dummyCamera;

        // The stored "Player" indexes the roster, so the level lists the predators in its order.
        var roster = PredatorRoster.All;
        var predators = new GameObject[roster.Count];
        for (var i = 0; i < predators.Length; i++)
        {
            predators[i] = PredatorRig.Create(scene, roster[i]);
            predators[i].SetActive(false);
        }

        handler.Playerlist = predators;

        var remains = PreyModels.CreateRemains(scene.Runtime, ShirtColors[0]);
        var templates = new GameObject[ShirtColors.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i] = PreyModels.Target(scene.Runtime, ShirtColors[i], dog: false, remains);
        }

        var dogTarget = PreyModels.Target(scene.Runtime, ShirtColors[0], dog: true, remains);
        var finish = FinishZone(scene.Runtime);

        handler.AllObjectives = new Level[levels.Count];
        handler.PlayerSpawnPiont = new Transform[levels.Count];
        handler.path = new WaypointPath[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            BuildLevel(scene, handler, i, levels[i], levels[i].DogPrey ? [dogTarget] : templates, finish);
        }

        timer.timeToCompleteLevels = new int[TimerSlots];
        for (var slot = 0; slot < TimerSlots; slot++)
        {
            timer.timeToCompleteLevels[slot] = slot < levels.Count ? levels[slot].TimeLimitSeconds : DefaultTimeLimitSeconds;
        }

        ui.onlyPath = levels.Count > 0 ? BuildGuidePath(scene, levels[0]) : scene.CreateObject("onlyPath");
        ui.onlyPath.SetActive(false);
        if (scene.RenderSettings.Skybox is { } sky)
        {
            handler.otherskybox = [sky, new SkyboxMaterial("Dusk", new Color(0.25f, 0.2f, 0.45f), new Color(0.98f, 0.55f, 0.3f))];
        }

        var canvas = LevelHudBuilder.Build(scene, handler, ui, timer);
        var praise = LevelHudBuilder.BuildPraiseBanner(canvas);
        var frenzy = LevelHudBuilder.BuildFrenzyBanner(canvas);
        foreach (var predator in predators)
        {
            var controller = predator.GetComponent<Human_Controller1>()!;
            controller.APPRECIATETXT = praise;
            controller.WILDFRENZY = frenzy;
            controller.Blurcameraeffect = camera.GameObject;
        }

        ui.Coins = CoinSparkle(scene.Runtime);
    }

    /// <summary>
    /// Scatters a crowd of pedestrians (every fifth a dog) over a rectangle of ground, from a fixed seed
    /// so the beach looks the same every time.
    /// </summary>
    public static void BuildCrowd(Scene scene, int count, Vector2 min, Vector2 max, int seed)
    {
        var remains = PreyModels.CreateRemains(scene.Runtime, ShirtColors[1]);
        var people = new GameObject[ShirtColors.Length];
        for (var i = 0; i < people.Length; i++)
        {
            people[i] = PreyModels.Pedestrian(scene.Runtime, ShirtColors[i], dog: false, remains);
        }

        var dog = PreyModels.Pedestrian(scene.Runtime, ShirtColors[0], dog: true, remains);
        var random = new Random(seed);
        var crowd = scene.CreateObject("Crowd");
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(Lerp(min.X, max.X, random.NextSingle()), 0f, Lerp(min.Y, max.Y, random.NextSingle()));
            var template = i % 5 == 4 ? dog : people[i % people.Length];
            var pedestrian = scene.Runtime.Instantiate(template, position, MathUtil.FromEulerDegrees(0f, random.NextSingle() * 360f, 0f), crowd.Transform);
            pedestrian.Name = template.Name + (i + 1);
        }
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    // The finish of a level: a glowing ring; reaching it lights its sparkles and counts as a kill.
    private static GameObject FinishZone(Runtime runtime)
    {
        var root = runtime.CreateTemplate("FinishZone");
        root.Tag = "Finish";
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(6f, 4f, 6f);
        volume.Center = new Vector3(0f, 1f, 0f);
        var ring = SceneKit.CreatePart(root.Transform, "FinishRing", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(6f, 0.1f, 6f), new Color(0.3f, 1f, 0.5f, 0.6f));
        ring.Lit = false;
        SceneKit.CreatePart(root.Transform, "FinishFlag", PrimitiveShape.Box, new Vector3(0f, 2.5f, 0f), new Vector3(0.15f, 5f, 0.15f), Color.White);
        var sparkles = root.CreateChild("FinishSparkles", new Vector3(0f, 1.5f, 0f));
        var burst = sparkles.AddComponent<ParticleBurst>();
        burst.Count = 30;
        burst.Colors = [new Color(0.3f, 1f, 0.5f), Color.White];
        burst.Speed = 6f;
        sparkles.SetActive(false);
        root.AddComponent<TriggerEvents>().Particles = [sparkles];
        return root;
    }

    // The coin pick-up: a puff of gold with the coin sound, gone after a few seconds.
    private static GameObject CoinSparkle(Runtime runtime)
    {
        var root = runtime.CreateTemplate("CoinSparkle");
        var burst = root.AddComponent<ParticleBurst>();
        burst.Count = 16;
        burst.Colors = [new Color(1f, 0.8f, 0.2f), Color.White];
        burst.Speed = 4f;
        var sound = root.AddComponent<AudioSource>();
        sound.PlayOnEnable = false;
        sound.Clip = GameSounds.Shared.Coin;
        root.AddComponent<Destroy>();
        return root;
    }

    private static void BuildLevel(Scene scene, ObjectiveHandler handler, int index, LevelPlan plan, GameObject[] templates, GameObject finish)
    {
        var group = scene.CreateObject("Level" + (index + 1));
        var spawn = scene.CreateObject("PlayerSpawn", group.Transform, plan.PlayerSpawn);
        spawn.Transform.Rotation = MathUtil.FromEulerDegrees(0f, plan.PlayerYaw, 0f);
        handler.PlayerSpawnPiont[index] = spawn.Transform;

        var targets = new AssociatedObject[plan.PreyPositions.Length + (plan.FinishPosition is null ? 0 : 1)];
        var centre = Vector3.Zero;
        var preyCount = plan.PreyPositions.Length;
        for (var i = 0; i < preyCount; i++)
        {
            var position = plan.PreyPositions[i];
            centre += position / preyCount;
            var marker = scene.CreateObject("PreySpawn" + (i + 1), group.Transform, position);
            targets[i] = new AssociatedObject { AObject = templates[(index + i) % templates.Length], SpawnPoint = marker.Transform };
            BuildBeachSpot(scene, group.Transform, position + new Vector3(1.8f, 0f, 0.8f), ShirtColors[(index + i) % ShirtColors.Length]);
        }

        if (plan.FinishPosition is { } finishAt)
        {
            var marker = scene.CreateObject("FinishSpawn", group.Transform, finishAt);
            targets[preyCount] = new AssociatedObject { AObject = finish, SpawnPoint = marker.Transform };
        }

        handler.path[index] = BuildStrollPath(scene, group.Transform, centre);
        handler.AllObjectives[index] = new Level
        {
            All = [new Objective { type = ObjectiveTypes.Kill, AsociatedObjects = targets }],
            MissionStatement = plan.MissionStatement,
            Levelobj = group,
        };
        group.SetActive(false);
    }

    // A beach umbrella and a towel where the prey first stand, so each level's spot is recognisable.
    private static void BuildBeachSpot(Scene scene, Transform parent, Vector3 position, Color shade)
    {
        var spot = scene.CreateObject("BeachSpot", parent, position);
        SceneKit.CreatePart(spot.Transform, "Pole", PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.08f, 2.4f, 0.08f), Color.White);
        SceneKit.CreatePart(spot.Transform, "Shade", PrimitiveShape.Sphere, new Vector3(0f, 2.4f, 0f), new Vector3(2.6f, 0.5f, 2.6f), shade);
        SceneKit.CreatePart(spot.Transform, "Towel", PrimitiveShape.Box, new Vector3(-0.8f, 0.02f, 0.6f), new Vector3(0.9f, 0.03f, 1.8f), new Color(0.96f, 0.95f, 0.9f));
    }

    private static WaypointPath BuildStrollPath(Scene scene, Transform parent, Vector3 centre)
    {
        var path = scene.CreateObject("Path", parent, centre).AddComponent<WaypointPath>();
        var corners = new[] { new Vector3(4f, 0f, 4f), new Vector3(4f, 0f, -4f), new Vector3(-4f, 0f, -4f), new Vector3(-4f, 0f, 4f) };
        for (var i = 0; i < corners.Length; i++)
        {
            scene.CreateObject("Waypoint" + (i + 1), path.Transform, corners[i]);
        }

        return path;
    }

    // The first level's guide: a row of glowing marks from the predator's start to its first prey.
    private static GameObject BuildGuidePath(Scene scene, LevelPlan first)
    {
        var guide = scene.CreateObject("onlyPath");
        var target = first.PreyPositions.Length > 0 ? first.PreyPositions[0] : first.PlayerSpawn;
        const int Marks = 8;
        for (var i = 1; i <= Marks; i++)
        {
            var position = Vector3.Lerp(first.PlayerSpawn, target, i / (Marks + 1f)) with { Y = 0.05f };
            var mark = SceneKit.CreatePart(guide.Transform, "GuideMark", PrimitiveShape.Cylinder, position, new Vector3(0.6f, 0.04f, 0.6f), new Color(1f, 0.85f, 0.2f));
            mark.Lit = false;
        }

        return guide;
    }
}
