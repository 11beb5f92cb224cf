using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>The shared meshes of one kind of creature, each built round its pivot, by the parts the clips pose.</summary>
internal sealed record CreatureMeshes(TriangleMesh Body, TriangleMesh Head, TriangleMesh Jaw, TriangleMesh Tail, LegPair? FrontLegs, LegPair? BackLegs)
{
    /// <summary>
    /// The model under <paramref name="parent"/>: the parts at their pivots and a shadow of
    /// <paramref name="shadow"/> half-width (X) and half-length (Y), its middle <paramref name="shadow"/>.Z ahead of the root.
    /// </summary>
    public GameObject Build(Transform parent, string name, in CreaturePivots pivots, Vector3 shadow)
    {
        var root = parent.GameObject.CreateChild(name).Transform;
        ModelParts.Attach(root, "Body", pivots.Body, Body);
        ModelParts.Attach(root, "Head", pivots.Hinge, Head);
        ModelParts.Attach(root, "Jaw", pivots.Hinge, Jaw);
        ModelParts.Attach(root, "Tail", pivots.Tail, Tail);
        if (FrontLegs is { } front)
        {
            ModelParts.Attach(root, "LegFR", pivots.FrontHip, front.Right);
            ModelParts.Attach(root, "LegFL", pivots.FrontHip with { X = -pivots.FrontHip.X }, front.Left);
        }

        if (BackLegs is { } back)
        {
            ModelParts.Attach(root, "LegBR", pivots.BackHip, back.Right);
            ModelParts.Attach(root, "LegBL", pivots.BackHip with { X = -pivots.BackHip.X }, back.Left);
        }

        ModelParts.AddShadow(root, shadow.X, shadow.Y, shadow.Z);
        return root.GameObject;
    }
}
