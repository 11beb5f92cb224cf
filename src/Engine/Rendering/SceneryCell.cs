namespace ApexHunt.Engine;

/// <summary>Where a scenery batch gathers its renderers: one scene, lit or not, one square of the ground.</summary>
internal readonly record struct SceneryCell(Scene Scene, bool Lit, int X, int Z);
