namespace ApexHunt.Engine;

/// <summary>
/// Where a scenery batch gathers its renderers: one scene, lit or not, and one square of the ground, or
/// the renderers too large for one (<see cref="Large"/>, at no square).
/// </summary>
internal readonly record struct SceneryCell(Scene Scene, bool Lit, bool Large, int X, int Z);
