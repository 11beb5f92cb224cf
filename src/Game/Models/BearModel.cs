/*
 * Shapes the bear and places a copy under a parent for each Build call. The first call runs Create
 * through the lazy Meshes, and later bears share those meshes. Create writes body, jaw, skull and
 * tail in model space and shifts them to their pivots, then CreatureMeshes.Build attaches the
 * parts at the points in Pivots. A part needs the same pivot in both places, or it ends up
 * displaced.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>A heavy grizzly: the shoulder hump, a broad head with round ears and a pale muzzle, thick legs on dark paws.</summary>
internal static class BearModel
{
    private static readonly Color Fur = new(0.42f, 0.28f, 0.16f);
    private static readonly Color Tips = new(0.55f, 0.4f, 0.25f);
    private static readonly Color Muzzle = new(0.66f, 0.52f, 0.36f);
    private static readonly Color Paws = new(0.2f, 0.13f, 0.08f);
    private static readonly Vector3 Hinge = new(0f, 1.14f, 1.35f);
    private static readonly Vector3 BodyPivot = new(0f, 1.05f, 0f);
    private static readonly Vector3 TailPivot = new(0f, 1.05f, -0.78f);
    private static readonly Vector3 FrontHip = new(0.27f, 0.78f, 0.48f);
    private static readonly Vector3 BackHip = new(0.27f, 0.82f, -0.45f);

    private static readonly CreaturePivots Pivots = new(Body: BodyPivot, Hinge: Hinge, Tail: TailPivot, FrontHip: FrontHip, BackHip: BackHip);

    private static readonly Lazy<CreatureMeshes> Meshes = new(Create);

    public static GameObject Build(Transform parent, string name) => Meshes.Value.Build(parent, name, Pivots, new Vector3(0.75f, 1.35f, 0.15f));

    // Silver-tipped over the hump, as a grizzly's coat is.
    private static Color Coat(float along, float around) => along is > 0.5f and < 0.85f && around > 0.9f ? Tips : Fur;

    private static CreatureMeshes Create()
    {
        // A ring reads Z, height, half-width, half-height. Coat gets along as ring index over 6,
        // not as distance, so its band covers the rings at Z 0.72 (0.667) and 1.0 (0.833); adding
        // a ring moves the silver.
        Ring[] torso =
        [
            new(-0.8f, 1.0f, 0.34f, 0.36f), new(-0.45f, 1.02f, 0.47f, 0.49f), new(0f, 1.04f, 0.5f, 0.52f),
            new(0.4f, 1.14f, 0.48f, 0.53f), new(0.72f, 1.16f, 0.37f, 0.42f), new(1.0f, 1.2f, 0.26f, 0.28f),
            new(1.18f, 1.24f, 0.22f, 0.23f),
        ];
        var body = new MeshBuilder().Loft(torso, 16, Coat);

        var skull = new MeshBuilder()
            .Ellipsoid(new Vector3(0f, 1.32f, 1.3f), new Vector3(0.26f, 0.24f, 0.24f), Fur, sides: 12, rings: 7)
            .Ellipsoid(new Vector3(0f, 1.22f, 1.55f), new Vector3(0.13f, 0.1f, 0.15f), Muzzle, sides: 10, rings: 5)
            .Ellipsoid(new Vector3(0f, 1.27f, 1.69f), new Vector3(0.06f, 0.045f, 0.035f), Anatomy.EyeDark, sides: 6, rings: 3)
            .EllipsoidPair(new Vector3(0.18f, 1.53f, 1.22f), new Vector3(0.075f, 0.075f, 0.04f), Fur, sides: 8, rings: 4)
            .Eyes(new Vector3(0.11f, 1.38f, 1.5f), 0.03f, Anatomy.EyeDark)
            .TeethRows(new Vector3(0.08f, 1.12f, 1.58f), new Vector3(0.07f, 1.12f, 1.62f), 1, 0.016f, pointingDown: true);

        // The second ball surrounds the hinge and overlaps the neck's last ring at Z 1.18, which
        // keeps the joint covered when the jaw turns.
        var lowerJaw = new MeshBuilder()
            .Ellipsoid(new Vector3(0f, 1.1f, 1.48f), new Vector3(0.1f, 0.05f, 0.14f), Muzzle, sides: 10, rings: 5)
            .Ellipsoid(new Vector3(0f, 1.14f, 1.22f), new Vector3(0.2f, 0.14f, 0.16f), Fur, sides: 10, rings: 5);

        var tail = new MeshBuilder().Ellipsoid(new Vector3(0f, 1.08f, -0.82f), new Vector3(0.08f, 0.08f, 0.07f), Fur, sides: 8, rings: 4);

        // The lower jaw goes in as Head and the skull as Jaw, so swapping them would swap their
        // poses. Leg joints are measured from the hip: 0.78 - 0.69 and 0.82 - 0.73 both leave the
        // last joint at height 0.09.
        return new CreatureMeshes(
            body.Build("BearBody", BodyPivot),
            lowerJaw.Build("BearLowerJaw", Hinge),
            skull.Build("BearSkull", Hinge),
            tail.Build("BearTail", TailPivot),
            UprightLegs.Create("BearForeleg", [Vector3.Zero, new(0f, -0.4f, 0.02f), new(0f, -0.69f, 0.03f)], [0.17f, 0.14f, 0.12f], new Vector3(0.13f, 0.05f, 0.15f), Fur, Paws),
            UprightLegs.Create("BearHindleg", [new(0f, 0.02f, 0f), new(0f, -0.4f, 0.06f), new(0f, -0.73f, -0.02f)], [0.2f, 0.15f, 0.12f], new Vector3(0.13f, 0.05f, 0.16f), Fur, Paws));
    }
}
