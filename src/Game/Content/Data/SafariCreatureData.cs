namespace ApexHunt.Game.Content.Data;

/// <summary>A creature of the safari shop as written in its file: its object name, the predator it shows and its price.</summary>
public sealed record SafariCreatureData(string Name, string Predator, int Price);
