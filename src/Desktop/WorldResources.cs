namespace ApexHunt.Desktop;

/// <summary>
/// What the world passes need on the graphics card: the unit primitives, the built and merged meshes,
/// the world's shader and the blur filter's. Compiling the shaders and uploading the primitives takes a
/// few milliseconds that the first frame (the splash, with no world to draw) should not wait for.
/// </summary>
internal sealed class WorldResources : IDisposable
{
    public WorldResources()
    {
        Primitives = new PrimitiveMeshes();
        Scenery = new SceneryMeshes(Primitives);
    }

    public PrimitiveMeshes Primitives { get; }

    public BuiltMeshes Built { get; } = new();

    public SceneryMeshes Scenery { get; }

    public WorldShader Shader { get; } = new();

    public BlurFocusPass Blur { get; } = new();

    public void Dispose()
    {
        Scenery.Dispose();
        Primitives.Dispose();
        Built.Dispose();
        Shader.Dispose();
        Blur.Dispose();
    }
}
