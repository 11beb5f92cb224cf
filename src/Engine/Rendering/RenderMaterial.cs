namespace ApexHunt.Engine;

/// <summary>
/// What the world shader needs of a renderer besides its mesh: the colour, the lighting and the waves.
/// Renderers of one mesh and one material are drawn one after another with the shader set once. A
/// translucent renderer keeps no colour here (clear): each is drawn alone, far to near, with its own, and
/// keying them by colour would only move them from group to group as they fade.
/// </summary>
public readonly record struct RenderMaterial(Color Color, bool Lit, bool Animated)
{
    public bool IsTranslucent => Color.A < 1f;

    public static RenderMaterial Of(MeshRenderer renderer) =>
        new(renderer.Color.A < 1f ? Color.Clear : renderer.Color, renderer.Lit, renderer.Animated);
}
