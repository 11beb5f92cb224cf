/*
 * Shapes the komodo and places copies that share one set of meshes, made by Create when Build
 * first reads the lazy Meshes. Mottled colours the torso, snout and tail, while the lower jaw and
 * tongue are plain. Parts are written in model space and moved to their pivots, and
 * CreatureMeshes.Build attaches them at the same points from Pivots, so the two must agree.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>A long, low monitor lizard: heavy body slung between splayed legs, a long tail and a forked yellow tongue.</summary>
internal static class KomodoModel
{
    private static readonly Color Scales = new(0.42f, 0.38f, 0.3f);
    private static readonly Color Mottle = new(0.55f, 0.5f, 0.38f);
    private static readonly Color Underside = new(0.5f, 0.46f, 0.36f);
    private static readonly Color Tongue = new(0.92f, 0.75f, 0.2f);
    private static readonly Color Claws = new(0.18f, 0.15f, 0.12f);

    // The hinge stands where the old komodo's head was, so its bite reaches as far.
    private static readonly Vector3 Hinge = new(0f, 0.45f, 1.2f);
    private static readonly Vector3 BodyPivot = new(0f, 0.4f, 0f);
    private static readonly Vector3 TailPivot = new(0f, 0.38f, -0.8f);
    private static readonly Vector3 FrontHip = new(0.24f, 0.3f, 0.5f);
    private static readonly Vector3 BackHip = new(0.26f, 0.3f, -0.5f);

    private static readonly CreaturePivots Pivots = new(Body: BodyPivot, Hinge: Hinge, Tail: TailPivot, FrontHip: FrontHip, BackHip: BackHip);

    private static readonly Lazy<CreatureMeshes> Meshes = new(Create);

    public static GameObject Build(Transform parent, string name) => Meshes.Value.Build(parent, name, Pivots, new Vector3(0.65f, 1.9f, -0.3f));

    private static Color Mottled(float along, float around)
    {
        if (around < -0.7f)
        {
            return Underside;
        }

        // A repeatable scatter: the large factor makes the fraction jump between neighbouring
        // vertices, yet the same vertex gets the same colour on every run. Floor keeps the
        // fraction positive for negative values: -3.2 gives 0.8, so Scales, where cutting off the
        // decimals would leave -0.2 and Mottle. At along 0 and around 0 the fraction is 0, so the
        // starting cap is Mottle.
        var scatter = MathF.Sin((along * 57.1f) + (around * 23.9f)) * 24634.6f;
        return scatter - MathF.Floor(scatter) < 0.25f ? Mottle : Scales;
    }

    private static CreatureMeshes Create()
    {
        Ring[] torso =
        [
            new(-0.85f, 0.38f, 0.22f, 0.16f), new(-0.4f, 0.4f, 0.32f, 0.21f), new(0.15f, 0.41f, 0.31f, 0.21f),
            new(0.6f, 0.42f, 0.22f, 0.16f), new(0.9f, 0.44f, 0.16f, 0.13f), new(1.12f, 0.46f, 0.14f, 0.11f),
        ];
        var body = new MeshBuilder().Loft(torso, 14, Mottled);

        Ring[] snout =
        [
            new(1.05f, 0.5f, 0.15f, 0.09f), new(1.3f, 0.5f, 0.13f, 0.075f), new(1.5f, 0.47f, 0.09f, 0.05f), new(1.62f, 0.46f, 0.06f, 0.035f),
        ];
        var jaw = new MeshBuilder()
            .Loft(snout, 12, Mottled)
            .Eyes(new Vector3(0.1f, 0.54f, 1.24f), 0.026f, Anatomy.EyeDark);

        Ring[] lowerJaw = [new(1.05f, 0.41f, 0.14f, 0.06f), new(1.35f, 0.41f, 0.11f, 0.045f), new(1.57f, 0.42f, 0.06f, 0.025f)];
        // The tongue belongs to the lower jaw's mesh and moves with it. Its stem starts at Z 1.45,
        // inside the jaw that ends at 1.57, and both prongs start at the stem's end with its
        // radius of 0.01, so the fork shows no step.
        var head = new MeshBuilder()
            .Loft(lowerJaw, 10, Underside)
            .Limb([new(0f, 0.43f, 1.45f), new(0f, 0.43f, 1.68f)], [0.012f, 0.01f], 4, Tongue)
            .Limb([new(0f, 0.43f, 1.68f), new(0.035f, 0.43f, 1.78f)], [0.01f, 0.003f], 4, Tongue)
            .Limb([new(0f, 0.43f, 1.68f), new(-0.035f, 0.43f, 1.78f)], [0.01f, 0.003f], 4, Tongue);

        // The first ring lies 0.1 inside the torso, which begins at Z -0.85, and the pivot at -0.8
        // falls in that overlap, so the joint stays covered as the tail swings.
        Ring[] tailRings =
        [
            new(-0.75f, 0.38f, 0.23f, 0.17f), new(-1.15f, 0.33f, 0.16f, 0.14f), new(-1.6f, 0.27f, 0.09f, 0.09f), new(-2.05f, 0.22f, 0.025f, 0.03f),
        ];
        var tail = new MeshBuilder().Loft(tailRings, 10, Mottled);

        // The lower jaw is passed as Head and the snout as Jaw, both built round Hinge. The legs
        // get the same hips that Pivots holds.
        return new CreatureMeshes(
            body.Build("KomodoBody", BodyPivot),
            head.Build("KomodoLowerJaw", Hinge),
            jaw.Build("KomodoSnout", Hinge),
            tail.Build("KomodoTail", TailPivot),
            SprawlingLegs.Create("KomodoFront", FrontHip, 0.075f, Scales, Claws),
            SprawlingLegs.Create("KomodoBack", BackHip, 0.085f, Scales, Claws));
    }
}
