using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content.Data;

namespace ApexHunt.Game.Content;

/// <summary>
/// The island levels (mode 2): a sandy island in open sea under the noon sun, with a green hill, palms,
/// huts, a jetty with a boat and a lighthouse on its eastern point. The predator comes from the sea.
/// </summary>
public static class IslandHuntScene
{
    public static readonly Action<Scene> Build = LevelSceneBuilder.Builder(BuildEnvironment, () => Content);

    private static readonly Vector2 IslandSize = new(80f, 64f);

    // The sea reaches far past the boundary, to the haze; the strips that trace the shore are 2 m deep.
    private const float SeaSize = 700f;
    private const float SeaStrip = 2f;

    private static ModeContent Content => GameContent.Current.Island;

    private static readonly Color Sand = new(0.96f, 0.87f, 0.62f);
    private static readonly Color Grass = new(0.42f, 0.66f, 0.3f);
    private static readonly Color Rock = new(0.5f, 0.48f, 0.46f);
    private static readonly Color Plank = new(0.6f, 0.44f, 0.28f);
    private static readonly Color White = new(0.96f, 0.96f, 0.94f);
    private static readonly Color Red = new(0.8f, 0.15f, 0.15f);

    public static void BuildEnvironment(Scene scene)
    {
        SoundscapeBuilder.Island(scene);
        var settings = scene.RenderSettings;
        settings.Skybox = new SkyboxMaterial("IslandNoon", new Color(0.12f, 0.42f, 0.88f), new Color(0.7f, 0.87f, 0.98f));
        settings.AmbientColor = new Color(0.58f, 0.6f, 0.64f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.72f, 0.86f, 0.96f);
        settings.FogDensity = 0.005f;
        var sun = SceneKit.CreateSun(scene, 72f, 15f);
        sun.Color = new Color(1f, 0.98f, 0.92f);
        sun.Intensity = 1.15f;

        // Deep water over a dark floor, turquoise shallows over the sand shelf around the island.
        SceneKit.CreatePrimitive(scene, "SeaFloor", PrimitiveShape.Plane, new Vector3(0f, -5f, 0f), new Vector3(700f, 1f, 700f), new Color(0.02f, 0.16f, 0.3f));
        SceneKit.CreatePrimitive(scene, "Shallows", PrimitiveShape.Cylinder, new Vector3(0f, -0.6f, 0f), new Vector3(112f, 0.2f, 92f), new Color(0.55f, 0.86f, 0.8f));
        SceneKit.CreateGround(scene, "Island", new Vector3(0f, 0.08f, 0f), IslandSize, Sand, round: true);
        SceneKit.CreateWater(scene, "Sea", Vector3.Zero, new Vector2(SeaSize), new Color(0.04f, 0.45f, 0.62f, 0.7f), volume: false);
        BuildSeaVolumes(scene);
        SceneKit.CreatePrimitive(scene, "Meadow", PrimitiveShape.Cylinder, new Vector3(-6f, 0.1f, 8f), new Vector3(46f, 0.06f, 34f), Grass);

        SceneKit.CreatePrimitive(scene, "HillRocks", PrimitiveShape.Sphere, new Vector3(-12f, 3.6f, 15f), new Vector3(8f, 4f, 6f), Rock);
        BuildLighthouse(scene, new Vector3(28f, 0f, 13f));
        BuildJetty(scene, new Vector3(10f, 0f, -28f), 22f);
        WorldContentBuilder.BuildProps(scene, Content);

        // Hazy islets on the horizon so the open sea has a far shore to look at.
        SceneKit.CreateSolid(scene, "Islet", PrimitiveShape.Sphere, new Vector3(-150f, 0f, 120f), new Vector3(60f, 16f, 30f), new Color(0.3f, 0.5f, 0.3f));
        SceneKit.CreateSolid(scene, "Islet", PrimitiveShape.Sphere, new Vector3(170f, 0f, 60f), new Vector3(40f, 22f, 36f), new Color(0.3f, 0.5f, 0.32f));
    }

