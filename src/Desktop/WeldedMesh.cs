using System.Numerics;

namespace ApexHunt.Desktop;

/// <summary>
/// A mesh's triangles over one copy of each distinct vertex. Raylib makes its spheres and cylinders
/// with three vertices of their own per triangle, each shared corner repeated exactly; merged into
/// scenery they would cost the vertex work several times over. Only vertices equal in position and
/// normal are joined, so the welded mesh shades exactly as the original.
/// </summary>
internal sealed class WeldedMesh
{
    private WeldedMesh(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public ushort[] Indices { get; }

    /// <summary>Welds a mesh given by its vertices and, if it has them, its indices (none: a triangle per three vertices).</summary>
    public static WeldedMesh From(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<ushort> indices)
    {
        var firstOf = new Dictionary<(Vector3, Vector3), ushort>();
        var weldedPositions = new List<Vector3>();
        var weldedNormals = new List<Vector3>();
        var count = indices.IsEmpty ? positions.Length : indices.Length;
        var weldedIndices = new ushort[count];
        for (var i = 0; i < count; i++)
        {
            var source = indices.IsEmpty ? i : indices[i];
            var key = (positions[source], normals[source]);
            if (!firstOf.TryGetValue(key, out var index))
            {
                index = (ushort)weldedPositions.Count;
                firstOf.Add(key, index);
                weldedPositions.Add(key.Item1);
                weldedNormals.Add(key.Item2);
            }

            weldedIndices[i] = index;
        }

        return new WeldedMesh([.. weldedPositions], [.. weldedNormals], weldedIndices);
    }
}
