using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>
/// A killer whale: black above with the white chin, belly and oval patch behind each eye, a grey saddle
/// behind the tall dorsal fin, paddle flippers, and flat flukes on the "Tail" part.
/// </summary>
internal static class OrcaModel
{
    private static readonly Color Black = new(0.06f, 0.07f, 0.09f);
    private static readonly Color White = new(0.95f, 0.96f, 0.97f);
    private static readonly Color Saddle = new(0.62f, 0.64f, 0.68f);

    // The hinge stands where the jaws of the old orca model were taken to be, so its bite reaches as far.
    private static readonly Vector3 Hinge = new(0f, 0.82f, 1.5f);
    private static readonly Vector3 BodyPivot = new(0f, 0.95f, 0f);
    private static readonly Vector3 TailPivot = new(0f, 0.97f, -1.0f);

    private static readonly CreaturePivots Pivots = new(Body: BodyPivot, Hinge: Hinge, Tail: TailPivot);

    private static readonly Lazy<CreatureMeshes> Meshes = new(Create);

    public static GameObject Build(Transform parent, string name) => Meshes.Value.Build(parent, name, Pivots, new Vector3(0.9f, 2.2f, 0f));

    private static Color BodyPaint(float along, float around)
    {
        // The white of the belly reaches up the flank behind the middle.
        if (around < -1.1f || (along is > 0.35f and < 0.6f && around < -0.5f))
        {
            return White;
        }

        return along is > 0.22f and < 0.45f && around > 0.9f ? Saddle : Black;
    }

    private static CreatureMeshes Create()
    {
        Ring[] torso =
        [
            new(-1.05f, 0.97f, 0.3f, 0.32f), new(-0.55f, 0.96f, 0.46f, 0.48f), new(-0.05f, 0.95f, 0.55f, 0.55f),
            new(0.45f, 0.94f, 0.55f, 0.53f), new(0.95f, 0.93f, 0.48f, 0.46f), new(1.3f, 0.93f, 0.4f, 0.38f),
        ];
        var body = new MeshBuilder()
            .Loft(Ring.Smooth(torso, 2), 18, BodyPaint)
            .Loft([new(new Vector3(0f, 1.35f, 0.3f), 0.07f, 0.34f), new(new Vector3(0f, 1.8f, 0.12f), 0.05f, 0.22f), new(new Vector3(0f, 2.3f, -0.12f), 0.02f, 0.06f)], 8, Black, capBulge: 0.5f);
        for (var side = -1; side <= 1; side += 2)
        {
            body.Loft([new(new Vector3(0.35f * side, 0.62f, 0.75f), 0.16f, 0.05f), new(new Vector3(0.65f * side, 0.45f, 0.6f), 0.2f, 0.04f), new(new Vector3(0.92f * side, 0.33f, 0.45f), 0.1f, 0.025f)], 8, Black);
        }

        Ring[] tail =
        [
            new(-0.9f, 0.97f, 0.3f, 0.33f), new(-1.3f, 0.98f, 0.2f, 0.26f), new(-1.65f, 1.0f, 0.12f, 0.17f), new(-1.9f, 1.01f, 0.08f, 0.1f),
        ];
        var tailBuilder = new MeshBuilder().Loft(tail, 14, Black);
        for (var side = -1; side <= 1; side += 2)
        {
            tailBuilder.Loft([new(new Vector3(0f, 1.01f, -1.85f), 0.2f, 0.05f), new(new Vector3(0.35f * side, 1.01f, -2.0f), 0.15f, 0.035f), new(new Vector3(0.62f * side, 1.01f, -2.22f), 0.05f, 0.02f)], 8, Black);
        }

        // The rounded forehead and upper jaw, with the eyes and the white patch behind each.
        Ring[] forehead =
        [
            new(1.1f, 0.97f, 0.42f, 0.4f), new(1.45f, 0.97f, 0.38f, 0.34f), new(1.75f, 0.93f, 0.28f, 0.24f),
            new(1.95f, 0.88f, 0.17f, 0.14f), new(2.05f, 0.85f, 0.1f, 0.08f),
        ];
        var jaw = new MeshBuilder()
            .Loft(forehead, 16, Black)
            .EllipsoidPair(new Vector3(0.36f, 1.08f, 1.3f), new Vector3(0.07f, 0.1f, 0.2f), White, sides: 10, rings: 6)
            .Eyes(new Vector3(0.3f, 0.95f, 1.6f), 0.035f, Anatomy.EyeDark)
            .TeethRows(new Vector3(0.24f, 0.8f, 1.55f), new Vector3(0.12f, 0.8f, 1.95f), 5, 0.018f, pointingDown: true);

        Ring[] lowerJaw =
        [
            new(1.2f, 0.75f, 0.36f, 0.15f), new(1.55f, 0.76f, 0.3f, 0.11f), new(1.85f, 0.79f, 0.2f, 0.07f), new(2.0f, 0.81f, 0.1f, 0.04f),
        ];
        var head = new MeshBuilder()
            .Loft(lowerJaw, 14, (_, around) => around > 1.1f ? Black : White)
            .TeethRows(new Vector3(0.2f, 0.83f, 1.6f), new Vector3(0.1f, 0.83f, 1.9f), 4, 0.016f, pointingDown: false);

        return new CreatureMeshes(
            body.Build("OrcaBody", BodyPivot),
            head.Build("OrcaLowerJaw", Hinge),
            jaw.Build("OrcaForehead", Hinge),
            tailBuilder.Build("OrcaTail", TailPivot),
            FrontLegs: null,
            BackLegs: null);
    }
}
