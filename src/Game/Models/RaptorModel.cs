/*
 * Builds the raptor's meshes on first use and places them at fixed pivots. Create models the
 * torso, jaws and tail in the model's own space and hands each Build call the pivot it turns
 * about, while the arm and leg are modelled from their joint at the origin. The pivots given there
 * and those in Pivots must stay the same, or parts would shift and turn about the wrong point.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>
/// A striped running raptor on two strong legs ("LegBL", "LegBR"), small clawed arms ("LegFL", "LegFR"),
/// an S-curved neck, a long narrow head and a stiff tail held level.
/// </summary>
internal static class RaptorModel
{
    private static readonly Color Scales = new(0.45f, 0.52f, 0.3f);
    private static readonly Color Stripes = new(0.2f, 0.16f, 0.1f);
    private static readonly Color Belly = new(0.8f, 0.76f, 0.58f);
    private static readonly Color Claws = new(0.15f, 0.13f, 0.1f);

    // The hinge stands where the old raptor's head was, so its bite reaches as far.
    private static readonly Vector3 Hinge = new(0f, 1.6f, 0.8f);
    private static readonly Vector3 BodyPivot = new(0f, 1.15f, 0f);
    private static readonly Vector3 TailPivot = new(0f, 1.15f, -0.45f);
    private static readonly Vector3 ArmRoot = new(0.14f, 1.28f, 0.35f);
    private static readonly Vector3 Hip = new(0.17f, 0.98f, -0.08f);

    /// <summary>
    /// Static fields are set from top to bottom, so this has to stay below the vectors it reads;
    /// above them it would copy zeros.
    /// </summary>
    private static readonly CreaturePivots Pivots = new(Body: BodyPivot, Hinge: Hinge, Tail: TailPivot, FrontHip: ArmRoot, BackHip: Hip);

    /// <summary>
    /// Create runs once, at the first Build, and later raptors reuse its meshes.
    /// </summary>
    private static readonly Lazy<CreatureMeshes> Meshes = new(Create);

    public static GameObject Build(Transform parent, string name) => Meshes.Value.Build(parent, name, Pivots, new Vector3(0.45f, 1.4f, -0.3f));

    private static Color Striped(float along, float around)
    {
        if (around < -0.8f)
        {
            return Belly;
        }

        // The sine repeats every 0.21 of the length and is above 0.3 for about 0.084 of that,
        // which gives five stripes; the first runs from about 0.01 to 0.095.
        return around > 0.2f && MathF.Sin(along * 30f) > 0.3f ? Stripes : Scales;
    }

    private static CreatureMeshes Create()
    {
        Ring[] torso =
        [
            new(-0.5f, 1.15f, 0.2f, 0.24f), new(-0.2f, 1.17f, 0.26f, 0.3f), new(0.1f, 1.2f, 0.25f, 0.29f),
            new(0.33f, 1.28f, 0.18f, 0.2f), new(0.48f, 1.4f, 0.13f, 0.14f), new(0.62f, 1.53f, 0.12f, 0.13f),
            new(0.75f, 1.62f, 0.12f, 0.13f),
        ];
        // Two steps turn the 7 rings into 13, close enough together for the narrow stripes to
        // show.
        var body = new MeshBuilder().Loft(Ring.Smooth(torso, 2), 12, Striped);

        Ring[] snout =
        [
            new(0.68f, 1.67f, 0.14f, 0.14f), new(0.88f, 1.68f, 0.13f, 0.12f), new(1.1f, 1.64f, 0.09f, 0.08f), new(1.3f, 1.61f, 0.055f, 0.05f),
        ];
        // Despite the names, this builder holds the snout and upper teeth, and the one called head
        // holds the lower jaw.
        var jaw = new MeshBuilder()
            .Loft(snout, 12, (_, around) => around < -0.6f ? Belly : Scales)
            .Eyes(new Vector3(0.11f, 1.75f, 0.86f), 0.035f, Anatomy.EyeYellow)
            .TeethRows(new Vector3(0.08f, 1.57f, 0.92f), new Vector3(0.045f, 1.57f, 1.26f), 6, 0.013f, pointingDown: true);

        Ring[] lowerJaw = [new(0.72f, 1.56f, 0.11f, 0.06f), new(0.98f, 1.54f, 0.085f, 0.045f), new(1.24f, 1.55f, 0.045f, 0.025f)];
        var head = new MeshBuilder()
            .Loft(lowerJaw, 10, Belly)
            .TeethRows(new Vector3(0.07f, 1.58f, 0.9f), new Vector3(0.035f, 1.58f, 1.18f), 5, 0.011f, pointingDown: false);

        // The tail starts at -0.42, inside the torso that ends at -0.5, with its pivot between
        // them, so the joint stays covered as it turns.
        Ring[] tailRings =
        [
            new(-0.42f, 1.15f, 0.2f, 0.24f), new(-0.8f, 1.17f, 0.15f, 0.17f), new(-1.25f, 1.2f, 0.08f, 0.09f), new(-1.8f, 1.22f, 0.02f, 0.025f),
        ];
        var tail = new MeshBuilder().Loft(Ring.Smooth(tailRings, 4), 10, Striped);

        var arm = new MeshBuilder()
            .Limb([Vector3.Zero, new(0f, -0.14f, 0.08f), new(0f, -0.2f, 0.22f)], [0.05f, 0.035f, 0.025f], 6, Scales)
            .Limb([new(0f, -0.2f, 0.22f), new(0f, -0.26f, 0.3f)], [0.018f, 0.005f], 4, Claws)
            .Build("RaptorArm");
        // The foot's underside is at -0.955 - 0.025 = -0.98, which cancels the hip's height of
        // 0.98 and sets it on the ground. Move the hip and the leg must change with it.
        var leg = new MeshBuilder()
            .Limb([Vector3.Zero, new(0f, -0.38f, 0.12f), new(0f, -0.76f, -0.12f), new(0f, -0.94f, 0.02f)], [0.13f, 0.07f, 0.045f, 0.035f], 8, Scales)
            .Ellipsoid(new Vector3(0f, -0.955f, 0.1f), new Vector3(0.06f, 0.025f, 0.12f), Scales, sides: 8, rings: 4)
            .Limb([new(0.04f, -0.93f, 0.05f), new(0.05f, -0.86f, 0.14f), new(0.05f, -0.9f, 0.2f)], [0.02f, 0.014f, 0.004f], 4, Claws)
            .Build("RaptorLeg");

        return new CreatureMeshes(
            body.Build("RaptorBody", BodyPivot),
            head.Build("RaptorLowerJaw", Hinge),
            jaw.Build("RaptorSnout", Hinge),
            tail.Build("RaptorTail", TailPivot),
            new LegPair(arm, arm),
            new LegPair(leg, leg));
    }
}
