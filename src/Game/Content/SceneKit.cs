using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Models;
using ApexHunt.Game.SceneUtils;

namespace ApexHunt.Game.Content;

/// <summary>Builds the common 3D pieces of the game's scenes: cameras, the sun, primitive props, solids, land and water.</summary>
public static class SceneKit
{
    /// <summary>The tag of everything made by <see cref="CreateSolid"/>.</summary>
    public const string SolidTag = "Obstacle";

    public const string WaterTag = "Water";

    public const string LandTag = "Beach";

    /// <summary>Height of the top of a stand above its foot.</summary>
    public const float StandHeight = 0.23f;

    /// <summary>The width of a palm's trunk at its foot, the part in the predator's way.</summary>
    public const float PalmTrunkWidth = 0.45f;

    /// <summary>The walls of a beach hut: width, height and depth.</summary>
    public static readonly Vector3 HutWalls = new(4f, 2.4f, 3.2f);

    /// <summary>The hull of a moored boat: width, height and length without the bow.</summary>
    public static readonly Vector3 BoatHull = new(2.8f, 1.2f, 7f);

    /// <summary>A moored boat from stern to the tip of its bow.</summary>
    public const float BoatLength = 9f;

    private const float DiscThickness = 0.2f;

    private const float SurfaceVolumeHeight = 2f;

    private static readonly Color PalmTrunk = new(0.55f, 0.4f, 0.25f);
    private static readonly Color PalmLeaves = new(0.2f, 0.6f, 0.25f);

    public static Camera CreateCamera(Scene scene, Vector3 position, Vector3 lookAt, Color background)
    {
        var gameObject = scene.CreateObject("Main Camera", position: position);
        gameObject.Tag = Camera.MainCameraTag;
        gameObject.Transform.LookAt(lookAt);
        var camera = gameObject.AddComponent<Camera>();
        camera.Background = background;
        return camera;
    }

    public static DirectionalLight CreateSun(Scene scene, float pitchDegrees = 50f, float yawDegrees = 30f)
    {
        var gameObject = scene.CreateObject("Sun");
        gameObject.Transform.Rotation = MathUtil.FromEulerDegrees(pitchDegrees, yawDegrees, 0f);
        return gameObject.AddComponent<DirectionalLight>();
    }

