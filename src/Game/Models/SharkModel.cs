/*
 * Builds the shark's meshes on first use and places them at fixed pivots. Create models all the
 * parts in one space, with z forward and y up, and each builder is then built round the pivot its
 * part turns about. Neighbouring parts overlap at their joints, so moving a pivot or an end ring
 * can open a gap. Countershade paints the torso, tail and snout, each with its own line.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>
/// A stocky, blunt-nosed bull shark, grey above and white below, with a tall first dorsal fin, broad
/// pectoral fins and a crescent tail on the "Tail" part, which the swim clip sweeps.
/// </summary>
internal static class SharkModel
{
    private static readonly Color Skin = new(0.42f, 0.5f, 0.58f);
    private static readonly Color Belly = new(0.93f, 0.94f, 0.95f);
    private static readonly Color Mouth = new(0.55f, 0.25f, 0.28f);
    private static readonly Vector3 Hinge = new(0f, 0.72f, 1.05f);
    private static readonly Vector3 BodyPivot = new(0f, 0.9f, 0f);
    private static readonly Vector3 TailPivot = new(0f, 0.92f, -0.9f);

    private static readonly CreaturePivots Pivots = new(Body: BodyPivot, Hinge: Hinge, Tail: TailPivot);

    /// <summary>
    /// The factory runs at the first Build, and later sharks share the same meshes.
    /// </summary>
    private static readonly Lazy<CreatureMeshes> Meshes = new(Create);

    public static GameObject Build(Transform parent, string name) => Meshes.Value.Build(parent, name, Pivots, new Vector3(0.7f, 1.8f, 0f));

    /// <summary>Grey above and white below, the line between them running down towards the tail.</summary>
    public static Color Countershade(float along, float around, Color top, Color bottom, float line) =>
        around < line - (0.3f * along) ? bottom : top;

    private static CreatureMeshes Create()
    {
        Ring[] torso =
        [
            new(-0.95f, 0.92f, 0.17f, 0.21f), new(-0.55f, 0.92f, 0.29f, 0.34f), new(-0.1f, 0.9f, 0.39f, 0.43f),
            new(0.35f, 0.9f, 0.41f, 0.44f), new(0.75f, 0.9f, 0.37f, 0.39f), new(1.05f, 0.9f, 0.3f, 0.32f),
        ];
        // The colour line falls by 0.3 from first ring to last. These rings run from the rear
        // forwards, so it goes from -0.25 at the back to -0.55 at the front. The dorsal fin's base
        // at 1.22 is sunk below the back, which is at about 1.34.
        var body = new MeshBuilder()
            .Loft(torso, 16, (along, around) => Countershade(along, around, Skin, Belly, -0.25f))
            .Loft([new(new Vector3(0f, 1.22f, 0.25f), 0.05f, 0.3f), new(new Vector3(0f, 1.55f, 0.02f), 0.035f, 0.17f), new(new Vector3(0f, 1.82f, -0.2f), 0.015f, 0.04f)], 8, Skin, capBulge: 0.5f)
            .Loft([new(new Vector3(0f, 1.1f, -0.7f), 0.025f, 0.1f), new(new Vector3(0f, 1.22f, -0.82f), 0.015f, 0.03f)], 6, Skin);
        // Multiplying x by the side mirrors the pectoral fin. Its root at 0.28 lies inside the
        // torso, so no open end shows.
        for (var side = -1; side <= 1; side += 2)
        {
            body.Loft([new(new Vector3(0.28f * side, 0.68f, 0.5f), 0.24f, 0.04f), new(new Vector3(0.62f * side, 0.5f, 0.3f), 0.15f, 0.03f), new(new Vector3(0.9f * side, 0.36f, 0.08f), 0.05f, 0.015f)], 8, Skin);
        }

        Ring[] tail =
        [
            new(-0.8f, 0.92f, 0.19f, 0.23f), new(-1.15f, 0.93f, 0.12f, 0.15f), new(-1.45f, 0.95f, 0.07f, 0.09f),
        ];
        // These rings run backwards, so here the line falls towards the tip, from -0.5 to -0.8.
        // The first ring at -0.8 lies inside the torso, which ends at -0.95, and the pivot at -0.9
        // is between them, so the sweep keeps the joint closed.
        var tailBuilder = new MeshBuilder()
            .Loft(tail, 12, (along, around) => Countershade(along, around, Skin, Belly, -0.5f))
            .Loft([new(new Vector3(0f, 1.0f, -1.38f), 0.035f, 0.13f), new(new Vector3(0f, 1.3f, -1.62f), 0.025f, 0.09f), new(new Vector3(0f, 1.62f, -1.9f), 0.01f, 0.03f)], 6, Skin)
            .Loft([new(new Vector3(0f, 0.88f, -1.38f), 0.03f, 0.11f), new(new Vector3(0f, 0.68f, -1.55f), 0.02f, 0.07f), new(new Vector3(0f, 0.5f, -1.7f), 0.01f, 0.025f)], 6, Skin);

        Ring[] snout =
        [
            new(0.8f, 0.95f, 0.33f, 0.3f), new(1.1f, 0.93f, 0.3f, 0.24f), new(1.35f, 0.9f, 0.24f, 0.16f), new(1.55f, 0.87f, 0.14f, 0.09f),
        ];
        // This is the upper jaw with the snout; the builder named head is the lower jaw. Both are
        // built round Hinge, so the bite opens about one point.
        var jaw = new MeshBuilder()
            .Loft(snout, 14, (along, around) => Countershade(along, around, Skin, Belly, -0.6f))
            .Eyes(new Vector3(0.25f, 0.96f, 1.22f), 0.04f, Anatomy.EyeDark)
            .TeethRows(new Vector3(0.2f, 0.74f, 1.12f), new Vector3(0.09f, 0.76f, 1.45f), 5, 0.018f, pointingDown: true);

        Ring[] lowerJaw =
        [
            new(0.9f, 0.74f, 0.28f, 0.1f), new(1.2f, 0.72f, 0.22f, 0.07f), new(1.42f, 0.73f, 0.12f, 0.045f),
        ];
        // Angles above 0.6, the upper face of the lower jaw, get the mouth colour that shows when
        // it opens. The lower teeth start at 0.17 from the middle, inside the upper row's 0.2.
        var head = new MeshBuilder()
            .Loft(lowerJaw, 12, (_, around) => around > 0.6f ? Mouth : Belly)
            .TeethRows(new Vector3(0.17f, 0.76f, 1.15f), new Vector3(0.08f, 0.75f, 1.38f), 4, 0.016f, pointingDown: false);

        return new CreatureMeshes(
            body.Build("SharkBody", BodyPivot),
            head.Build("SharkLowerJaw", Hinge),
            jaw.Build("SharkSnout", Hinge),
            tailBuilder.Build("SharkTail", TailPivot),
            FrontLegs: null,
            BackLegs: null);
    }
}
