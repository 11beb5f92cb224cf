namespace ApexHunt.Game.Content;

/// <summary>
/// The predators in their index order. The stored "Player" indexes this list, so the predator screen
/// and every level scene must list the predators in exactly this order.
/// </summary>
public static class PredatorRoster
{
    public static readonly IReadOnlyList<PredatorProfile> All =
    [
        new("Crocodile", 0, 0.55f, 0.8f, "Patient and armoured. Waits in the shallows, then strikes.", PredatorModels.Crocodile),
        new("Bull Shark", 1500, 0.85f, 0.7f, "Fast in open water and bold enough to hunt near the beach.", PredatorModels.Shark),
        new("Jaguar", 3000, 0.95f, 0.6f, "Silent on land, quick on the turn, climbs out of the river at will.", PredatorModels.Jaguar),
        new("Raptor", 6000, 0.9f, 0.95f, "A living fossil with a killing claw. Nothing on the island is safe.", PredatorModels.Raptor),
    ];
}