    /// <summary>A primitive with a colour, as a child of <paramref name="parent"/> or at the scene root.</summary>
    public static MeshRenderer CreatePrimitive(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        var gameObject = scene.CreateObject(name, parent, position);
        gameObject.Transform.LocalScale = scale;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A primitive part of a model, as a child of <paramref name="parent"/>; works for templates too.</summary>
    public static MeshRenderer CreatePart(Transform parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 scale, Color color, Vector3 eulerDegrees = default)
    {
        var gameObject = parent.GameObject.CreateChild(name, localPosition);
        gameObject.Transform.LocalScale = scale;
        gameObject.Transform.LocalEulerAngles = eulerDegrees;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// A solid thing the predator has to go around (a building, rock, car or wall). Every solid of a level
    /// is made here and carries <see cref="SolidTag"/>, so blocking them is one change in one place.
    /// Decorations that merely sit on a solid (windows, roofs) stay plain primitives.
    /// </summary>
    public static MeshRenderer CreateSolid(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Transform? parent = null, Vector3 eulerDegrees = default)
    {
        var renderer = CreatePrimitive(scene, name, shape, position, scale, color, parent);
        renderer.Transform.LocalEulerAngles = eulerDegrees;
        renderer.GameObject.Tag = SolidTag;

        // A static collider of the primitive's own unit size: bodies are pushed out of it and agents steer round it.
        if (shape == PrimitiveShape.Sphere)
        {
            renderer.GameObject.AddComponent<SphereCollider>();
        }
        else
        {
            renderer.GameObject.AddComponent<BoxCollider>();
        }

        return renderer;
    }

    /// <summary>
    /// Land the predator walks on, tagged for its body trigger: a plane of <paramref name="size"/> metres,
    /// or with <paramref name="round"/> a thin disc of that width and depth whose top lies at the position.
    /// </summary>
    public static MeshRenderer CreateGround(Scene scene, string name, Vector3 position, Vector2 size, Color color, bool round = false)
    {
        var renderer = round
            ? CreatePrimitive(scene, name, PrimitiveShape.Cylinder, position - new Vector3(0f, DiscThickness * 0.5f, 0f), new Vector3(size.X, DiscThickness, size.Y), color)
            : CreatePrimitive(scene, name, PrimitiveShape.Plane, position, new Vector3(size.X, 1f, size.Y), color);
        renderer.GameObject.Tag = LandTag;
        AddSurfaceVolume(renderer, round ? DiscThickness : 1f);
        return renderer;
    }

    /// <summary>
    /// Water the predator swims in: an animated plane of <paramref name="size"/> metres, tagged for its
    /// body trigger. Without <paramref name="volume"/> it is only seen, and volumes of
    /// <see cref="CreateWaterVolume"/> say where the predator swims (a sea round an island).
    /// </summary>
    public static MeshRenderer CreateWater(Scene scene, string name, Vector3 position, Vector2 size, Color color, bool volume = true)
    {
        var renderer = CreatePrimitive(scene, name, PrimitiveShape.Plane, position, new Vector3(size.X, 1f, size.Y), color);
        renderer.Animated = true;
        renderer.GameObject.Tag = WaterTag;
        if (volume)
        {
            AddSurfaceVolume(renderer, 1f);
        }

        return renderer;
    }

    /// <summary>An unseen stretch of water for the body trigger: a volume round the surface at the height of <paramref name="centre"/>.</summary>
    public static GameObject CreateWaterVolume(Scene scene, Transform parent, Vector3 centre, Vector2 size)
    {
        var volume = scene.CreateObject("WaterVolume", parent, centre);
        volume.Tag = WaterTag;
        AddTriggerBox(volume, new Vector3(size.X, 2f * SurfaceVolumeHeight, size.Y));
        return volume;
    }

    // The body trigger of the predator feels land and water through a trigger volume reaching
    // SurfaceVolumeHeight above and below the surface.
    private static void AddSurfaceVolume(MeshRenderer surface, float heightScale)
    {
        AddTriggerBox(surface.GameObject, new Vector3(1f, 2f * SurfaceVolumeHeight / heightScale, 1f));
    }

    /// <summary>
    /// A box that reports the bodies passing through it without stopping them: <paramref name="size"/>
    /// across, its middle at <paramref name="centre"/> from the owner's origin.
    /// </summary>
    public static void AddTriggerBox(GameObject owner, Vector3 size, Vector3 centre = default)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = centre;
    }

    /// <summary>A looping background-music source on <paramref name="owner"/>, playing from the scene's start.</summary>
    public static AudioSource AddMusic(GameObject owner, AudioClip clip, float volume = 0.45f)
    {
        var music = owner.AddComponent<AudioSource>();
        music.Clip = clip;
        music.Bus = AudioBus.Music;
        music.Loop = true;
        music.Volume = volume;
        return music;
    }

    /// <summary>
    /// The menus' backdrop: a stretch of beach running into the sea under a low sun, seen from a camera
    /// looking at <paramref name="focus"/>.
    /// </summary>
    public static Camera CreateBeachBackdrop(Scene scene, Vector3 cameraPosition, Vector3 focus)
    {
        var camera = CreateCamera(scene, cameraPosition, focus, new Color(0.45f, 0.7f, 0.9f));
        CreateSun(scene, 35f, -20f);
        CreateGround(scene, "Sand", new Vector3(0f, 0f, 0f), new Vector2(60f, 30f), new Color(0.93f, 0.84f, 0.6f));
        CreateWater(scene, "Sea", new Vector3(0f, 0.02f, 30f), new Vector2(200f, 40f), new Color(0.12f, 0.45f, 0.62f, 0.85f));
        CreatePrimitive(scene, "Rock", PrimitiveShape.Sphere, new Vector3(-5f, 0.3f, 6f), new Vector3(1.6f, 0.9f, 1.3f), new Color(0.45f, 0.42f, 0.4f));
        CreatePrimitive(scene, "PalmTrunk", PrimitiveShape.Cylinder, new Vector3(5.5f, 2f, 7f), new Vector3(0.35f, 4f, 0.35f), new Color(0.5f, 0.35f, 0.2f));
        CreatePrimitive(scene, "PalmLeaves", PrimitiveShape.Sphere, new Vector3(5.5f, 4.1f, 7f), new Vector3(3f, 0.6f, 3f), new Color(0.2f, 0.55f, 0.2f));
        return camera;
    }

    /// <summary>A round stand under a turning holder; models placed under the returned holder spin on it.</summary>
    public static Transform CreateTurntable(Scene scene, Vector3 position, float degreesPerSecond)
    {
        var stand = CreateStand(scene, position);
        var holder = scene.CreateObject("Turntable", stand, new Vector3(0f, StandHeight, 0f));
        holder.AddComponent<Rotate>().speed = degreesPerSecond;
        return holder.Transform;
    }

    /// <summary>A round stand for showing a model; the model stands <see cref="StandHeight"/> above its foot.</summary>
    public static Transform CreateStand(Scene scene, Vector3 position)
    {
        var stand = scene.CreateObject("Stand", position: position);
        CreatePrimitive(scene, "Base", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(3.6f, 0.2f, 3.6f), new Color(0.22f, 0.25f, 0.3f), stand.Transform);
        CreatePrimitive(scene, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.21f, 0f), new Vector3(3.3f, 0.03f, 3.3f), new Color(0.98f, 0.62f, 0.16f), stand.Transform);
        return stand.Transform;
    }

