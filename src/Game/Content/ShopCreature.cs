namespace ApexHunt.Game.Content;

/// <summary>
/// One creature of the safari shop: its object name (which is also its ownership key in the stored
/// settings), the predator whose model it shows, and its price in safari coins.
/// </summary>
public sealed record ShopCreature(string Name, PredatorProfile Predator, int Price);
