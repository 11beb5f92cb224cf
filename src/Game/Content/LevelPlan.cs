using System.Numerics;

namespace ApexHunt.Game.Content;

/// <summary>
/// A designer's plan of one level with a single kill objective: what the player is told, how long
/// they have, where the predator starts, where the prey stand (people, or dogs), and where a finish
/// zone waits, if the level has one (reaching it counts as one more kill).
/// </summary>
public sealed record LevelPlan(
    string MissionStatement,
    int TimeLimitSeconds,
    Vector3 PlayerSpawn,
    float PlayerYaw,
    Vector3[] PreyPositions,
    bool DogPrey = false,
    Vector3? FinishPosition = null);
