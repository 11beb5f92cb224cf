using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>
/// A designer's plan of one level: what the player is told, how long they have, where the predator
/// starts and which way it faces, the objectives in order, and the stroll of the first prey (a small
/// square round them when no path is given).
/// </summary>
public sealed record LevelData(string Mission, int TimeLimit, Vector2 Spawn, float Yaw, ObjectiveData[] Objectives, Vector2[]? Path = null);
