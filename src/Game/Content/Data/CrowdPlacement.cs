namespace ApexHunt.Game.Content.Data;

/// <summary>Strolling pedestrians scattered over an area from a fixed seed, so the crowd looks the same every time.</summary>
public sealed record CrowdPlacement(int Count, GroundArea Area, int Seed);
