using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>Where a prop stands on the ground and which way it faces (degrees about the vertical).</summary>
public sealed record Placement(Vector2 At, float Yaw);
