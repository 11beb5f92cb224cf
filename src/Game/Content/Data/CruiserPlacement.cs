using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>A motor boat on its round: the corners of its closed loop on the water and its speed in metres per second.</summary>
public sealed record CruiserPlacement(Vector2[] Path, float Speed);
