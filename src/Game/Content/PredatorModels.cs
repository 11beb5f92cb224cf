using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>
/// The predators' models, each a tree of primitives under one root, facing +Z with the feet at the
/// root's height. The screens show them on stands; the levels can drive the same models.
/// </summary>
public static class PredatorModels
{
    private static readonly Color CrocodileHide = new(0.24f, 0.42f, 0.2f);
    private static readonly Color CrocodileBelly = new(0.72f, 0.7f, 0.45f);
    private static readonly Color SharkSkin = new(0.42f, 0.52f, 0.62f);
    private static readonly Color SharkBelly = new(0.92f, 0.93f, 0.95f);
    private static readonly Color JaguarCoat = new(0.88f, 0.6f, 0.22f);
    private static readonly Color JaguarSpots = new(0.18f, 0.12f, 0.08f);
    private static readonly Color JaguarMuzzle = new(0.96f, 0.9f, 0.78f);
    private static readonly Color RaptorScales = new(0.44f, 0.5f, 0.3f);
    private static readonly Color RaptorStripes = new(0.25f, 0.22f, 0.16f);
    private static readonly Color KomodoScales = new(0.4f, 0.36f, 0.3f);
    private static readonly Color KomodoTongue = new(0.9f, 0.75f, 0.2f);
    private static readonly Color OrcaBlack = new(0.06f, 0.07f, 0.09f);
    private static readonly Color OrcaWhite = new(0.95f, 0.96f, 0.97f);
    private static readonly Color BearFur = new(0.4f, 0.27f, 0.16f);
    private static readonly Color BearMuzzle = new(0.62f, 0.48f, 0.32f);
    private static readonly Color Teeth = new(0.98f, 0.97f, 0.9f);
    private static readonly Color EyeYellow = new(1f, 0.85f, 0.1f);
    private static readonly Color EyeDark = new(0.05f, 0.05f, 0.06f);

    private static readonly Dictionary<string, Func<Transform, string, GameObject>> ByName = new(StringComparer.Ordinal)
    {
        [nameof(Crocodile)] = Crocodile,
        [nameof(Shark)] = Shark,
        [nameof(Jaguar)] = Jaguar,
        [nameof(Raptor)] = Raptor,
        [nameof(Komodo)] = Komodo,
        [nameof(Orca)] = Orca,
        [nameof(Bear)] = Bear,
    };

    /// <summary>The names the content files give the models.</summary>
    public static IEnumerable<string> Names => ByName.Keys;

    public static bool Has(string name) => ByName.ContainsKey(name);

    /// <summary>The builder of the named model; the loader has checked the name.</summary>
    public static Func<Transform, string, GameObject> For(string name) => ByName[name];

    public static GameObject Crocodile(Transform parent, string name = "Crocodile")
    {
        var root = parent.GameObject.CreateChild(name).Transform;
        Part(root, "Body", PrimitiveShape.Box, new(0f, 0.35f, 0f), Vector3.Zero, new(0.9f, 0.4f, 1.6f), CrocodileHide);
        Part(root, "Belly", PrimitiveShape.Box, new(0f, 0.18f, 0f), Vector3.Zero, new(0.8f, 0.08f, 1.5f), CrocodileBelly);
        Part(root, "Head", PrimitiveShape.Box, new(0f, 0.36f, 1.05f), Vector3.Zero, new(0.7f, 0.32f, 0.6f), CrocodileHide);

        // The upper jaw hinges at the back of the head, so the bite clips open the snout upwards.
        var jaw = root.GameObject.CreateChild("Jaw", new(0f, 0.36f, 1.28f)).Transform;
        Part(jaw, "Snout", PrimitiveShape.Box, new(0f, -0.06f, 0.37f), Vector3.Zero, new(0.45f, 0.2f, 0.8f), CrocodileHide);
        Part(jaw, "Teeth", PrimitiveShape.Box, new(0f, -0.15f, 0.37f), Vector3.Zero, new(0.47f, 0.04f, 0.74f), Teeth);
        Part(root, "Chin", PrimitiveShape.Box, new(0f, 0.17f, 1.6f), Vector3.Zero, new(0.42f, 0.1f, 0.7f), CrocodileBelly);
        Pair(root, "Eye", PrimitiveShape.Sphere, new(0.22f, 0.56f, 1.15f), Vector3.Zero, new(0.14f, 0.14f, 0.14f), EyeYellow);
        Part(root, "Tail", PrimitiveShape.Box, new(0f, 0.32f, -1.2f), Vector3.Zero, new(0.6f, 0.3f, 0.9f), CrocodileHide);
        Part(root, "TailEnd", PrimitiveShape.Box, new(0f, 0.28f, -1.95f), Vector3.Zero, new(0.35f, 0.2f, 0.7f), CrocodileHide);
        Part(root, "TailTip", PrimitiveShape.Box, new(0f, 0.25f, -2.5f), Vector3.Zero, new(0.16f, 0.12f, 0.5f), CrocodileHide);
        Pair(root, "LegFR", "LegFL", PrimitiveShape.Cylinder, new(0.5f, 0.15f, 0.55f), new(0f, 0f, 20f), new(0.2f, 0.32f, 0.2f), CrocodileHide);
        Pair(root, "LegBR", "LegBL", PrimitiveShape.Cylinder, new(0.5f, 0.15f, -0.55f), new(0f, 0f, 20f), new(0.22f, 0.32f, 0.22f), CrocodileHide);
        for (var i = 0; i < 5; i++)
        {
            Part(root, "Ridge" + i, PrimitiveShape.Box, new(0f, 0.58f, 0.6f - (0.45f * i)), new(45f, 0f, 0f), new(0.1f, 0.1f, 0.1f), CrocodileHide);
        }

        return root.GameObject;
    }

