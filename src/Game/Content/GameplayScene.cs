using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content.Data;
using ApexHunt.Game.Models;
using ApexHunt.Game.SceneUtils;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// The second flow's play scene: five environments (beach, city, three islands) off until the level
/// picks one, twenty level objects with their prey, the four shop creatures, the HUD with both sticks
/// and the run button, and the pause and success panels.
/// </summary>
public static class GameplayScene
{
    /// <summary>Where every creature starts: open ground in each of the environments, looking up the shore.</summary>
    public static readonly Vector3 CreatureStart = new(0f, 0f, -14f);

    // The shop's four creatures, in its order, drawn from the main flow's roster.
    private static readonly Color[] Shirts =
    [
        new(0.9f, 0.25f, 0.3f), new(0.2f, 0.6f, 0.9f), new(0.95f, 0.75f, 0.2f), new(0.5f, 0.85f, 0.4f), new(0.8f, 0.4f, 0.85f),
    ];

    public static void Build(Scene scene)
    {
        var manager = scene.CreateObject("GameManager").AddComponent<GameManager_VK31>();
        manager.bgmusic = SceneKit.AddMusic(manager.GameObject, GameSounds.Shared.SafariMusic);
        manager.GameObject.AddComponent<ContentReloadKey>();

        var content = GameContent.Current;
        manager.Beach = Environment(scene, "Beach", BeachHuntScene.BuildEnvironment, content.Beach);
        manager.CityEnvironment = Environment(scene, "CityEnvironment", CityHuntScene.BuildEnvironment, content.City);
        manager.Island_1 = Environment(scene, "Island_1", IslandHuntScene.BuildEnvironment, content.Island);
        manager.Island_2 = Environment(scene, "Island_2", IslandHuntScene.BuildEnvironment, content.Island);
        manager.Island_3 = Environment(scene, "Island_3", IslandHuntScene.BuildEnvironment, content.Island);

        // The islands share their ground; their light tells them apart.
        manager.Island_2.GetComponent<EnvironmentLook>()!.Look.Skybox = new SkyboxMaterial("IslandDusk", new Color(0.25f, 0.2f, 0.45f), new Color(0.98f, 0.55f, 0.3f));
        manager.Island_3.GetComponent<EnvironmentLook>()!.Look.Skybox = new SkyboxMaterial("IslandMorning", new Color(0.4f, 0.6f, 0.85f), new Color(0.98f, 0.85f, 0.7f));

        var levels = content.SafariLevels;
        manager.levels = new GameObject[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            manager.levels[i] = Level(scene, i + 1, levels[i]);
        }

        var camera = SceneKit.CreateCamera(scene, CreatureStart + new Vector3(0f, 6f, -11f), CreatureStart, new Color(0.55f, 0.78f, 0.95f));
        var rig = camera.GameObject.AddComponent<FreeLookCameraRig>();
        rig.Distance = 9f;
        rig.Height = 5f;

        // The shop's order, since "Bike" indexes both.
        var creatures = SafariRoster.All;
        manager.Animals = new GameObject[creatures.Count];
        for (var i = 0; i < creatures.Count; i++)
        {
            manager.Animals[i] = Creature(scene, creatures[i].Predator);
        }

        manager.crocodileModel = manager.Animals[0];
        var follow = scene.CreateObject("CameraTarget").AddComponent<FollowActiveCreature>();
        follow.rig = rig;
        follow.animals = manager.Animals;

        follow.map = Hud(scene, manager);
    }

    // Builds an environment with its main-flow builder, walls it in at its mode's boundary, and gathers
    // what it made under one root, off.
    private static GameObject Environment(Scene scene, string name, Action<Scene> build, ModeContent mode)
    {
        var first = scene.Objects.Count;
        build(scene);
        WorldContentBuilder.BuildWalls(scene, mode);
        var root = scene.CreateObject(name);
        for (var i = first; i < scene.Objects.Count; i++)
        {
            var made = scene.Objects[i];
            if (made != root && made.Transform.Parent is null)
            {
                made.Transform.SetParent(root.Transform);
            }
        }

        // Takes the look the environment's builder left on the scene.
        root.AddComponent<EnvironmentLook>().Look.CopyFrom(scene.RenderSettings);
        root.SetActive(false);
        return root;
    }

    // The level's prey stand where its content puts them, a few more than the kills it needs.
    private static GameObject Level(Scene scene, int level, SafariLevelData data)
    {
        var group = scene.CreateObject("Level" + level);
        for (var i = 0; i < data.Prey.Length; i++)
        {
            Prey(scene, group.Transform, "Prey" + (i + 1), WorldContentBuilder.Ground(data.Prey[i]), Shirts[(level + i) % Shirts.Length], look: level + i);
        }

        group.SetActive(false);
        return group;
    }

