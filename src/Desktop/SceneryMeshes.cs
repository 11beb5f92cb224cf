using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace ApexHunt.Desktop;

/// <summary>
/// The GPU meshes of the scenery batches: each batch's members put together in world space, their
/// colours in the vertices, uploaded when the batch is first drawn after it changed and drawn with
/// one call per mesh of up to <see cref="TriangleMesh.MaxVertices"/> vertices.
/// </summary>
internal sealed unsafe class SceneryMeshes : IDisposable
{
    private readonly PrimitiveMeshes _primitives;
    private readonly List<Uploaded> _uploaded = [];
    private readonly MergedMeshBuilder _builder = new();

    public SceneryMeshes(PrimitiveMeshes primitives)
    {
        _primitives = primitives;
    }

    /// <summary>
    /// Draws a batch, making its meshes first if its members changed since they were last made;
    /// returns the draw calls that took.
    /// </summary>
    public int Draw(SceneryBatch batch, Material material)
    {
        var uploaded = Current(batch);
        foreach (var mesh in uploaded.Meshes)
        {
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }

        return uploaded.Meshes.Count;
    }

    /// <summary>Lets go of the meshes of a batch that has been emptied.</summary>
    public void Release(SceneryBatch batch)
    {
        if (batch.Slot < _uploaded.Count && _uploaded[batch.Slot].Version != batch.Version)
        {
            Unload(_uploaded[batch.Slot]);
            _uploaded[batch.Slot].Version = batch.Version;
        }
    }

    public void Dispose()
    {
        foreach (var uploaded in _uploaded)
        {
            Unload(uploaded);
        }

        _uploaded.Clear();
    }

    private Uploaded Current(SceneryBatch batch)
    {
        while (_uploaded.Count <= batch.Slot)
        {
            _uploaded.Add(new Uploaded());
        }

        var uploaded = _uploaded[batch.Slot];
        if (uploaded.Version != batch.Version)
        {
            Unload(uploaded);
            Build(batch, uploaded);
            uploaded.Version = batch.Version;
        }

        return uploaded;
    }

    private void Build(SceneryBatch batch, Uploaded uploaded)
    {
        var members = batch.Renderers;
        for (var i = 0; i < members.Count; i++)
        {
            var renderer = members[i];
            var world = renderer.Transform.LocalToWorldMatrix;
            var tint = renderer.Color.ToRaylib();
            if (renderer.Mesh is { } mesh)
            {
                Append(mesh.Positions, mesh.Normals, mesh.Colors, mesh.Indices, world, tint, uploaded);
                continue;
            }

            foreach (var part in _primitives.Parts(renderer.Shape))
            {
                var unit = part.Mesh;
                Append(unit.VerticesAs<Vector3>(), unit.NormalsAs<Vector3>(), [], new ReadOnlySpan<ushort>(unit.Indices, unit.TriangleCount * 3), part.Offset * world, tint, uploaded);
            }
        }

        Flush(uploaded);
    }

    private void Append(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Engine.Color> colors, ReadOnlySpan<ushort> indices, in Matrix4x4 world, RaylibColor tint, Uploaded uploaded)
    {
        if (!_builder.Fits(positions.Length))
        {
            Flush(uploaded);
        }

        _builder.Append(positions, normals, colors, indices, world, tint);
    }

    private void Flush(Uploaded uploaded)
    {
        if (_builder.VertexCount == 0)
        {
            return;
        }

        uploaded.Meshes.Add(MeshUpload.From(_builder.Positions, _builder.Normals, _builder.Colors, _builder.Indices));
        _builder.Clear();
    }

    private static void Unload(Uploaded uploaded)
    {
        foreach (var mesh in uploaded.Meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        uploaded.Meshes.Clear();
    }

    private sealed class Uploaded
    {
        public List<Mesh> Meshes { get; } = [];

        public int Version { get; set; } = -1;
    }
}