    public static GameObject Shark(Transform parent, string name = "Shark")
    {
        var root = parent.GameObject.CreateChild(name).Transform;
        Part(root, "Body", PrimitiveShape.Capsule, new(0f, 0.9f, 0f), new(90f, 0f, 0f), new(0.8f, 1.2f, 0.8f), SharkSkin);
        Part(root, "Belly", PrimitiveShape.Capsule, new(0f, 0.74f, 0.1f), new(90f, 0f, 0f), new(0.62f, 1.0f, 0.45f), SharkBelly);
        Part(root, "DorsalFin", PrimitiveShape.Box, new(0f, 1.45f, -0.1f), new(-30f, 0f, 0f), new(0.08f, 0.6f, 0.45f), SharkSkin);
        Part(root, "TailUpper", PrimitiveShape.Box, new(0f, 1.2f, -1.4f), new(-40f, 0f, 0f), new(0.08f, 0.75f, 0.3f), SharkSkin);
        Part(root, "TailLower", PrimitiveShape.Box, new(0f, 0.7f, -1.35f), new(40f, 0f, 0f), new(0.08f, 0.5f, 0.25f), SharkSkin);
        Pair(root, "Fin", PrimitiveShape.Box, new(0.55f, 0.68f, 0.35f), new(0f, 0f, -25f), new(0.6f, 0.06f, 0.35f), SharkSkin);
        Pair(root, "Eye", PrimitiveShape.Sphere, new(0.3f, 1.0f, 0.95f), Vector3.Zero, new(0.1f, 0.1f, 0.1f), EyeDark);
        Part(root, "Jaw", PrimitiveShape.Box, new(0f, 0.72f, 1.05f), Vector3.Zero, new(0.42f, 0.05f, 0.3f), Teeth);
        return root.GameObject;
    }

    public static GameObject Jaguar(Transform parent, string name = "Jaguar")
    {
        var root = parent.GameObject.CreateChild(name).Transform;
        Part(root, "Body", PrimitiveShape.Capsule, new(0f, 0.85f, 0f), new(90f, 0f, 0f), new(0.6f, 0.8f, 0.55f), JaguarCoat);
        Part(root, "Head", PrimitiveShape.Sphere, new(0f, 1.08f, 1.0f), Vector3.Zero, new(0.5f, 0.46f, 0.5f), JaguarCoat);
        Part(root, "Jaw", PrimitiveShape.Sphere, new(0f, 0.98f, 1.25f), Vector3.Zero, new(0.28f, 0.2f, 0.22f), JaguarMuzzle);
        Pair(root, "Ear", PrimitiveShape.Sphere, new(0.16f, 1.32f, 0.95f), Vector3.Zero, new(0.13f, 0.13f, 0.08f), JaguarCoat);
        Pair(root, "Eye", PrimitiveShape.Sphere, new(0.12f, 1.15f, 1.22f), Vector3.Zero, new(0.07f, 0.07f, 0.07f), EyeYellow);
        Pair(root, "LegFR", "LegFL", PrimitiveShape.Cylinder, new(0.2f, 0.3f, 0.5f), Vector3.Zero, new(0.16f, 0.6f, 0.16f), JaguarCoat);
        Pair(root, "LegBR", "LegBL", PrimitiveShape.Cylinder, new(0.2f, 0.3f, -0.5f), Vector3.Zero, new(0.18f, 0.6f, 0.18f), JaguarCoat);
        Part(root, "Tail", PrimitiveShape.Cylinder, new(0f, 0.95f, -1.1f), new(-60f, 0f, 0f), new(0.08f, 0.9f, 0.08f), JaguarCoat);
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            Part(root, "Spot" + i, PrimitiveShape.Sphere, new(0.18f * side, 1.12f, 0.55f - (0.22f * i)), Vector3.Zero, new(0.12f, 0.05f, 0.12f), JaguarSpots);
        }

