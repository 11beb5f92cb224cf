using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Hunt;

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
        uiObject.AddComponent<DebugKillKey>();

        var camera = SceneKit.CreateCamera(scene, new Vector3(0f, 5f, -10f), Vector3.Zero, new Color(0.55f, 0.78f, 0.95f));
        camera.GameObject.AddComponent<FreeLookCameraRig>();
        handler.playercamera = camera.GameObject;
        var dummyCamera = scene.CreateObject("DumyCam", position: new Vector3(0f, 8f, -14f));
        dummyCamera.AddComponent<Camera>().Enabled = false;
        dummyCamera.SetActive(false);
        handler.DumyCam = dummyCamera;

        var predators = new GameObject[StandInModels.PredatorCount];
        for (var i = 0; i < predators.Length; i++)
        {
            predators[i] = StandInModels.CreatePredator(scene, i);
            predators[i].SetActive(false);
        }

        handler.Playerlist = predators;

        var templates = new GameObject[ShirtColors.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            templates[i] = StandInModels.CreateBeachgoerTemplate(scene.Runtime, ShirtColors[i]);
        }

        handler.AllObjectives = new Level[levels.Count];
        handler.PlayerSpawnPiont = new Transform[levels.Count];
        handler.path = new WaypointPath[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            BuildLevel(scene, handler, i, levels[i], templates);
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

        LevelHudBuilder.Build(scene, handler, ui, timer);
    }

    private static void BuildLevel(Scene scene, ObjectiveHandler handler, int index, LevelPlan plan, GameObject[] templates)
    {
        var group = scene.CreateObject("Level" + (index + 1));
        var spawn = scene.CreateObject("PlayerSpawn", group.Transform, plan.PlayerSpawn);
        spawn.Transform.Rotation = MathUtil.FromEulerDegrees(0f, plan.PlayerYaw, 0f);
        handler.PlayerSpawnPiont[index] = spawn.Transform;

        var targets = new AssociatedObject[plan.PreyPositions.Length];
        var centre = Vector3.Zero;
        for (var i = 0; i < targets.Length; i++)
        {
            var position = plan.PreyPositions[i];
            centre += position / targets.Length;
            var marker = scene.CreateObject("PreySpawn" + (i + 1), group.Transform, position);
            targets[i] = new AssociatedObject { AObject = templates[(index + i) % templates.Length], SpawnPoint = marker.Transform };
            BuildBeachSpot(scene, group.Transform, position + new Vector3(1.8f, 0f, 0.8f), ShirtColors[(index + i) % ShirtColors.Length]);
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
