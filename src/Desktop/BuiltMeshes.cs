using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The GPU copies of the meshes built in code, each uploaded the first time it is drawn and kept for the
/// life of the window: the game builds its models' meshes once, so the set stays small.
/// </summary>
internal sealed class BuiltMeshes : IDisposable
{
    private readonly Dictionary<TriangleMesh, Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>Draws a built mesh with the object's world matrix (System.Numerics convention).</summary>
    public void Draw(TriangleMesh mesh, Material material, in Matrix4x4 world)
    {
        if (!_uploaded.TryGetValue(mesh, out var uploaded))
        {
            uploaded = Upload(mesh);
            _uploaded.Add(mesh, uploaded);
        }

        // Raylib's matrices are the transpose of System.Numerics' (column vectors against row vectors).
        Raylib.DrawMesh(uploaded, material, Matrix4x4.Transpose(world));
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        _uploaded.Clear();
    }

    private static Mesh Upload(TriangleMesh source)
    {
        // Made once per mesh, when it is first drawn.
        var colors = new Raylib_cs.Color[source.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = source.Colors[i].ToRaylib();
        }

        return MeshUpload.From(source.Positions, source.Normals, colors, source.Indices);
    }
}
