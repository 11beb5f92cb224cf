namespace ApexHunt.Game.Content;

/// <summary>
/// The predators in their index order, from the content. The stored "Player" indexes this list, so
/// the predator screen and every level scene must list the predators in exactly this order.
/// </summary>
public static class PredatorRoster
{
    public static IReadOnlyList<PredatorProfile> All => GameContent.Current.Predators;
}
