namespace ApexHunt.Engine;

/// <summary>Draws a coloured primitive at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Lit by the scene's lights; an unlit renderer shows its colour as it is (sky, glow, water).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Lets the renderer animate its surface (water ripples) where the front end supports it.</summary>
    public bool Animated { get; set; }
}
