using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Content.Data;

/// <summary>A moored boat: where it lies, its heading and the colour of its hull.</summary>
public sealed record BoatPlacement(Vector2 At, float Yaw, Color Color);