    private static void Prey(Scene scene, Transform parent, string name, Vector3 position, Color shirt, int look)
    {
        var prey = scene.CreateObject(name, parent, position);
        prey.Tag = AIScript_VK31.KillTag;
        PreyModels.Person(prey.Transform, shirt, look);
        ModelParts.AddShadow(prey.Transform, 0.3f, 0.24f);
        var body = prey.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = prey.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var player = prey.AddComponent<AnimationPlayer>();
        foreach (var clip in ProceduralClips.CreatePreyClips(twoLegged: true))
        {
            player.AddClip(clip);
        }

        player.DefaultClip = "Idle";
        var agent = prey.AddComponent<NavigationAgent>();
        agent.Radius = 0.35f;
        agent.Speed = 4.5f;
        prey.AddComponent<AIScript_VK31>();
        PreyModels.AddTargetMarker(prey);

        // No body is carried off in the safari, so the prey's own last cry is the bite's scream.
        var sounds = GameSounds.Shared;
        PreyModels.AddVoice(prey, dog: false).deathCries = [sounds.Scream, sounds.ScreamLow];

        // The ring the creature's body has to enter before the prey notices it and runs.
        var alarm = prey.CreateChild("Alarm");
        var volume = alarm.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 6f;
        volume.Center = new Vector3(0f, 1f, 0f);
    }

    private static GameObject Creature(Scene scene, PredatorProfile profile)
    {
        var root = scene.CreateObject(profile.Name, position: CreatureStart);
        var model = profile.BuildModel(root.Transform, "Model");
        var body = root.AddComponent<Rigidbody>();
        // A body the physics pushes out of solids, as the main flow's predators are, so buildings, hills
        // and the walls of the map stop the creature.
        body.Mass = 800f;
        body.KeepOnGround = true;
        body.UseGravity = false;
        body.Drag = 1f;
        body.AngularDrag = 10f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 1f;
        capsule.Center = new Vector3(0f, 0.5f, 0.9f);
        ProceduralClips.AddPredatorClips(root.AddComponent<AnimationPlayer>());
        var controller = root.AddComponent<AnimalController_VK31>();
        PredatorRig.AddVoice(root, profile);
        PredatorRig.AddBiteFeedback(root, model.Transform).creature = controller;
        var steps = root.AddComponent<CreatureSteps>();
        steps.feet = root.CreateChild("Feet").AddComponent<AudioSource>();
        steps.feet.PlayOnEnable = false;
        steps.feet.Loop = true;
        steps.feet.Volume = 0.75f;
        steps.splash = GameSounds.Shared.Splash;

        var trigger = scene.CreateObject("Body", root.Transform);
        trigger.Tag = "Body";
        SceneKit.AddTriggerBox(trigger, new Vector3(1.4f, 1.2f, 3.4f), new Vector3(0f, 1f, 0.6f));
        trigger.AddComponent<CreatureSenses>().creature = controller;

        // The in-water object: a splash around the creature while it swims.
        var splash = scene.CreateObject("InWater", trigger.Transform, new Vector3(0f, 0.1f, 0.6f));
        var burst = splash.AddComponent<ParticleBurst>();
        burst.Count = 18;
        burst.Colors = [Color.White, new Color(0.7f, 0.85f, 1f)];
        burst.Speed = 3f;
        burst.Size = 0.12f;
        var strokes = splash.AddComponent<AudioSource>();
        strokes.Clip = GameSounds.Shared.SwimLoop;
        strokes.Loop = true;
        root.AddComponent<HushedWhileTimeStops>().sources = [strokes];
        splash.SetActive(false);
        splash.WakesHidden = true;
        root.SetActive(false);
        return root;
    }

