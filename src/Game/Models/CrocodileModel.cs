/*
 * Shapes the crocodile from lofted rings with small ellipsoids for scutes, and places copies that
 * share one set of meshes. Build asks the lazy Meshes, which runs Create on first use, then hands
 * the meshes and Pivots to CreatureMeshes.Build. Create works in model space, and the neighbouring
 * parts overlap near their pivots so that turning them opens no gap.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>
/// A low armoured crocodile with a long flat snout: the upper jaw ("Jaw") hinges up from behind the eyes
/// over the lower jaw ("Head"), both at the one hinge, so the bite clips open the snout upwards.
/// </summary>
internal static class CrocodileModel
{
    private static readonly Color Hide = new(0.25f, 0.38f, 0.18f);
    private static readonly Color Scutes = new(0.16f, 0.24f, 0.12f);
    private static readonly Color Belly = new(0.78f, 0.74f, 0.5f);
    private static readonly Vector3 Hinge = new(0f, 0.36f, 1.28f);
    private static readonly Vector3 BodyPivot = new(0f, 0.36f, 0f);
    private static readonly Vector3 TailPivot = new(0f, 0.36f, -0.9f);
    private static readonly Vector3 FrontHip = new(0.36f, 0.3f, 0.6f);
    private static readonly Vector3 BackHip = new(0.38f, 0.3f, -0.55f);

    private static readonly CreaturePivots Pivots = new(Body: BodyPivot, Hinge: Hinge, Tail: TailPivot, FrontHip: FrontHip, BackHip: BackHip);

    private static readonly Lazy<CreatureMeshes> Meshes = new(Create);

    /// <summary>
    /// The shadow lies 0.2 behind the root because the tail is longer than the snout: it runs from
    /// Z -2.6 to 2.2.
    /// </summary>
    public static GameObject Build(Transform parent, string name) => Meshes.Value.Build(parent, name, Pivots, new Vector3(0.8f, 2.4f, -0.2f));

    private static Color Paint(float along, float around)
    {
        if (around < -0.55f)
        {
            return Belly;
        }

        // Rows of dark scutes down the back.
        var row = MathF.Abs(MathF.Sin(along * 60f));
        // Loft calls this for vertices on the rings and for the caps, so the sine picks whole
        // rings rather than fine stripes. The torso's six rings have along 0, 0.2 and so on to 1;
        // those at 0.4, 0.6 and 0.8 give 0.91, 0.99 and 0.77 and pass 0.6. Another ring count
        // changes which ones turn dark.
        return around > 0.9f && row > 0.6f ? Scutes : Hide;
    }

    private static CreatureMeshes Create()
    {
        Ring[] torso =
        [
            new(-0.95f, 0.36f, 0.3f, 0.17f), new(-0.6f, 0.37f, 0.42f, 0.2f), new(-0.1f, 0.38f, 0.48f, 0.22f),
            new(0.4f, 0.38f, 0.45f, 0.21f), new(0.85f, 0.37f, 0.33f, 0.17f), new(1.2f, 0.37f, 0.26f, 0.14f),
        ];
        var body = new MeshBuilder().Loft(torso, 14, Paint);
        for (var i = 0; i < 7; i++)
        {
            // Z steps from 0.85 back to -0.83, within the torso's rings. Two rings is the fewest
            // Loft accepts.
            body.EllipsoidPair(new Vector3(0.13f, 0.58f, 0.85f - (0.28f * i)), new Vector3(0.045f, 0.04f, 0.09f), Scutes, sides: 4, rings: 2);
        }

        // The tail starts 0.1 inside the torso, with its pivot between the two ends. Its rings run
        // towards -Z, but Loft's up stays upward, so negative around is still the underside.
        Ring[] tail =
        [
            new(-0.85f, 0.36f, 0.3f, 0.18f), new(-1.3f, 0.34f, 0.22f, 0.16f), new(-1.8f, 0.3f, 0.14f, 0.13f),
            new(-2.3f, 0.27f, 0.08f, 0.09f), new(-2.75f, 0.25f, 0.03f, 0.05f),
        ];
        var tailBuilder = new MeshBuilder().Loft(tail, 10, Paint);
        for (var i = 0; i < 6; i++)
        {
            var z = -1.0f - (0.28f * i);
            // The height drops 0.04 a step to follow the thinning tail, from 0.5 at Z -1.0 to 0.3
            // at Z -2.4.
            tailBuilder.Ellipsoid(new Vector3(0f, 0.5f - (0.04f * i), z), new Vector3(0.03f, 0.06f, 0.09f), Scutes, sides: 4, rings: 2);
        }

        Ring[] upperJaw =
        [
            new(1.05f, 0.43f, 0.25f, 0.12f), new(1.3f, 0.44f, 0.24f, 0.11f), new(1.6f, 0.41f, 0.17f, 0.07f),
            new(1.9f, 0.39f, 0.13f, 0.055f), new(2.08f, 0.38f, 0.1f, 0.045f),
        ];
        var jaw = new MeshBuilder()
            .Loft(upperJaw, 12, (_, around) => around < -0.4f ? Belly : Hide)
            .Eyes(new Vector3(0.12f, 0.53f, 1.22f), 0.06f, Anatomy.EyeYellow)
            .EllipsoidPair(new Vector3(0.05f, 0.43f, 2.02f), new Vector3(0.03f, 0.025f, 0.03f), Scutes, sides: 5, rings: 3)
            .TeethRows(new Vector3(0.2f, 0.34f, 1.35f), new Vector3(0.1f, 0.34f, 2.0f), 6, 0.018f, pointingDown: true);

        Ring[] lowerJaw =
        [
            new(1.0f, 0.29f, 0.24f, 0.09f), new(1.35f, 0.28f, 0.21f, 0.07f), new(1.7f, 0.28f, 0.14f, 0.05f),
            new(2.02f, 0.29f, 0.09f, 0.035f),
        ];
        // Five teeth here against six above make the rows interlock: these stand at Z 1.455, 1.565
        // and on, between the upper ones at 1.404, 1.513 and 1.621. Changing either count or span
        // can make them collide.
        var head = new MeshBuilder()
            .Loft(lowerJaw, 12, (_, around) => around > 0.5f ? Hide : Belly)
            .TeethRows(new Vector3(0.17f, 0.33f, 1.4f), new Vector3(0.08f, 0.32f, 1.95f), 5, 0.016f, pointingDown: false);

        return new CreatureMeshes(
            body.Build("CrocodileBody", BodyPivot),
            head.Build("CrocodileLowerJaw", Hinge),
            jaw.Build("CrocodileUpperJaw", Hinge),
            tailBuilder.Build("CrocodileTail", TailPivot),
            SprawlingLegs.Create("Crocodile", FrontHip, 0.085f, Hide, Scutes),
            SprawlingLegs.Create("Crocodile", BackHip, 0.1f, Hide, Scutes));
    }
}
