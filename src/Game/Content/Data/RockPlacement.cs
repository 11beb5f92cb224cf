using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>A boulder or a hill: the centre of its foot and its size in metres.</summary>
public sealed record RockPlacement(Vector2 At, Vector3 Size);
