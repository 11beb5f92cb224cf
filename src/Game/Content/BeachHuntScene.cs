using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content.Data;

namespace ApexHunt.Game.Content;

/// <summary>
/// The beach levels (mode 0): a long sunny shore with palms, huts and boats, a translucent sea, a crowd
/// of beachgoers and their dogs, snacks to eat, coins, a frenzy ring, a boat on its round and a kiosk
/// to smash. The sand runs far enough west and south for the four flee points of the crowd. The levels
/// and placements are in the beach's content file.
/// </summary>
public static class BeachHuntScene
{
    public static readonly Action<Scene> Build = scene => Builder(null)(scene);

    private static readonly Color Sand = new(0.93f, 0.84f, 0.6f);
    private static readonly Color WetSand = new(0.78f, 0.68f, 0.48f);

    private static ModeContent Content => GameContent.Current.Beach;

    /// <summary>The beach with its crowds, or with every crowd area filled with <paramref name="crowd"/> people (the bench's load).</summary>
    public static Action<Scene> Builder(int? crowd) => scene =>
        LevelSceneBuilder.Build(scene, BuildEnvironment, Content, crowd);

    /// <summary>The beach without its crowds, boundary or levels, as the safari plays it too.</summary>
    public static void BuildEnvironment(Scene scene)
    {
        SoundscapeBuilder.Beach(scene);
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
        SceneKit.CreateWater(scene, "Sea", new Vector3(-50f, 0.05f, 275f), new Vector2(900f, 460f), new Color(0.1f, 0.45f, 0.7f, 0.7f));

        // Dunes inland up to the waterline and a deep sea bed offshore, far beyond the playable area on
        // every side, so the camera never looks past the world's edge, not even from a corner of the map.
        SceneKit.CreatePrimitive(scene, "Dunes", PrimitiveShape.Plane, new Vector3(-50f, -0.05f, -182.5f), new Vector3(900f, 1f, 455f), WetSand);
        SceneKit.CreatePrimitive(scene, "SeaBed", PrimitiveShape.Plane, new Vector3(-50f, -0.6f, 270f), new Vector3(900f, 1f, 480f), new Color(0.05f, 0.22f, 0.38f));
        WorldContentBuilder.BuildProps(scene, Content);
    }
}
