using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The unit meshes of the engine's primitives, made once at start-up. A capsule is drawn as a
/// cylinder with a sphere at each end, which is what a unit capsule is.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private static readonly Matrix4x4 CylinderOffset = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private static readonly Matrix4x4 CapsuleTop = Matrix4x4.CreateTranslation(0f, 0.5f, 0f);
    private static readonly Matrix4x4 CapsuleBottom = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly Mesh _box;
    private readonly Mesh _sphere;
    private readonly Mesh _cylinder;
    private readonly Mesh _plane;

    public PrimitiveMeshes()
    {
        _box = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = Raylib.GenMeshSphere(0.5f, 16, 24);

        // Raylib's cylinder stands on its base; the engine's is centred, hence the offset when drawn.
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    /// <summary>Draws a primitive with the object's world matrix (System.Numerics convention).</summary>
    public void Draw(PrimitiveShape shape, Material material, in Matrix4x4 world)
    {
        switch (shape)
        {
            case PrimitiveShape.Box:
                DrawMesh(_box, material, world);
                break;
            case PrimitiveShape.Sphere:
                DrawMesh(_sphere, material, world);
                break;
            case PrimitiveShape.Cylinder:
                DrawMesh(_cylinder, material, CylinderOffset * world);
                break;
            case PrimitiveShape.Capsule:
                DrawMesh(_cylinder, material, CylinderOffset * world);
                DrawMesh(_sphere, material, CapsuleTop * world);
                DrawMesh(_sphere, material, CapsuleBottom * world);
                break;
            case PrimitiveShape.Plane:
                DrawMesh(_plane, material, world);
                break;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_plane);
    }

    // Raylib's matrices are the transpose of System.Numerics' (column vectors against row vectors).
    private static void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world) =>
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
}
