using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content.Data;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Models;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// Builds a main-flow level scene around an environment from a mode's content: the crowds and the
/// boundary, the predators, the camera rig, every level with its spawn marker, objectives, prey and
/// paths, the level controller, HUD, cut scenes and timer. The three mode scenes share it and differ
/// only in their environment and content.
/// </summary>
public static class LevelSceneBuilder
{
    // A pedestrian keeps this far from a solid, and gives up after this many draws of a spot in its area.
    private const float CrowdMargin = 0.6f;
    private const int CrowdDraws = 8;

    // The timer picks its slot by the stored level modulo 10.
    private const int TimerSlots = 10;

    /// <summary>Under the world's sounds and the hunt's, so the music accompanies rather than leads.</summary>
    private const float LevelMusicVolume = 0.5f;

    // Coins lie far apart; a sparkle lasts 3.5 s, so two at once is the most a run picks up.
    private const int CoinsAtOnce = 2;

    private static readonly Color[] ShirtColors =
    [
        new(0.9f, 0.25f, 0.3f), new(0.2f, 0.6f, 0.9f), new(0.95f, 0.75f, 0.2f), new(0.5f, 0.85f, 0.4f), new(0.8f, 0.4f, 0.85f),
    ];

    public static Action<Scene> Builder(Action<Scene> buildEnvironment, Func<ModeContent> content) =>
        scene => Build(scene, buildEnvironment, content(), crowd: null);

    /// <summary>The scene of a mode; <paramref name="crowd"/>, when given, fills every crowd area with that many people.</summary>
    public static void Build(Scene scene, Action<Scene> buildEnvironment, ModeContent mode, int? crowd)
    {
        buildEnvironment(scene);
        WorldContentBuilder.BuildCrowds(scene, mode, crowd);
        WorldContentBuilder.BuildBoundary(scene, mode);
        var levels = mode.Levels;

        var handler = scene.CreateObject("LevelController").AddComponent<ObjectiveHandler>();
        var uiObject = scene.CreateObject("LevelUi");
        var ui = uiObject.AddComponent<UiManager>();
        var timer = uiObject.AddComponent<TimeController>();
        uiObject.AddComponent<DebugKeys>();
        uiObject.AddComponent<ContentReloadKey>();

        var camera = SceneKit.CreateCamera(scene, new Vector3(0f, 5f, -10f), Vector3.Zero, new Color(0.55f, 0.78f, 0.95f));
        var rig = camera.GameObject.AddComponent<FreeLookCameraRig>();
        rig.Distance = 11f;
        rig.Height = 6f;
        handler.playercamera = camera.GameObject;

        // The frenzy look and sound live on the camera, switched on by the frenzy zones. The blur only
        // frames the view: the middle, where the predator and its prey are, stays sharp for the whole frenzy.
        var frenzyLook = camera.GameObject.AddComponent<BlurFocusFilter>();
        frenzyLook.FocusRadius = 0.5f;
        frenzyLook.Strength = 0.45f;
        frenzyLook.Enabled = false;
        var frenzySound = camera.GameObject.AddComponent<AudioSource>();
        frenzySound.Clip = GameSounds.Shared.Frenzy;
        frenzySound.Bus = AudioBus.Music;
        frenzySound.Loop = true;
        frenzySound.Enabled = false;

        var dummyCamera = scene.CreateObject("DumyCam", position: new Vector3(0f, 8f, -14f));
        dummyCamera.AddComponent<Camera>().Enabled = false;
        dummyCamera.SetActive(false);
        handler.DumyCam = dummyCamera;

        // The stored "Player" indexes the roster, so the level lists the predators in its order.
        var roster = PredatorRoster.All;
        var ambience = scene.FindObjectOfType<WorldAmbience>();
        var steps = ambience?.steps;
        if (ambience?.music is { } music)
        {
            SceneKit.AddMusic(ambience.GameObject, music, LevelMusicVolume);
        }

        var predators = new GameObject[roster.Count];
        for (var i = 0; i < predators.Length; i++)
        {
            predators[i] = PredatorRig.Create(scene, roster[i]);
            if (steps is not null)
            {
                predators[i].GetComponent<Human_Controller1>()!.walkclip = steps;
            }

            predators[i].SetActive(false);
        }

        handler.Playerlist = predators;

        var remains = PreyModels.CreateRemains(scene.Runtime, ShirtColors[0]);
        var templates = new GameObject[ShirtColors.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i] = PreyModels.Target(scene.Runtime, ShirtColors[i], dog: false, remains, look: i);
        }

