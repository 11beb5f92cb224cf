using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>A block of the city: its centre, its width (x) and depth (z) in metres, and its floors.</summary>
public sealed record BuildingPlacement(Vector2 At, Vector2 Size, int Floors);
