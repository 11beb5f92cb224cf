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

    public static void BuildEnvironment(Scene scene)
    {
        var settings = scene.RenderSettings;
        settings.Skybox = new SkyboxMaterial("BeachDay", new Color(0.3f, 0.55f, 0.9f), new Color(0.8f, 0.9f, 0.98f));
        settings.AmbientColor = new Color(0.55f, 0.55f, 0.6f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.78f, 0.88f, 0.96f);
        settings.FogDensity = 0.008f;
        SceneKit.CreateSun(scene, 55f, 20f).Color = new Color(1f, 0.96f, 0.88f);

        SceneKit.CreateGround(scene, "Sand", Vector3.Zero, new Vector2(120f, 80f), Sand);
        SceneKit.CreateWater(scene, "Sea", new Vector3(0f, 0.05f, 70f), new Vector2(240f, 60f), new Color(0.1f, 0.45f, 0.7f, 0.7f));

        Vector3[] palms = [new(-24f, 0f, 10f), new(-18f, 0f, 20f), new(-6f, 0f, 24f), new(8f, 0f, 22f), new(22f, 0f, 16f), new(28f, 0f, -4f)];
        for (var i = 0; i < palms.Length; i++)
        {
            SceneKit.CreatePalm(scene, palms[i], 15f + (i * 47f));
        }

        SceneKit.CreateHut(scene, new Vector3(-14f, 0f, -4f), 20f);
        SceneKit.CreateHut(scene, new Vector3(-2f, 0f, -6f), -10f);
        SceneKit.CreateHut(scene, new Vector3(24f, 0f, 8f), 70f);
    }
}