    // Returns the minimap, which follows whichever creature the level turned on.
    private static MinimapController Hud(Scene scene, GameManager_VK31 manager)
    {
        var canvas = UiKit.CreateCanvas(scene, "Hud").Transform;
        var top = new Vector2(0.5f, 0f);
        var killBox = UiKit.CreateImage(canvas, "KillBox", top, new Vector2(0f, 50f), new Vector2(260f, 70f), UiKit.PanelColor, ImageShape.RoundedRectangle).Transform;
        UiKit.CreateText(killBox, "KillCaption", "KILLS LEFT", new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(170f, 60f), 26f);
        manager.killText = UiKit.CreateText(killBox, "KillText", "0", new Vector2(0.5f, 0.5f), new Vector2(85f, 0f), new Vector2(80f, 60f), 40f);
        manager.killText.Color = UiKit.TitleColor;
        HudCues.AddKillCue(killBox, manager.killText);

        // Under the pause button, clear of the turning stick: the creature, its heading and the prey left.
        var mapDisplay = UiKit.CreateImage(canvas, "Map", new Vector2(1f, 0f), new Vector2(-100f, 185f), new Vector2(160f, 160f), UiKit.PanelColor, ImageShape.Circle);
        var map = scene.CreateObject("MinimapRig").AddComponent<MinimapController>();
        map.Display = mapDisplay.GameObject;
        map.WorldRadius = 45f;

        UiKit.CreateButton(canvas, "PauseButton", "II", new Vector2(1f, 0f), new Vector2(-60f, 50f), new Vector2(70f, 70f), manager.PauseBtn, UiKit.SecondaryButtonColor, 32f).Role = ButtonRole.Pause;
        UiKit.CreateJoystick(canvas, "MoveStick", new Vector2(0f, 1f), new Vector2(170f, -170f));
        var turn = UiKit.CreateJoystick(canvas, "TurnStick", new Vector2(1f, 1f), new Vector2(-170f, -170f), 180f);
        turn.HorizontalAxis = AnimalController_VK31.TurnAxis;
        turn.VerticalAxis = AnimalController_VK31.TurnAxis + "Vertical";
        turn.RunAxis = null;
        var run = UiKit.CreateButton(canvas, "RunButton", "RUN", new Vector2(1f, 1f), new Vector2(-330f, -90f), new Vector2(120f, 70f), null, UiKit.DangerButtonColor);
        run.OnClick.AddListener(() => AnimalController_VK31.instance?.SpeedButton());

        manager.objectivePanel = ObjectivePanel(canvas, manager);
        manager.pausePanel = PausePanel(canvas, manager);
        manager.successPanel = SuccessPanel(canvas, manager);
        return map;
    }

    // The sentence label is the panel's first child: the manager writes the level's objective into it.
    private static GameObject ObjectivePanel(Transform canvas, GameManager_VK31 manager)
    {
        var layer = UiKit.CreateCover(canvas, "ObjectivePanel", UiKit.DimColor).GameObject;
        UiKit.CreateText(layer.Transform, "ObjectiveText", string.Empty, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(700f, 90f), 44f);
        UiKit.CreateText(layer.Transform, "ObjectiveTitle", "OBJECTIVE", new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(600f, 70f), 54f).Color = UiKit.TitleColor;
        UiKit.CreateButton(layer.Transform, "PlayButton", "PLAY", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(240f, 72f), manager.OnPlay, Color.Green, 32f);
        layer.SetActive(false);
        return layer;
    }

    private static GameObject PausePanel(Transform canvas, GameManager_VK31 manager)
    {
        var (layer, panel) = UiKit.CreateDialog(canvas, "PausePanel", "PAUSED", UiKit.TitleColor, new Vector2(520f, 420f));
        var centre = new Vector2(0.5f, 0.5f);
        UiKit.CreateButton(panel, "ResumeButton", "RESUME", centre, new Vector2(0f, -60f), new Vector2(300f, 64f), manager.ResumeBtn, Color.Green).Role = ButtonRole.Resume;
        var settings = SettingsPanelBuilder.Build(canvas);
        UiKit.CreateButton(panel, "SettingsButton", "SETTINGS", centre, new Vector2(0f, 15f), new Vector2(300f, 56f), settings.Open, UiKit.SecondaryButtonColor);
        LeaveButtons(panel, layer, manager, 70f, next: false);
        layer.SetActive(false);
        return layer;
    }

    private static GameObject SuccessPanel(Transform canvas, GameManager_VK31 manager)
    {
        var (layer, panel) = UiKit.CreateMessageDialog(canvas, "SuccessPanel", "LEVEL COMPLETE", "+200 coins", new Vector2(560f, 460f));
        LeaveButtons(panel, layer, manager, 20f, next: true);
        layer.SetActive(false);
        return layer;
    }

    // Leaving through a panel closes it through SetActiveFalse first, so the next scene runs in normal time.
    private static void LeaveButtons(Transform panel, GameObject layer, GameManager_VK31 manager, float y, bool next)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var size = new Vector2(150f, 64f);
        var restart = UiKit.CreateButton(panel, "RestartButton", "RESTART", centre, new Vector2(next ? -165f : -85f, y + 90f), size, () => manager.SetActiveFalse(layer), UiKit.SecondaryButtonColor);
        restart.OnClick.AddListener(manager.Restart);
        var home = UiKit.CreateButton(panel, "HomeButton", "HOME", centre, new Vector2(next ? 0f : 85f, y + 90f), size, () => manager.SetActiveFalse(layer), UiKit.SecondaryButtonColor);
        home.OnClick.AddListener(manager.MainMenu);
        if (next)
        {
            var nextButton = UiKit.CreateButton(panel, "NextButton", "NEXT", centre, new Vector2(165f, y + 90f), size, () => manager.SetActiveFalse(layer));
            nextButton.OnClick.AddListener(manager.NextLevel);
        }
    }
}
