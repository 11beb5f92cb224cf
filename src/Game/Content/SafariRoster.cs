namespace ApexHunt.Game.Content;

/// <summary>
/// The safari shop's creatures in shop order, from the content. The stored "Bike" indexes this list,
/// so the shop and the safari play scene must list the creatures in exactly this order. The names are
/// stored keys: never rename one, or players lose the creature they bought.
/// </summary>
public static class SafariRoster
{
    public static IReadOnlyList<ShopCreature> All => GameContent.Current.SafariCreatures;
}
