namespace ApexHunt.Game.Content;

/// <summary>
/// The predators in their index order. The stored "Player" indexes this list, so the predator screen
/// and every level scene must list the predators in exactly this order.
/// </summary>
public static class PredatorRoster
{
    public static readonly IReadOnlyList<PredatorProfile> All =
    [
        new("Crocodile", 0, 0.55f, 0.8f, "Patient and armoured.\nWaits in the shallows,\nthen strikes.", PredatorModels.Crocodile),
        new("Bull Shark", 1500, 0.85f, 0.7f, "Fast in open water and\nbold enough to hunt\nright by the beach.", PredatorModels.Shark),
        new("Jaguar", 3000, 0.95f, 0.6f, "Silent on land and\nquick on the turn, at\nhome in the river too.", PredatorModels.Jaguar),
        new("Komodo Dragon", 4500, 0.5f, 0.75f, "Slow to anger, slower\nto let go. Its bite\nfinishes the hunt.", PredatorModels.Komodo),
        new("Raptor", 6000, 0.9f, 0.95f, "A living fossil with a\nkilling claw. Nothing on\nthe island is safe.", PredatorModels.Raptor),
        new("Grizzly", 8000, 0.7f, 0.9f, "Half a tonne of muscle\nthat wades into the\nsurf for its prey.", PredatorModels.Bear),
        new("Orca", 10000, 1f, 1f, "The ocean's top hunter.\nNo beach is far enough\nfrom the water.", PredatorModels.Orca),
    ];
}
