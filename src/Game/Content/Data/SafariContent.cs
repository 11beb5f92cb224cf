namespace ApexHunt.Game.Content.Data;

/// <summary>The safari's shop creatures in shop order and its twenty levels.</summary>
public sealed record SafariContent(SafariCreatureData[] Creatures, SafariLevelData[] Levels);
