using System.Numerics;
using System.Runtime.InteropServices;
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
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<RaylibColor> _colors = [];
    private readonly List<ushort> _indices = [];

    public SceneryMeshes(PrimitiveMeshes primitives)
    {
        _primitives = primitives;
    }

    /// <summary>Draws a batch, making its meshes first if its members changed since they were last made.</summary>
    public void Draw(SceneryBatch batch, Material material)
    {
        var uploaded = Current(batch);
        foreach (var mesh in uploaded.Meshes)
        {
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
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
                var indices = unit.Indices == null ? [] : new ReadOnlySpan<ushort>(unit.Indices, unit.TriangleCount * 3);
                Append(unit.VerticesAs<Vector3>(), unit.NormalsAs<Vector3>(), [], indices, part.Offset * world, tint, uploaded);
            }
        }

        Flush(uploaded);
    }

    /// <summary>
    /// Adds one mesh placed by <paramref name="world"/>: no colours read as white, no indices as one
    /// triangle per three vertices. A mirroring placement has its triangles turned back to the usual winding.
    /// </summary>
    private void Append(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Engine.Color> colors, ReadOnlySpan<ushort> indices, in Matrix4x4 world, RaylibColor tint, Uploaded uploaded)
    {
        // A placement squashed flat shows nothing, and has no normals to speak of.
        if (!Matrix4x4.Invert(world, out var inverse))
        {
            return;
        }

        if (_positions.Count + positions.Length > TriangleMesh.MaxVertices)
        {
            Flush(uploaded);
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

    private void Flush(Uploaded uploaded)
    {
        if (_positions.Count == 0)
        {
            return;
        }

        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        CollectionsMarshal.AsSpan(_positions).CopyTo(mesh.VerticesAs<Vector3>());
        CollectionsMarshal.AsSpan(_normals).CopyTo(mesh.NormalsAs<Vector3>());
        CollectionsMarshal.AsSpan(_colors).CopyTo(mesh.ColorsAs<RaylibColor>());
        CollectionsMarshal.AsSpan(_indices).CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        uploaded.Meshes.Add(mesh);
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    /// <summary>A vertex colour tinted by the renderer's, as the shader would multiply them.</summary>
    private static RaylibColor Tinted(RaylibColor color, RaylibColor tint) => new(
        (byte)(((color.R * tint.R) + 127) / 255),
        (byte)(((color.G * tint.G) + 127) / 255),
        (byte)(((color.B * tint.B) + 127) / 255),
        (byte)(((color.A * tint.A) + 127) / 255));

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