    // The sea the predator swims in is everything outside the island's oval: a band north and south of
    // it and, between them, strips either side of the oval, each reaching in as far as the shore at the
    // strip's middle.
    private static void BuildSeaVolumes(Scene scene)
    {
        var sea = scene.CreateObject("SeaVolumes").Transform;
        var half = IslandSize * 0.5f;
        var outerZ = (SeaSize * 0.5f) - half.Y;
        SceneKit.CreateWaterVolume(scene, sea, new Vector3(0f, 0f, half.Y + (outerZ * 0.5f)), new Vector2(SeaSize, outerZ));
        SceneKit.CreateWaterVolume(scene, sea, new Vector3(0f, 0f, -half.Y - (outerZ * 0.5f)), new Vector2(SeaSize, outerZ));
        for (var z = -half.Y; z < half.Y; z += SeaStrip)
        {
            var middle = (z + (SeaStrip * 0.5f)) / half.Y;
            var shore = half.X * MathF.Sqrt(MathF.Max(0f, 1f - (middle * middle)));
            var width = (SeaSize * 0.5f) - shore;
            SceneKit.CreateWaterVolume(scene, sea, new Vector3(shore + (width * 0.5f), 0f, z + (SeaStrip * 0.5f)), new Vector2(width, SeaStrip));
            SceneKit.CreateWaterVolume(scene, sea, new Vector3(-shore - (width * 0.5f), 0f, z + (SeaStrip * 0.5f)), new Vector2(width, SeaStrip));
        }
    }

    private static void BuildLighthouse(Scene scene, Vector3 position)
    {
        var lighthouse = scene.CreateObject("Lighthouse", position: position).Transform;
        SceneKit.CreateSolid(scene, "Tower", PrimitiveShape.Cylinder, new Vector3(0f, 6f, 0f), new Vector3(3f, 12f, 3f), White, lighthouse);
        SceneKit.CreatePart(lighthouse, "Footing", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(4.2f, 0.8f, 4.2f), Rock);
        SceneKit.CreatePart(lighthouse, "Stripe", PrimitiveShape.Cylinder, new Vector3(0f, 4f, 0f), new Vector3(3.08f, 1.8f, 3.08f), Red);
        SceneKit.CreatePart(lighthouse, "Stripe", PrimitiveShape.Cylinder, new Vector3(0f, 8.5f, 0f), new Vector3(3.08f, 1.8f, 3.08f), Red);
        SceneKit.CreatePart(lighthouse, "Gallery", PrimitiveShape.Cylinder, new Vector3(0f, 12.15f, 0f), new Vector3(4.2f, 0.3f, 4.2f), new Color(0.2f, 0.22f, 0.25f));
        SceneKit.CreatePart(lighthouse, "Lantern", PrimitiveShape.Cylinder, new Vector3(0f, 13.1f, 0f), new Vector3(2f, 1.6f, 2f), new Color(1f, 0.92f, 0.55f)).Lit = false;
        SceneKit.CreatePart(lighthouse, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 14f, 0f), new Vector3(2.5f, 1.8f, 2.5f), Red);
    }

    // A plank deck on piles, reaching from the shore at root straight out to sea (towards -z).
    private static void BuildJetty(Scene scene, Vector3 root, float length)
    {
        var jetty = scene.CreateObject("Jetty", position: root).Transform;
        SceneKit.CreateSolid(scene, "Deck", PrimitiveShape.Box, new Vector3(0f, 0.6f, -length * 0.5f), new Vector3(3f, 0.3f, length), Plank, jetty);
        for (var i = 1; i <= 3; i++)
        {
            var z = -length * i / 3.2f;
            SceneKit.CreatePart(jetty, "Piles", PrimitiveShape.Box, new Vector3(0f, -0.5f, z), new Vector3(3.3f, 2f, 0.35f), new Color(0.4f, 0.3f, 0.2f));
        }

        SceneKit.CreatePart(jetty, "Post", PrimitiveShape.Cylinder, new Vector3(1.3f, 1.3f, -length + 0.3f), new Vector3(0.3f, 1.2f, 0.3f), new Color(0.4f, 0.3f, 0.2f));
    }
}
