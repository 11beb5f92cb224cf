namespace ApexHunt.Game.Content;

/// <summary>
/// The safari shop's creatures in shop order. The stored "Bike" indexes this list, so the shop and the
/// safari play scene must list the creatures in exactly this order. The names are stored keys: never
/// rename one, or players lose the creature they bought.
/// </summary>
public static class SafariRoster
{
    public static readonly IReadOnlyList<ShopCreature> All =
    [
        new("SafariCrocodile", PredatorRoster.All[0], 0),
        new("SafariJaguar", PredatorRoster.All[2], 25000),
        new("SafariKomodo", PredatorRoster.All[3], 50000),
        new("SafariGrizzly", PredatorRoster.All[5], 100000),
    ];
}