    /// <summary>A palm with a gently bending trunk and a crown of fronds; its foot is a solid.</summary>
    public static void CreatePalm(Scene scene, Vector3 position, float yaw)
    {
        var palm = scene.CreateObject("Palm", position: position);
        palm.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        var t = palm.Transform;
        // Only the foot of the trunk is in the predator's way; the bending top is out of reach.
        CreateSolid(scene, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(PalmTrunkWidth, 1.55f, PalmTrunkWidth), PalmTrunk, t);
        for (var i = 1; i < 4; i++)
        {
            CreatePart(t, "Trunk", PrimitiveShape.Cylinder, new Vector3(i * 0.25f, 0.75f + (i * 1.5f), 0f), new Vector3(0.45f - (i * 0.05f), 1.55f, 0.45f - (i * 0.05f)), PalmTrunk, new Vector3(0f, 0f, -5f * i));
        }

        var crown = new Vector3(1f, 6.1f, 0f);
        for (var i = 0; i < 6; i++)
        {
            CreatePart(t, "Frond", PrimitiveShape.Box, crown, new Vector3(0.9f, 0.08f, 4f), PalmLeaves, new Vector3(20f, i * 60f, 0f));
        }

        CreatePart(t, "Coconuts", PrimitiveShape.Sphere, crown - new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.5f, 0.6f), new Color(0.4f, 0.28f, 0.15f));
        ModelParts.AddShadow(t, 2.6f, 2.6f, right: crown.X);
    }

    /// <summary>A beach hut with a thatched roof; its walls are a solid.</summary>
    public static void CreateHut(Scene scene, Vector3 position, float yaw)
    {
        var hut = scene.CreateObject("Hut", position: position);
        hut.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        var t = hut.Transform;
        CreateSolid(scene, "Walls", PrimitiveShape.Box, new Vector3(0f, HutWalls.Y * 0.5f, 0f), HutWalls, new Color(0.8f, 0.62f, 0.4f), t);
        CreatePart(t, "RoofLeft", PrimitiveShape.Box, new Vector3(-1.1f, 3f, 0f), new Vector3(3f, 0.2f, 3.8f), new Color(0.75f, 0.65f, 0.3f), new Vector3(0f, 0f, 35f));
        CreatePart(t, "RoofRight", PrimitiveShape.Box, new Vector3(1.1f, 3f, 0f), new Vector3(3f, 0.2f, 3.8f), new Color(0.75f, 0.65f, 0.3f), new Vector3(0f, 0f, -35f));
        CreatePart(t, "Door", PrimitiveShape.Box, new Vector3(0f, 0.9f, -1.62f), new Vector3(0.9f, 1.8f, 0.05f), new Color(0.35f, 0.22f, 0.12f));
    }

    /// <summary>A small motor boat with a pointed bow, a cabin and a mast; its hull is a solid.</summary>
    public static void CreateBoat(Scene scene, Vector3 position, float yaw, Color hull)
    {
        var boat = scene.CreateObject("Boat", position: position).Transform;
        boat.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        CreateSolid(scene, "Hull", PrimitiveShape.Box, new Vector3(0f, 0.3f, 0f), BoatHull, hull, boat);
        CreatePart(boat, "Bow", PrimitiveShape.Box, new Vector3(0f, 0.3f, 3.5f), new Vector3(1.98f, 1.2f, 1.98f), hull, new Vector3(0f, 45f, 0f));
        CreatePart(boat, "Cabin", PrimitiveShape.Box, new Vector3(0f, 1.4f, -0.8f), new Vector3(2f, 1.1f, 2.6f), new Color(0.95f, 0.93f, 0.88f));
        CreatePart(boat, "Mast", PrimitiveShape.Cylinder, new Vector3(0f, 3.4f, 0.8f), new Vector3(0.12f, 5f, 0.12f), new Color(0.55f, 0.36f, 0.2f));
    }
}
