using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>
/// A dog with the parts the four-legged prey clips pose: "Body" with "Head" and "Tail" under it, and
/// the legs "LegFL", "LegFR", "LegBL", "LegBR" at the root. Two coats: brown with dark ears, and black
/// with a white chest and socks.
/// </summary>
public static class DogModel
{
    private static readonly Vector3 BodyPivot = new(0f, 0.5f, 0f);
    private static readonly Vector3 HeadPivot = new(0f, 0.18f, 0.45f);
    private static readonly Vector3 TailPivot = new(0f, 0.12f, -0.4f);
    private static readonly Vector3 FrontHip = new(0.09f, 0.42f, 0.26f);
    private static readonly Vector3 BackHip = new(0.09f, 0.42f, -0.26f);

    private static readonly Coat[] Coats =
    [
        new(new(0.62f, 0.45f, 0.28f), new(0.3f, 0.2f, 0.12f), new(0.78f, 0.64f, 0.46f)),
        new(new(0.12f, 0.11f, 0.11f), new(0.08f, 0.08f, 0.08f), new(0.93f, 0.92f, 0.9f)),
    ];

    private static readonly Lazy<DogMeshes>[] Built = [new(() => Create(Coats[0])), new(() => Create(Coats[1]))];

    /// <summary>The dog of coat <paramref name="coat"/> (the coats repeat) under <paramref name="root"/>.</summary>
    public static void Build(Transform root, int coat)
    {
        var meshes = Built[((coat % Built.Length) + Built.Length) % Built.Length].Value;
        var body = ModelParts.Attach(root, "Body", BodyPivot, meshes.Body);
        ModelParts.Attach(body, "Head", HeadPivot, meshes.Head);
        ModelParts.Attach(body, "Tail", TailPivot, meshes.Tail);
        ModelParts.Attach(root, "LegFL", FrontHip with { X = -FrontHip.X }, meshes.Leg);
        ModelParts.Attach(root, "LegFR", FrontHip, meshes.Leg);
        ModelParts.Attach(root, "LegBL", BackHip with { X = -BackHip.X }, meshes.Leg);
        ModelParts.Attach(root, "LegBR", BackHip, meshes.Leg);
    }

    private static DogMeshes Create(Coat coat)
    {
        // The body in its pivot's space, from the rump to the neck.
        Ring[] torso =
        [
            new(-0.38f, 0.03f, 0.1f, 0.11f), new(-0.22f, 0.01f, 0.13f, 0.14f), new(0.05f, 0f, 0.13f, 0.15f),
            new(0.28f, 0.03f, 0.13f, 0.16f), new(0.42f, 0.13f, 0.08f, 0.09f), new(0.5f, 0.2f, 0.07f, 0.08f),
        ];
        var body = new MeshBuilder().Loft(torso, 12, (along, around) => along > 0.6f && around < -0.6f ? coat.Light : coat.Main);

        // The head in its pivot's space: skull, snout, nose, eyes and hanging ears.
        var head = new MeshBuilder()
            .Ellipsoid(new Vector3(0f, 0.05f, 0.06f), new Vector3(0.095f, 0.095f, 0.11f), coat.Main, sides: 8, rings: 5)
            .Ellipsoid(new Vector3(0f, 0f, 0.19f), new Vector3(0.055f, 0.05f, 0.09f), coat.Light, sides: 6, rings: 4)
            .Ellipsoid(new Vector3(0f, 0.025f, 0.275f), new Vector3(0.028f, 0.022f, 0.018f), Anatomy.EyeDark, sides: 4, rings: 2)
            .EllipsoidPair(new Vector3(0.05f, 0.07f, 0.14f), new Vector3(0.016f), Anatomy.EyeDark, sides: 4, rings: 2)
            .EllipsoidPair(new Vector3(0.085f, 0.04f, 0.03f), new Vector3(0.025f, 0.075f, 0.045f), coat.Dark, sides: 6, rings: 4);

        var tail = new MeshBuilder().Limb([Vector3.Zero, new(0f, 0.1f, -0.12f), new(0f, 0.17f, -0.2f)], [0.03f, 0.022f, 0.01f], 6, coat.Main);

        // A leg in the hip's space, with the paw on the ground.
        var leg = new MeshBuilder()
            .Loft(
                [Ring.Round(Vector3.Zero, 0.045f), Ring.Round(new Vector3(0f, -0.2f, 0.01f), 0.034f), Ring.Round(new Vector3(0f, -0.38f, 0f), 0.028f)],
                6,
                (along, _) => along > 0.7f ? coat.Light : coat.Main)
            .Ellipsoid(new Vector3(0f, -0.395f, 0.025f), new Vector3(0.034f, 0.025f, 0.045f), coat.Light, sides: 5, rings: 3);

        return new DogMeshes(body.Build("DogBody"), head.Build("DogHead"), tail.Build("DogTail"), leg.Build("DogLeg"));
    }

    private sealed record Coat(Color Main, Color Dark, Color Light);

    private sealed record DogMeshes(TriangleMesh Body, TriangleMesh Head, TriangleMesh Tail, TriangleMesh Leg);
}
