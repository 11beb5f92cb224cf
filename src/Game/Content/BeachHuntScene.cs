using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>The beach levels (mode 0): a sunny shore with palms and huts, a translucent sea and its hunting grounds.</summary>
public static class BeachHuntScene
{
    public static readonly IReadOnlyList<LevelPlan> Levels =
    [
        new("Sneak up the shore and grab the three sunbathers by the huts.", 120, new Vector3(0f, 0f, -18f), 0f,
            [new Vector3(-4f, 0f, 0f), new Vector3(0f, 0f, 3f), new Vector3(4f, 0f, 0f)]),
        new("Joggers are running laps near the palms. Catch all four of them.", 150, new Vector3(-20f, 0f, -10f), 45f,
            [new Vector3(-12f, 0f, 8f), new Vector3(-8f, 0f, 12f), new Vector3(-4f, 0f, 8f), new Vector3(-8f, 0f, 4f)]),
        new("A beach party by the water. Five guests, ninety seconds. Go!", 90, new Vector3(16f, 0f, -16f), -30f,
            [new Vector3(10f, 0f, 2f), new Vector3(13f, 0f, 5f), new Vector3(16f, 0f, 2f), new Vector3(12f, 0f, -1f), new Vector3(15f, 0f, -2f)]),
    ];

    public static readonly Action<Scene> Build = LevelSceneBuilder.Builder(BuildEnvironment, Levels);

    private static readonly Color Sand = new(0.93f, 0.84f, 0.6f);
    private static readonly Color Trunk = new(0.55f, 0.4f, 0.25f);
    private static readonly Color Leaves = new(0.2f, 0.6f, 0.25f);

    public static void BuildEnvironment(Scene scene)
    {
        var settings = scene.RenderSettings;
        settings.Skybox = new SkyboxMaterial("BeachDay", new Color(0.3f, 0.55f, 0.9f), new Color(0.8f, 0.9f, 0.98f));
        settings.AmbientColor = new Color(0.55f, 0.55f, 0.6f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.78f, 0.88f, 0.96f);
        settings.FogDensity = 0.008f;
        SceneKit.CreateSun(scene, 55f, 20f).Color = new Color(1f, 0.96f, 0.88f);

        SceneKit.CreatePrimitive(scene, "Sand", PrimitiveShape.Plane, new Vector3(0f, 0f, 0f), new Vector3(120f, 1f, 80f), Sand).GameObject.Tag = "Beach";
        var sea = SceneKit.CreatePrimitive(scene, "Sea", PrimitiveShape.Plane, new Vector3(0f, 0.05f, 70f), new Vector3(240f, 1f, 60f), new Color(0.1f, 0.45f, 0.7f, 0.7f));
        sea.Animated = true;
        sea.GameObject.Tag = "Water";

        Vector3[] palms = [new(-24f, 0f, 10f), new(-18f, 0f, 20f), new(-6f, 0f, 24f), new(8f, 0f, 22f), new(22f, 0f, 16f), new(28f, 0f, -4f)];
        for (var i = 0; i < palms.Length; i++)
        {
            BuildPalm(scene, palms[i], 15f + (i * 47f));
        }

        BuildHut(scene, new Vector3(-14f, 0f, -4f), 20f);
        BuildHut(scene, new Vector3(-2f, 0f, -6f), -10f);
        BuildHut(scene, new Vector3(24f, 0f, 8f), 70f);
    }

    private static void BuildPalm(Scene scene, Vector3 position, float yaw)
    {
        var palm = scene.CreateObject("Palm", position: position);
        palm.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        var t = palm.Transform;
        for (var i = 0; i < 4; i++)
        {
            SceneKit.CreatePart(t, "Trunk", PrimitiveShape.Cylinder, new Vector3(i * 0.25f, 0.75f + (i * 1.5f), 0f), new Vector3(0.45f - (i * 0.05f), 1.55f, 0.45f - (i * 0.05f)), Trunk, new Vector3(0f, 0f, -5f * i));
        }

        var crown = new Vector3(1f, 6.1f, 0f);
        for (var i = 0; i < 6; i++)
        {
            SceneKit.CreatePart(t, "Frond", PrimitiveShape.Box, crown, new Vector3(0.9f, 0.08f, 4f), Leaves, new Vector3(20f, i * 60f, 0f));
        }

        SceneKit.CreatePart(t, "Coconuts", PrimitiveShape.Sphere, crown - new Vector3(0f, 0.35f, 0f), new Vector3(0.6f, 0.5f, 0.6f), new Color(0.4f, 0.28f, 0.15f));
    }

    private static void BuildHut(Scene scene, Vector3 position, float yaw)
    {
        var hut = scene.CreateObject("Hut", position: position);
        hut.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        var t = hut.Transform;
        SceneKit.CreatePart(t, "Walls", PrimitiveShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(4f, 2.4f, 3.2f), new Color(0.8f, 0.62f, 0.4f));
        SceneKit.CreatePart(t, "RoofLeft", PrimitiveShape.Box, new Vector3(-1.1f, 3f, 0f), new Vector3(3f, 0.2f, 3.8f), new Color(0.75f, 0.65f, 0.3f), new Vector3(0f, 0f, 35f));
        SceneKit.CreatePart(t, "RoofRight", PrimitiveShape.Box, new Vector3(1.1f, 3f, 0f), new Vector3(3f, 0.2f, 3.8f), new Color(0.75f, 0.65f, 0.3f), new Vector3(0f, 0f, -35f));
        SceneKit.CreatePart(t, "Door", PrimitiveShape.Box, new Vector3(0f, 0.9f, -1.62f), new Vector3(0.9f, 1.8f, 0.05f), new Color(0.35f, 0.22f, 0.12f));
    }
}
