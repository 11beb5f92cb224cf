using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>The shared meshes of one kind of creature, by the parts the clips pose.</summary>
internal sealed record CreatureMeshes(TriangleMesh Body, TriangleMesh Head, TriangleMesh Jaw, TriangleMesh Tail, LegPair? FrontLegs, LegPair? BackLegs)
{
    /// <summary>The four legs at their hips, given on the right; the left ones across the middle.</summary>
    public void AttachLegs(Transform root, Vector3 frontRightHip, Vector3 backRightHip)
    {
        if (FrontLegs is { } front)
        {
            ModelParts.Attach(root, "LegFR", frontRightHip, front.Right);
            ModelParts.Attach(root, "LegFL", frontRightHip with { X = -frontRightHip.X }, front.Left);
        }

        if (BackLegs is { } back)
        {
            ModelParts.Attach(root, "LegBR", backRightHip, back.Right);
            ModelParts.Attach(root, "LegBL", backRightHip with { X = -backRightHip.X }, back.Left);
        }
    }
}
