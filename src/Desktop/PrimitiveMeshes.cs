using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The unit meshes of the engine's primitives, made once at start-up. A capsule is drawn as a
/// cylinder with a sphere at each end, which is what a unit capsule is.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private static readonly Matrix4x4 CylinderOffset = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 CapsuleTop = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
    private static readonly Matrix4x4 CapsuleBottom = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly Mesh _box;
    private readonly Mesh _sphere;
    private readonly Mesh _cylinder;
    private readonly Mesh _plane;
    private readonly MeshPart[][] _parts;

    public PrimitiveMeshes()
    {
        _box = Welded(Raylib.GenMeshCube(1f, 1f, 1f));
        _sphere = Welded(Raylib.GenMeshSphere(0.5f, 16, 24));

        // Raylib's cylinder stands on its base; the engine's is centred, hence the offset when drawn.
        _cylinder = Welded(Raylib.GenMeshCylinder(0.5f, 1f, 24));
        _plane = Welded(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        _parts = new MeshPart[Enum.GetValues<PrimitiveShape>().Length][];
        _parts[(int)PrimitiveShape.Box] = [new MeshPart(_box, Matrix4x4.Identity)];
        _parts[(int)PrimitiveShape.Sphere] = [new MeshPart(_sphere, Matrix4x4.Identity)];
        _parts[(int)PrimitiveShape.Cylinder] = [new MeshPart(_cylinder, CylinderOffset)];
        _parts[(int)PrimitiveShape.Capsule] = [new MeshPart(_cylinder, CylinderOffset), new MeshPart(_sphere, CapsuleTop), new MeshPart(_sphere, CapsuleBottom)];
        _parts[(int)PrimitiveShape.Plane] = [new MeshPart(_plane, Matrix4x4.Identity)];
    }

    /// <summary>The unit meshes a primitive is made of, all indexed; their data stays readable after the upload.</summary>
    public ReadOnlySpan<MeshPart> Parts(PrimitiveShape shape) => _parts[(int)shape];

    /// <summary>Draws a primitive with the object's world matrix (System.Numerics convention).</summary>
    public void Draw(PrimitiveShape shape, Material material, in Matrix4x4 world)
    {
        foreach (var part in Parts(shape))
        {
            // Raylib's matrices are the transpose of System.Numerics' (column vectors against row vectors).
            Raylib.DrawMesh(part.Mesh, material, Matrix4x4.Transpose(part.Offset * world));
        }
    }

    /// <summary>
    /// The mesh raylib made, its repeated corners joined and without the texture coordinates the world
    /// shader never reads: raylib gives each triangle of a sphere or cylinder three vertices of its own.
    /// </summary>
    private static Mesh Welded(Mesh generated)
    {
        var indices = generated.Indices == null ? [] : new ReadOnlySpan<ushort>(generated.Indices, generated.TriangleCount * 3);
        var welded = WeldedMesh.From(generated.VerticesAs<Vector3>(), generated.NormalsAs<Vector3>(), indices);
        Raylib.UnloadMesh(generated);
        return MeshUpload.From(welded.Positions, welded.Normals, [], welded.Indices);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_plane);
    }
}
