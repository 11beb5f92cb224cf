using System.Numerics;

namespace ApexHunt.Game.Content;

/// <summary>
/// A designer's plan of one level with a single kill objective: what the player is told, how long
/// they have, where the predator starts and where the prey stand.
/// </summary>
public sealed record LevelPlan(string MissionStatement, int TimeLimitSeconds, Vector3 PlayerSpawn, float PlayerYaw, Vector3[] PreyPositions);
