/*
 * Assembles simple creatures from coloured primitives through SceneKit.CreatePart. CreatePredator
 * picks a row of the looks table and builds a finished object in a scene, while
 * CreateBeachgoerTemplate builds a template from the runtime and needs no scene. Both put tag and
 * behaviour on the root and hang the visible parts under it, with the origin at ground level
 * between the feet. The parts carry renderers only, so neither method adds a collider.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;

namespace ApexHunt.Game.Content;

/// <summary>
/// Primitive-built predators and prey that let a level be played and looked at before the real
/// creatures arrive.
/// </summary>
public static class StandInModels
{
    /// <summary>One look per selectable predator, in the order of the predator screen.</summary>
    private static readonly (string Name, Color Body, Color Belly, float Size)[] PredatorLooks =
    [
        ("Crocodile", new Color(0.3f, 0.45f, 0.2f), new Color(0.78f, 0.74f, 0.5f), 1f),
        ("Alligator", new Color(0.16f, 0.22f, 0.14f), new Color(0.6f, 0.58f, 0.45f), 1.1f),
        ("Caiman", new Color(0.45f, 0.42f, 0.25f), new Color(0.85f, 0.8f, 0.6f), 0.9f),
        ("Gharial", new Color(0.38f, 0.4f, 0.3f), new Color(0.8f, 0.78f, 0.62f), 1.05f),
        ("Saltwater", new Color(0.28f, 0.33f, 0.22f), new Color(0.9f, 0.85f, 0.55f), 1.25f),
        ("Swamp King", new Color(0.12f, 0.3f, 0.22f), new Color(0.55f, 0.7f, 0.45f), 1.35f),
        ("Albino", new Color(0.92f, 0.9f, 0.85f), new Color(1f, 0.85f, 0.85f), 1.15f),
    ];

    /// <summary>
    /// Follows the table, so a new look is counted without another change; valid indexes run from 0
    /// to one less than this.
    /// </summary>
    public static int PredatorCount => PredatorLooks.Length;

    /// <summary>The predator of the given index: a long low body, a snout, eyes, legs and a tail; it drives with the joystick axes.</summary>
    public static GameObject CreatePredator(Scene scene, int index)
    {
        // An index outside the table throws here, before anything is added to the scene.
        var (name, body, belly, size) = PredatorLooks[index];
        var root = scene.CreateObject(name);
        root.Tag = "Player";
        // The parts below are laid out for size 1 and grow with the root. The body, 2.6 long,
        // becomes 2.6 * 1.35 = 3.51 for the Swamp King.
        root.Transform.LocalScale = new Vector3(size, size, size);
        root.AddComponent<StandInPredatorMover>();
        var t = root.Transform;
        // The head points along positive z. Neighbouring boxes overlap a little to hide the
        // joints: the body ends at z = -1.3 and the tail begins at -1.8 + 0.6 = -1.2.
        SceneKit.CreatePart(t, "Body", PrimitiveShape.Box, new Vector3(0f, 0.4f, 0f), new Vector3(1.1f, 0.5f, 2.6f), body);
        SceneKit.CreatePart(t, "Belly", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.12f, 2.4f), belly);
        SceneKit.CreatePart(t, "Ridge", PrimitiveShape.Box, new Vector3(0f, 0.7f, -0.2f), new Vector3(0.3f, 0.12f, 2.2f), body);
        SceneKit.CreatePart(t, "Snout", PrimitiveShape.Box, new Vector3(0f, 0.42f, 1.85f), new Vector3(0.7f, 0.25f, 1.2f), body);
        SceneKit.CreatePart(t, "Jaw", PrimitiveShape.Box, new Vector3(0f, 0.24f, 1.8f), new Vector3(0.62f, 0.14f, 1.1f), belly);
        // Runs twice, with side -1 and then 1, to mirror the eye and legs across the middle. The
        // legs are 0.3 high with their centre at 0.15, so they end at the ground.
        for (var side = -1; side <= 1; side += 2)
        {
            SceneKit.CreatePart(t, "Eye", PrimitiveShape.Sphere, new Vector3(0.24f * side, 0.72f, 1.25f), new Vector3(0.2f, 0.2f, 0.2f), new Color(0.95f, 0.8f, 0.1f));
            SceneKit.CreatePart(t, "FrontLeg", PrimitiveShape.Box, new Vector3(0.62f * side, 0.15f, 0.8f), new Vector3(0.25f, 0.3f, 0.35f), body);
            SceneKit.CreatePart(t, "HindLeg", PrimitiveShape.Box, new Vector3(0.62f * side, 0.15f, -0.8f), new Vector3(0.28f, 0.3f, 0.4f), body);
        }

        SceneKit.CreatePart(t, "Tail", PrimitiveShape.Box, new Vector3(0f, 0.35f, -1.8f), new Vector3(0.7f, 0.35f, 1.2f), body);
        SceneKit.CreatePart(t, "TailTip", PrimitiveShape.Box, new Vector3(0f, 0.3f, -2.7f), new Vector3(0.35f, 0.22f, 1f), body);
        return root;
    }

    /// <summary>A beachgoer template: a shirt, a head and a sun hat; a level prey that strolls along a path.</summary>
    public static GameObject CreateBeachgoerTemplate(Runtime runtime, Color shirt)
    {
        var root = runtime.CreateTemplate("Beachgoer");
        root.Tag = "Human";
        root.AddComponent<HealthManager>();
        // Only the speed is set here; the template is given no path.
        root.AddComponent<WaypointPathMover>().Speed = 1.6f;
        var t = root.Transform;
        var skin = new Color(0.93f, 0.74f, 0.58f);
        // Centred at half its height, so the legs reach from 0 to 0.9.
        SceneKit.CreatePart(t, "Legs", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.4f, 0.9f, 0.25f), new Color(0.2f, 0.3f, 0.6f));
        SceneKit.CreatePart(t, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 1.2f, 0f), new Vector3(0.55f, 0.4f, 0.4f), shirt);
        SceneKit.CreatePart(t, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.82f, 0f), new Vector3(0.38f, 0.38f, 0.38f), skin);
        // The head ends at 1.82 + 0.19 = 2.01 and the hat's underside is at 1.99, so the hat sits
        // on it without a gap.
        SceneKit.CreatePart(t, "Hat", PrimitiveShape.Cylinder, new Vector3(0f, 2.02f, 0f), new Vector3(0.6f, 0.06f, 0.6f), new Color(0.95f, 0.9f, 0.6f));
        return root;
    }
}
