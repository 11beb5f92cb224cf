/*
 * Checks that WeldedMesh.From merges vertices equal in both position and normal, and that its
 * indices still lead each triangle corner to its own point.
 */
using System.Numerics;

namespace ApexHunt.Desktop.Tests;

public sealed class WeldedMeshTests
{
    [Fact]
    public void Repeated_corners_become_one_vertex_and_the_triangles_still_name_the_same_points()
    {
        // Two triangles of a square, three vertices each, as raylib makes its round primitives; one
        // corner repeats with another normal (a crease) and must stay apart.
        Vector3[] positions = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        // The fourth normal differs, so the two corners at the origin stay apart, while (1, 1, 0)
        // repeats with the same normal and merges: six corners give five vertices.
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitZ];

        var welded = WeldedMesh.From(positions, normals, []);

        Assert.Equal(5, welded.Positions.Length);
        Assert.Equal(6, welded.Indices.Length);
        // Looking through the indices also proves that the corners keep their order within each
        // triangle.
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(positions[i], welded.Positions[welded.Indices[i]]);
            Assert.Equal(normals[i], welded.Normals[welded.Indices[i]]);
        }
    }

    [Fact]
    public void An_indexed_mesh_keeps_its_triangles()
    {
        Vector3[] positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One];
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        ushort[] indices = [0, 1, 2, 2, 1, 3];

        // With no two vertices alike there is nothing to merge, so positions and indices must come
        // back unchanged.
        var welded = WeldedMesh.From(positions, normals, indices);

        Assert.Equal(positions, welded.Positions);
        Assert.Equal(indices, welded.Indices);
    }
}
