using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>The templates a dying prey leaves: a limp person, a limp dog and a blood splash.</summary>
public sealed record PreyRemains(GameObject Person, GameObject Dog, GameObject Blood);
