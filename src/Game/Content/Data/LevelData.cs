using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>
/// A designer's plan of one level: what the player is told, how long they have, where the predator
/// starts and which way it faces, and the objectives in order.
/// </summary>
public sealed record LevelData(string Mission, int TimeLimit, Vector2 Spawn, float Yaw, ObjectiveData[] Objectives);
