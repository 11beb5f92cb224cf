using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>
/// One predator of the roster as the designers describe it: price in coins, speed and bite on a
/// scale of 0 to 1 for the stats panel, a line of description, the names of its model and of the call
/// it makes when it sprints or bites, and how it hunts in a level: walk and sprint speeds in metres a
/// second (a full stick on land goes at both added together), turn rate in degrees a second, and how
/// far its bite reaches round the jaws.
/// </summary>
public sealed record PredatorProfile(
    string Name, int Price, float Speed, float Bite, string Description, string Model, string Call,
    float WalkSpeed, float RunSpeed, float TurnSpeed, float BiteReach)
{
    /// <summary>The largest bite reach: the bite's ball must not reach below the ground it stands on.</summary>
    public const float MaxBiteReach = 0.5f;

    /// <summary>Builds the model under a parent, with the given object name.</summary>
    public Func<Transform, string, GameObject> BuildModel => PredatorModels.For(Model);
}
