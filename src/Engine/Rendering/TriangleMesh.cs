using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// A mesh built in code: vertices with normals and colours, and triangles as index triples. It never
/// changes once made, so every renderer showing it (all copies of a model) shares the one instance and
/// the front end prepares it once. A triangle's front is the side from which its corners run
/// counter-clockwise, the winding of the primitives: cross(b - a, c - a) points out of the surface.
/// </summary>
public sealed class TriangleMesh
{
    /// <summary>Vertices an index can reach; front ends draw with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Color[] _colors;
    private readonly ushort[] _indices;

    public TriangleMesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, ushort[] indices)
    {
        if (positions.Length == 0 || positions.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh \"{name}\" has {positions.Length} vertices; a mesh has 1 to {MaxVertices}.", nameof(positions));
        }

        if (normals.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException($"Mesh \"{name}\" needs one normal and one colour per vertex.", nameof(normals));
        }

        if (indices.Length == 0 || indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh \"{name}\" has {indices.Length} indices; triangles take three each.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if (index >= positions.Length)
            {
                throw new ArgumentException($"Mesh \"{name}\" refers to vertex {index} of {positions.Length}.", nameof(indices));
            }
        }

        Name = name;
        _positions = positions;
        _normals = normals;
        _colors = colors;
        _indices = indices;
        foreach (var position in positions)
        {
            BoundingRadius = MathF.Max(BoundingRadius, position.Length());
        }
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    /// <summary>Unit normals, one per vertex, pointing out of the surface.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Per-vertex colours; the renderer's colour tints them.</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public ReadOnlySpan<ushort> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>The radius of the sphere round the mesh's origin that holds every vertex.</summary>
    public float BoundingRadius { get; }

    public override string ToString() => Name;
}
