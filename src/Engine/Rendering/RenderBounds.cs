using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>The spheres round a renderer's origin that hold what it draws, for culling and for merging.</summary>
public static class RenderBounds
{
    // Bounds of a scaled transform are approximate under rotated parents; a margin keeps edges safe.
    private const float Margin = 1.1f;

    /// <summary>The radius of a sphere round the renderer's origin holding what it draws, scaled by <paramref name="scale"/>.</summary>
    public static float Radius(MeshRenderer renderer, Vector3 scale)
    {
        if (renderer.Mesh is not { } mesh)
        {
            return Radius(renderer.Shape, scale);
        }

        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return mesh.BoundingRadius * largest * Margin;
    }

    /// <summary>The radius of a sphere holding a unit primitive scaled by <paramref name="scale"/>.</summary>
    public static float Radius(PrimitiveShape shape, Vector3 scale)
    {
        var extent = shape == PrimitiveShape.Capsule ? scale with { Y = scale.Y * 2f } : scale;
        return 0.5f * extent.Length() * Margin;
    }
}
