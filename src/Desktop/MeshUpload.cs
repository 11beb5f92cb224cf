using System.Numerics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace ApexHunt.Desktop;

/// <summary>Hands a mesh made in memory to the graphics card as one raylib mesh, indexed.</summary>
internal static class MeshUpload
{
    /// <param name="colors">The vertices' colours, or none for a mesh the shader colours whole.</param>
    public static Mesh From(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<RaylibColor> colors, ReadOnlySpan<ushort> indices)
    {
        var mesh = new Mesh(positions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        positions.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        indices.CopyTo(mesh.IndicesAs<ushort>());
        if (!colors.IsEmpty)
        {
            mesh.AllocColors();
            colors.CopyTo(mesh.ColorsAs<RaylibColor>());
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
