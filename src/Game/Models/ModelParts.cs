using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>Puts the parts of a built model under its root: each a pivot the clips turn, drawing its mesh.</summary>
public static class ModelParts
{
    /// <summary>The name of the soft shadow under a creature.</summary>
    public const string ShadowName = "Shadow";

    // Just above the ground, so the shadow never flickers through it.
    private const float ShadowLift = 0.03f;

    private static readonly Color ShadowTint = new(0f, 0f, 0f, 0.45f);

    private static readonly TriangleMesh ShadowMesh = new MeshBuilder()
        .Disc(Vector3.Zero, 1f, 1f, Color.White, Color.White.WithAlpha(0f), sides: 20)
        .Build("Shadow");

    /// <summary>A part at <paramref name="pivot"/> in its parent's space; the mesh is built round that pivot.</summary>
    public static Transform Attach(Transform parent, string name, Vector3 pivot, TriangleMesh mesh)
    {
        var part = parent.GameObject.CreateChild(name, pivot);
        part.AddComponent<MeshRenderer>().Mesh = mesh;
        return part.Transform;
    }

    /// <summary>
    /// A soft dark patch on the ground under the model's root, about <paramref name="halfWidth"/> by
    /// <paramref name="halfLength"/>, its middle <paramref name="forward"/> ahead and <paramref name="right"/> to the right.
    /// </summary>
    public static void AddShadow(Transform root, float halfWidth, float halfLength, float forward = 0f, float right = 0f)
    {
        var shadow = Attach(root, ShadowName, new Vector3(right, ShadowLift, forward), ShadowMesh);
        shadow.LocalScale = new Vector3(halfWidth, 1f, halfLength);
        var renderer = shadow.GameObject.GetComponent<MeshRenderer>()!;
        renderer.Color = ShadowTint;
        renderer.Lit = false;
    }
}
