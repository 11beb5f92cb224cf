/*
 * Shapes the jaguar and places copies of it that share one set of meshes. Build takes the meshes
 * from the lazy Meshes, which calls Create the first time, and CreatureMeshes.Build attaches them
 * at the points in Pivots. Create lofts the torso and passes the same rings to AddSpots, so the
 * rosettes follow the body when its rings change. The tail gets its markings from vertex colours
 * instead.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>A lithe spotted big cat: deep chest, round head with small ears, long spotted tail.</summary>
internal static class JaguarModel
{
    private static readonly Color Coat = new(0.88f, 0.6f, 0.22f);
    private static readonly Color Spots = new(0.16f, 0.11f, 0.07f);
    private static readonly Color Cream = new(0.96f, 0.9f, 0.78f);
    private static readonly Color Nose = new(0.35f, 0.2f, 0.18f);
    private static readonly Vector3 Hinge = new(0f, 1.0f, 1.25f);
    private static readonly Vector3 BodyPivot = new(0f, 0.85f, 0f);
    private static readonly Vector3 TailPivot = new(0f, 0.92f, -0.78f);
    private static readonly Vector3 FrontHip = new(0.16f, 0.68f, 0.55f);
    private static readonly Vector3 BackHip = new(0.17f, 0.72f, -0.55f);

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below the vectors it
    /// copies; above them it would take zeros.
    /// </summary>
    private static readonly CreaturePivots Pivots = new(Body: BodyPivot, Hinge: Hinge, Tail: TailPivot, FrontHip: FrontHip, BackHip: BackHip);

    private static readonly Lazy<CreatureMeshes> Meshes = new(Create);

    public static GameObject Build(Transform parent, string name) => Meshes.Value.Build(parent, name, Pivots, new Vector3(0.5f, 1.3f, 0.2f));

    private static Color Paint(float along, float around) => around < -0.9f ? Cream : Coat;

    /// <summary>Rosettes over the back and flanks, set on the surface through the rings in a staggered grid.</summary>
    private static void AddSpots(MeshBuilder builder, ReadOnlySpan<Ring> rings, int from, int to)
    {
        for (var r = from; r < to; r++)
        {
            for (var column = -3; column <= 3; column++)
            {
                // A quarter turn is the top of the ring, and the seven columns fan out 1.26
                // radians to either side of it. Odd rings shift by 0.21, half a column, which
                // gives the stagger. Angles run from 0.31 to 3.04, inside 0 to pi, so the spots
                // stay on the upper half.
                var angle = (MathF.PI * 0.5f) + (column * 0.42f) + ((r % 2) * 0.21f);
                var (sin, cos) = MathF.SinCos(angle);
                var ring = rings[r];
                // This is Loft's ellipse with the ring taken as upright, so it suits a spine that
                // runs mainly along Z; on a steep one the spots would leave the skin.
                var surface = ring.Centre + new Vector3(ring.HalfWidth * cos, ring.HalfHeight * sin, 0f);
                builder.Ellipsoid(surface, new Vector3(0.04f, 0.04f, 0.05f), Spots, sides: 4, rings: 2);
            }
        }
    }

    private static CreatureMeshes Create()
    {
        Ring[] torso =
        [
            new(-0.8f, 0.9f, 0.19f, 0.21f), new(-0.5f, 0.88f, 0.25f, 0.27f), new(-0.1f, 0.85f, 0.24f, 0.26f),
            new(0.3f, 0.86f, 0.26f, 0.3f), new(0.65f, 0.92f, 0.24f, 0.29f), new(0.95f, 1.02f, 0.16f, 0.17f),
            new(1.12f, 1.07f, 0.13f, 0.14f),
        ];
        var body = new MeshBuilder().Loft(torso, 14, Paint);
        // The end is exclusive, so the neck ring at Z 1.12 stays plain. Six rings of seven spots
        // make 42, at 10 vertices a spot. Mesh indices are ushort, which limits how many spots a
        // builder can hold.
        AddSpots(body, torso, 0, torso.Length - 1);

        var skull = new MeshBuilder()
            .Ellipsoid(new Vector3(0f, 1.13f, 1.3f), new Vector3(0.19f, 0.17f, 0.19f), Coat, sides: 12, rings: 7)
            .Ellipsoid(new Vector3(0f, 1.06f, 1.48f), new Vector3(0.11f, 0.08f, 0.1f), Cream, sides: 10, rings: 5)
            .Ellipsoid(new Vector3(0f, 1.1f, 1.57f), new Vector3(0.04f, 0.03f, 0.025f), Nose, sides: 6, rings: 3)
            .EllipsoidPair(new Vector3(0.13f, 1.28f, 1.24f), new Vector3(0.055f, 0.065f, 0.025f), Coat, sides: 8, rings: 4)
            .Eyes(new Vector3(0.085f, 1.17f, 1.45f), 0.03f, Anatomy.EyeYellow)
            .TeethRows(new Vector3(0.06f, 1.0f, 1.5f), new Vector3(0.05f, 1.0f, 1.54f), 1, 0.014f, pointingDown: true);

        var lowerJaw = new MeshBuilder()
            .Ellipsoid(new Vector3(0f, 0.97f, 1.42f), new Vector3(0.08f, 0.045f, 0.12f), Cream, sides: 10, rings: 5)
            .Ellipsoid(new Vector3(0f, 1.02f, 1.22f), new Vector3(0.14f, 0.1f, 0.14f), Cream, sides: 10, rings: 5);

        // Four rings give along 0, 0.333, 0.667 and 1. The sine is about 0, 0.69 and 1.0 at the
        // first three, so only the third passes 0.8; the tip is dark through the 0.85 test. More
        // rings would give another pattern.
        var tail = new MeshBuilder().Loft(
            [Ring.Round(new Vector3(0f, 0.92f, -0.75f), 0.07f), Ring.Round(new Vector3(0f, 0.78f, -1.1f), 0.055f), Ring.Round(new Vector3(0f, 0.6f, -1.45f), 0.045f), Ring.Round(new Vector3(0f, 0.62f, -1.8f), 0.035f)],
            8,
            (along, around) => along > 0.85f || MathF.Sin(along * 40f) > 0.8f ? Spots : Paint(along, around));

        // The skull fills the Jaw slot and the lower jaw the Head slot. Fore and hind legs both
        // end 0.04 above the root: 0.68 - 0.64 and 0.72 - 0.68.
        return new CreatureMeshes(
            body.Build("JaguarBody", BodyPivot),
            lowerJaw.Build("JaguarLowerJaw", Hinge),
            skull.Build("JaguarSkull", Hinge),
            tail.Build("JaguarTail", TailPivot),
            UprightLegs.Create("JaguarForeleg", [Vector3.Zero, new(0f, -0.32f, 0.02f), new(0f, -0.6f, -0.02f), new(0f, -0.64f, 0.02f)], [0.09f, 0.065f, 0.05f, 0.05f], new Vector3(0.06f, 0.04f, 0.08f), Coat, Cream),
            UprightLegs.Create("JaguarHindleg", [new(0f, 0.02f, 0f), new(0f, -0.28f, 0.1f), new(0f, -0.52f, -0.1f), new(0f, -0.68f, -0.05f)], [0.12f, 0.075f, 0.05f, 0.045f], new Vector3(0.055f, 0.04f, 0.08f), Coat, Cream));
    }
}
