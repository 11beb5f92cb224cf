using System.Numerics;
using System.Runtime.InteropServices;
using ApexHunt.Engine;
using RaylibColor = Raylib_cs.Color;

namespace ApexHunt.Desktop;

/// <summary>
/// Puts meshes together in world space for drawing as one: each vertex placed, its normal turned and
/// its colour tinted as the world shader would do for the mesh on its own, so the merged mesh draws
/// the same picture with one call. The buffers are kept between meshes, so making one allocates only
/// while they grow.
/// </summary>
internal sealed class MergedMeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<RaylibColor> _colors = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(_positions);

    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(_normals);

    public ReadOnlySpan<RaylibColor> Colors => CollectionsMarshal.AsSpan(_colors);

    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>Whether a mesh of <paramref name="vertexCount"/> more vertices can still be reached by 16-bit indices.</summary>
    public bool Fits(int vertexCount) => _positions.Count + vertexCount <= TriangleMesh.MaxVertices;

    /// <summary>
    /// Adds one mesh placed by <paramref name="world"/>: no colours read as white, no indices as one
    /// triangle per three vertices. A mirroring placement has its triangles turned back to the usual
    /// winding. A placement squashed flat shows nothing, and is left out.
    /// </summary>
    public void Append(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Engine.Color> colors, ReadOnlySpan<ushort> indices, in Matrix4x4 world, RaylibColor tint)
    {
        if (!Matrix4x4.Invert(world, out var inverse))
        {
            return;
        }

        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = _positions.Count;
        for (var i = 0; i < positions.Length; i++)
        {
            _positions.Add(Vector3.Transform(positions[i], world));
            _normals.Add(Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix)));
            _colors.Add(colors.IsEmpty ? tint : Tinted(colors[i].ToRaylib(), tint));
        }

        var mirrored = world.GetDeterminant() < 0f;
        var count = indices.IsEmpty ? positions.Length : indices.Length;
        for (var i = 0; i < count; i += 3)
        {
            var a = indices.IsEmpty ? i : indices[i];
            var b = indices.IsEmpty ? i + 1 : indices[i + 1];
            var c = indices.IsEmpty ? i + 2 : indices[i + 2];
            _indices.Add((ushort)(first + a));
            _indices.Add((ushort)(first + (mirrored ? c : b)));
            _indices.Add((ushort)(first + (mirrored ? b : c)));
        }
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    /// <summary>A vertex colour tinted by the renderer's, rounded as the shader's product would be.</summary>
    private static RaylibColor Tinted(RaylibColor color, RaylibColor tint) => new(
        (byte)(((color.R * tint.R) + 127) / 255),
        (byte)(((color.G * tint.G) + 127) / 255),
        (byte)(((color.B * tint.B) + 127) / 255),
        (byte)(((color.A * tint.A) + 127) / 255));
}