        return root.GameObject;
    }

    public static GameObject Raptor(Transform parent, string name = "Raptor")
    {
        var root = parent.GameObject.CreateChild(name).Transform;
        Part(root, "Body", PrimitiveShape.Capsule, new(0f, 1.15f, 0f), new(70f, 0f, 0f), new(0.5f, 0.6f, 0.55f), RaptorScales);
        Part(root, "Neck", PrimitiveShape.Box, new(0f, 1.55f, 0.5f), new(-40f, 0f, 0f), new(0.22f, 0.5f, 0.22f), RaptorScales);
        Part(root, "Head", PrimitiveShape.Box, new(0f, 1.8f, 0.8f), Vector3.Zero, new(0.3f, 0.28f, 0.55f), RaptorScales);
        Part(root, "Teeth", PrimitiveShape.Box, new(0f, 1.68f, 0.9f), Vector3.Zero, new(0.26f, 0.04f, 0.4f), Teeth);
        Pair(root, "Eye", PrimitiveShape.Sphere, new(0.14f, 1.88f, 0.85f), Vector3.Zero, new(0.07f, 0.07f, 0.07f), EyeYellow);
        Part(root, "Tail", PrimitiveShape.Capsule, new(0f, 1.1f, -1.05f), new(80f, 0f, 0f), new(0.2f, 0.7f, 0.2f), RaptorScales);
        Pair(root, "LegBR", "LegBL", PrimitiveShape.Cylinder, new(0.2f, 0.45f, -0.1f), new(10f, 0f, 0f), new(0.15f, 0.9f, 0.15f), RaptorScales);
        Pair(root, "Foot", PrimitiveShape.Box, new(0.2f, 0.04f, 0.05f), Vector3.Zero, new(0.16f, 0.08f, 0.35f), RaptorStripes);
        Pair(root, "LegFR", "LegFL", PrimitiveShape.Box, new(0.22f, 1.25f, 0.45f), new(40f, 0f, 0f), new(0.07f, 0.35f, 0.07f), RaptorScales);
        for (var i = 0; i < 3; i++)
        {
            Part(root, "Stripe" + i, PrimitiveShape.Box, new(0f, 1.45f - (0.1f * i), 0.15f - (0.3f * i)), new(70f, 0f, 0f), new(0.52f, 0.06f, 0.1f), RaptorStripes);
        }

        return root.GameObject;
    }

    public static GameObject Komodo(Transform parent, string name = "Komodo")
    {
        var root = parent.GameObject.CreateChild(name).Transform;
        Part(root, "Body", PrimitiveShape.Capsule, new(0f, 0.4f, 0f), new(90f, 0f, 0f), new(0.6f, 0.8f, 0.4f), KomodoScales);
        Part(root, "Neck", PrimitiveShape.Box, new(0f, 0.45f, 0.85f), Vector3.Zero, new(0.32f, 0.26f, 0.4f), KomodoScales);
        Part(root, "Head", PrimitiveShape.Box, new(0f, 0.47f, 1.2f), Vector3.Zero, new(0.34f, 0.22f, 0.45f), KomodoScales);
        Part(root, "Tongue", PrimitiveShape.Box, new(0f, 0.4f, 1.5f), Vector3.Zero, new(0.05f, 0.02f, 0.25f), KomodoTongue);
        Pair(root, "Eye", PrimitiveShape.Sphere, new(0.15f, 0.55f, 1.25f), Vector3.Zero, new(0.06f, 0.06f, 0.06f), EyeDark);
        Part(root, "Tail", PrimitiveShape.Capsule, new(0f, 0.32f, -1.2f), new(95f, 0f, 0f), new(0.26f, 0.7f, 0.2f), KomodoScales);
        Pair(root, "LegFR", "LegFL", PrimitiveShape.Cylinder, new(0.36f, 0.16f, 0.45f), new(0f, 0f, 35f), new(0.14f, 0.35f, 0.14f), KomodoScales);
        Pair(root, "LegBR", "LegBL", PrimitiveShape.Cylinder, new(0.36f, 0.16f, -0.45f), new(0f, 0f, 35f), new(0.16f, 0.35f, 0.16f), KomodoScales);
        return root.GameObject;
    }

    public static GameObject Orca(Transform parent, string name = "Orca")
    {
        var root = parent.GameObject.CreateChild(name).Transform;
        Part(root, "Body", PrimitiveShape.Capsule, new(0f, 0.95f, 0f), new(90f, 0f, 0f), new(1f, 1.35f, 0.95f), OrcaBlack);
        Part(root, "Belly", PrimitiveShape.Capsule, new(0f, 0.72f, 0.25f), new(90f, 0f, 0f), new(0.72f, 0.95f, 0.45f), OrcaWhite);
        Pair(root, "EyePatch", PrimitiveShape.Sphere, new(0.42f, 1.12f, 0.95f), Vector3.Zero, new(0.12f, 0.14f, 0.3f), OrcaWhite);
        Part(root, "DorsalFin", PrimitiveShape.Box, new(0f, 1.75f, -0.1f), new(-15f, 0f, 0f), new(0.1f, 1f, 0.4f), OrcaBlack);
        Pair(root, "Fluke", PrimitiveShape.Box, new(0.3f, 0.95f, -1.65f), new(0f, 30f, 0f), new(0.6f, 0.07f, 0.3f), OrcaBlack);
        Pair(root, "Flipper", PrimitiveShape.Box, new(0.6f, 0.65f, 0.45f), new(0f, 0f, -30f), new(0.55f, 0.08f, 0.35f), OrcaBlack);
        return root.GameObject;
    }

    public static GameObject Bear(Transform parent, string name = "Bear")
    {
        var root = parent.GameObject.CreateChild(name).Transform;
        Part(root, "Body", PrimitiveShape.Capsule, new(0f, 1.05f, 0f), new(90f, 0f, 0f), new(1f, 0.85f, 0.95f), BearFur);
        Part(root, "Hump", PrimitiveShape.Sphere, new(0f, 1.45f, 0.4f), Vector3.Zero, new(0.8f, 0.5f, 0.7f), BearFur);
        Part(root, "Head", PrimitiveShape.Sphere, new(0f, 1.25f, 1.05f), Vector3.Zero, new(0.6f, 0.55f, 0.6f), BearFur);
        Part(root, "Jaw", PrimitiveShape.Sphere, new(0f, 1.12f, 1.35f), Vector3.Zero, new(0.3f, 0.24f, 0.3f), BearMuzzle);
        Part(root, "Nose", PrimitiveShape.Sphere, new(0f, 1.17f, 1.5f), Vector3.Zero, new(0.1f, 0.08f, 0.08f), EyeDark);
        Pair(root, "Ear", PrimitiveShape.Sphere, new(0.22f, 1.52f, 1f), Vector3.Zero, new(0.15f, 0.15f, 0.1f), BearFur);
        Pair(root, "Eye", PrimitiveShape.Sphere, new(0.14f, 1.32f, 1.3f), Vector3.Zero, new(0.06f, 0.06f, 0.06f), EyeDark);
        Pair(root, "LegFR", "LegFL", PrimitiveShape.Cylinder, new(0.3f, 0.35f, 0.5f), Vector3.Zero, new(0.3f, 0.7f, 0.3f), BearFur);
        Pair(root, "LegBR", "LegBL", PrimitiveShape.Cylinder, new(0.3f, 0.35f, -0.5f), Vector3.Zero, new(0.32f, 0.7f, 0.32f), BearFur);
        return root.GameObject;
    }

    private static void Part(Transform root, string name, PrimitiveShape shape, Vector3 position, Vector3 euler, Vector3 scale, Color color) =>
        SceneKit.CreatePart(root, name, shape, position, scale, color, euler);

    /// <summary>A left and right copy of a part, mirrored across the model's middle.</summary>
    private static void Pair(Transform root, string name, PrimitiveShape shape, Vector3 rightPosition, Vector3 rightEuler, Vector3 scale, Color color) =>
        Pair(root, "Right" + name, "Left" + name, shape, rightPosition, rightEuler, scale, color);

    /// <summary>A mirrored pair with its own names; legs carry the names the walking clips pose ("LegFR", "LegFL", ...).</summary>
    private static void Pair(Transform root, string rightName, string leftName, PrimitiveShape shape, Vector3 rightPosition, Vector3 rightEuler, Vector3 scale, Color color)
    {
        Part(root, rightName, shape, rightPosition, rightEuler, scale, color);
        Part(root, leftName, shape, new(-rightPosition.X, rightPosition.Y, rightPosition.Z), new(rightEuler.X, -rightEuler.Y, -rightEuler.Z), scale, color);
    }
}
