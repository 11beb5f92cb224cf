namespace ApexHunt.Engine;

/// <summary>What a render group holds in common: the built mesh, else the shape, and the material.</summary>
internal readonly record struct RenderGroupKey(TriangleMesh? Mesh, PrimitiveShape Shape, RenderMaterial Material)
{
    /// <summary>A built mesh's renderers share a group whatever shape they would draw without it.</summary>
    public static RenderGroupKey Of(MeshRenderer renderer) =>
        new(renderer.Mesh, renderer.Mesh is null ? renderer.Shape : PrimitiveShape.Box, RenderMaterial.Of(renderer));
}
