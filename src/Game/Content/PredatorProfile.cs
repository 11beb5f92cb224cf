using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>
/// One predator of the roster as the designers describe it: price in coins, speed and bite on a
/// scale of 0 to 1 for the stats panel, a line of description and the name of its model.
/// </summary>
public sealed record PredatorProfile(string Name, int Price, float Speed, float Bite, string Description, string Model)
{
    /// <summary>Builds the model under a parent, with the given object name.</summary>
    public Func<Transform, string, GameObject> BuildModel => PredatorModels.For(Model);
}
