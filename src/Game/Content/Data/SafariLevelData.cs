using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>One level of the safari play scene: where its prey stand in the level's environment.</summary>
public sealed record SafariLevelData(Vector2[] Prey);