        var dogTarget = PreyModels.Target(scene.Runtime, ShirtColors[0], dog: true, remains, look: 1);
        var finish = FinishZone(scene.Runtime);

        var prey = new PreyTemplates(templates, [dogTarget], finish, ZoneTemplate(scene.Runtime));
        handler.AllObjectives = new Level[levels.Length];
        handler.PlayerSpawnPiont = new Transform[levels.Length];
        handler.path = new WaypointPath[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            BuildLevel(scene, handler, i, levels[i], prey);
        }

        // A slot no level fills (the island's one level, played whatever level is stored) takes the first level's limit.
        timer.timeToCompleteLevels = new int[TimerSlots];
        for (var slot = 0; slot < TimerSlots; slot++)
        {
            timer.timeToCompleteLevels[slot] = levels[slot < levels.Length ? slot : 0].TimeLimit;
        }

        ui.onlyPath = BuildGuidePath(scene, levels[0]);
        ui.onlyPath.SetActive(false);
        if (scene.RenderSettings.Skybox is { } sky)
        {
            handler.otherskybox = [sky, new SkyboxMaterial("Dusk", new Color(0.25f, 0.2f, 0.45f), new Color(0.98f, 0.55f, 0.3f))];
        }

        var canvas = LevelHudBuilder.Build(scene, handler, ui, timer, mode);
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
        scene.Runtime.Prewarm(ui.Coins, CoinsAtOnce);
    }

    /// <summary>
    /// Scatters a crowd of pedestrians (every fifth a dog) over a rectangle of ground, from a fixed seed
    /// so the beach looks the same every time; a spot inside one of the solids is drawn again.
    /// </summary>
    internal static void BuildCrowd(Scene scene, int count, Vector2 min, Vector2 max, int seed, List<Footprint> solids)
    {
        var remains = PreyModels.CreateRemains(scene.Runtime, ShirtColors[1]);
        var people = new GameObject[ShirtColors.Length];
        for (var i = 0; i < people.Length; i++)
        {
            people[i] = PreyModels.Pedestrian(scene.Runtime, ShirtColors[i], dog: false, remains, look: i + 1);
        }

        var dog = PreyModels.Pedestrian(scene.Runtime, ShirtColors[0], dog: true, remains);
        var random = new Random(seed);
        var crowd = scene.CreateObject("Crowd");
        for (var i = 0; i < count; i++)
        {
            var spot = Spot(random, min, max);
            for (var draw = 1; draw < CrowdDraws && Covered(solids, spot); draw++)
            {
                spot = Spot(random, min, max);
            }

            var position = WorldContentBuilder.Ground(spot);
            var template = i % 5 == 4 ? dog : people[i % people.Length];
            var pedestrian = scene.Runtime.Instantiate(template, position, MathUtil.FromEulerDegrees(0f, random.NextSingle() * 360f, 0f), crowd.Transform);
            pedestrian.Name = template.Name + (i + 1);
        }
    }

    private static Vector2 Spot(Random random, Vector2 min, Vector2 max) =>
        new(Lerp(min.X, max.X, random.NextSingle()), Lerp(min.Y, max.Y, random.NextSingle()));

    private static bool Covered(List<Footprint> solids, Vector2 spot)
    {
        foreach (var solid in solids)
        {
            if (solid.Covers(spot, CrowdMargin))
            {
                return true;
            }
        }

        return false;
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    // The finish of a level: a glowing ring; reaching it lights its sparkles and counts as a kill.
    private static GameObject FinishZone(Runtime runtime)
    {
        var root = runtime.CreateTemplate("FinishZone");
        root.Tag = "Finish";
        SceneKit.AddTriggerBox(root, new Vector3(6f, 4f, 6f), new Vector3(0f, 1f, 0f));
        var ring = SceneKit.CreatePart(root.Transform, "FinishRing", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(6f, 0.1f, 6f), new Color(0.3f, 1f, 0.5f, 0.6f));
        ring.Lit = false;
        SceneKit.CreatePart(root.Transform, "FinishFlag", PrimitiveShape.Box, new Vector3(0f, 2.5f, 0f), new Vector3(0.15f, 5f, 0.15f), Color.White);
        var sparkles = root.CreateChild("FinishSparkles", new Vector3(0f, 1.5f, 0f));
        var burst = sparkles.AddComponent<ParticleBurst>();
        burst.Count = 30;
        burst.Colors = [new Color(0.3f, 1f, 0.5f), Color.White];
        burst.Speed = 6f;
        sparkles.SetActive(false);
        sparkles.WakesHidden = true;
        root.AddComponent<TriggerEvents>().Particles = [sparkles];
        return root;
    }

    // The spot of a Secure or Rescue objective: a blue ring under a beacon, completing the objective on arrival.
    private static GameObject ZoneTemplate(Runtime runtime)
    {
        var root = runtime.CreateTemplate("ObjectiveZone");
        SceneKit.AddTriggerBox(root, new Vector3(6f, 4f, 6f), new Vector3(0f, 1f, 0f));
        SceneKit.CreatePart(root.Transform, "ZoneRing", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(6f, 0.1f, 6f), new Color(0.3f, 0.6f, 1f, 0.6f)).Lit = false;
        SceneKit.CreatePart(root.Transform, "ZoneBeacon", PrimitiveShape.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(0.5f, 6f, 0.5f), new Color(0.5f, 0.8f, 1f, 0.5f)).Lit = false;
        root.AddComponent<ObjectiveZone>();

        // The player is shown where to go: a mark on screen, an arrow from the edge and a dot on the map.
        root.AddComponent<ScreenMarker>().Color = new Color(0.3f, 0.6f, 1f);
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

    private static void BuildLevel(Scene scene, ObjectiveHandler handler, int index, LevelData plan, PreyTemplates prey)
    {
        // Off until its level is played: the controller switches it on as the mission statement closes.
        var group = scene.CreateObject("Level" + (index + 1));
        group.SetActive(false);
        var spawn = scene.CreateObject("PlayerSpawn", group.Transform, WorldContentBuilder.Ground(plan.Spawn));
        spawn.Transform.Rotation = MathUtil.FromEulerDegrees(0f, plan.Yaw, 0f);
        handler.PlayerSpawnPiont[index] = spawn.Transform;

        var objectives = new Objective[plan.Objectives.Length];
        for (var o = 0; o < objectives.Length; o++)
        {
            objectives[o] = BuildObjective(scene, group.Transform, index, o, plan.Objectives[o], prey);
        }

        var first = plan.Objectives[0];
        // The first objective's prey stroll the level's path; a level that opens on a finish or a zone has no one to walk it.
        handler.path[index] = first.Prey.Length > 0 ? StrollPath(scene, group.Transform, first) : BuildPath(scene, group.Transform, Vector2.Zero, []);
        handler.AllObjectives[index] = new Level
        {
            All = objectives,
            MissionStatement = plan.Mission,
            Levelobj = group,
        };
    }

    // The first objective's objects are templates that play copies at their markers; a later objective's
    // objects wait in the level's group, switched off, until the fade switches them on.
    private static Objective BuildObjective(Scene scene, Transform group, int level, int index, ObjectiveData data, PreyTemplates prey)
    {
        var placed = index > 0;
        var targets = new List<AssociatedObject>();
        var people = data.Dogs ? prey.Dogs : prey.People;
        var laterPath = placed && data.Prey.Length > 0 ? StrollPath(scene, group, data) : null;
        for (var i = 0; i < data.Prey.Length; i++)
        {
            var position = WorldContentBuilder.Ground(data.Prey[i]);
            var marker = scene.CreateObject("PreySpawn" + (i + 1), group, position);
            var template = people[(level + i) % people.Length];
            targets.Add(new AssociatedObject { AObject = placed ? Place(scene, template, marker.Transform, laterPath) : template, SpawnPoint = marker.Transform });
            if (!placed)
            {
                BuildBeachSpot(scene, group, position + new Vector3(1.8f, 0f, 0.8f), ShirtColors[(level + i) % ShirtColors.Length]);
            }
        }

        if (data.Finish is { } finishAt)
        {
            var marker = scene.CreateObject("FinishSpawn", group, WorldContentBuilder.Ground(finishAt));
            targets.Add(new AssociatedObject { AObject = placed ? Place(scene, prey.Finish, marker.Transform, null) : prey.Finish, SpawnPoint = marker.Transform });
        }

        if (data.Zone is { } zoneAt)
        {
            var marker = scene.CreateObject("ZoneSpawn", group, WorldContentBuilder.Ground(zoneAt));
            targets.Add(new AssociatedObject { AObject = placed ? Place(scene, prey.Zone, marker.Transform, null) : prey.Zone, SpawnPoint = marker.Transform });
        }

        return new Objective { type = data.Type, AsociatedObjects = [.. targets] };
    }

    // A copy of a template waiting at its marker, switched off, counting as level prey once it is switched on.
    private static GameObject Place(Scene scene, GameObject template, Transform marker, WaypointPath? path)
    {
        var copy = scene.Runtime.Instantiate(template, marker.Position, marker.Rotation, marker.Parent);
        copy.Name = template.Name;
        if (copy.GetComponent<HealthManager>() is { } health)
        {
            health.ItemOflevel = true;
        }

        if (path is not null && copy.GetComponent<WaypointPathMover>() is { } mover)
        {
            mover.Path = path;
        }

        copy.SetActive(false);
        return copy;
    }

    private static Vector2 Centre(Vector2[] points)
    {
        var centre = Vector2.Zero;
        foreach (var point in points)
        {
            centre += point / points.Length;
        }

        return centre;
    }

    // A beach umbrella and a towel where the prey first stand, so each level's spot is recognisable.
    private static void BuildBeachSpot(Scene scene, Transform parent, Vector3 position, Color shade)
    {
        var spot = scene.CreateObject("BeachSpot", parent, position);
        SceneKit.CreatePart(spot.Transform, "Pole", PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.08f, 2.4f, 0.08f), Color.White);
        SceneKit.CreatePart(spot.Transform, "Shade", PrimitiveShape.Sphere, new Vector3(0f, 2.4f, 0f), new Vector3(2.6f, 0.5f, 2.6f), shade);
        SceneKit.CreatePart(spot.Transform, "Towel", PrimitiveShape.Box, new Vector3(-0.8f, 0.02f, 0.6f), new Vector3(0.9f, 0.03f, 1.8f), new Color(0.96f, 0.95f, 0.9f));
        ModelParts.AddShadow(spot.Transform, 1.4f, 1.4f);
    }

    private static readonly Vector2[] StrollSquare = [new(4f, 4f), new(4f, -4f), new(-4f, -4f), new(-4f, 4f)];

    private static WaypointPath StrollPath(Scene scene, Transform parent, ObjectiveData objective) => objective.Path is { Length: > 0 } path
        ? BuildPath(scene, parent, Vector2.Zero, path)
        : BuildPath(scene, parent, Centre(objective.Prey), StrollSquare);

    private static WaypointPath BuildPath(Scene scene, Transform parent, Vector2 origin, Vector2[] corners)
    {
        var path = scene.CreateObject("Path", parent, WorldContentBuilder.Ground(origin)).AddComponent<WaypointPath>();
        for (var i = 0; i < corners.Length; i++)
        {
            scene.CreateObject("Waypoint" + (i + 1), path.Transform, WorldContentBuilder.Ground(corners[i]));
        }

        return path;
    }

    // The first level's guide: a row of glowing marks from the predator's start to its first prey.
    private static GameObject BuildGuidePath(Scene scene, LevelData first)
    {
        var guide = scene.CreateObject("onlyPath");
        var objective = first.Objectives[0];
        var target = objective.Prey.Length > 0 ? objective.Prey[0] : objective.Finish ?? first.Spawn;
        const int Marks = 8;
        for (var i = 1; i <= Marks; i++)
        {
            var position = WorldContentBuilder.Ground(Vector2.Lerp(first.Spawn, target, i / (Marks + 1f))) with { Y = 0.05f };
            var mark = SceneKit.CreatePart(guide.Transform, "GuideMark", PrimitiveShape.Cylinder, position, new Vector3(0.6f, 0.04f, 0.6f), new Color(1f, 0.85f, 0.2f));
            mark.Lit = false;
        }

        return guide;
    }
}
