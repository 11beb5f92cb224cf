namespace ApexHunt.Engine;

/// <summary>A gradient sky: the colour overhead and the colour at the horizon.</summary>
public sealed record SkyboxMaterial(string Name, Color Zenith, Color Horizon);
