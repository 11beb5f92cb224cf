using ApexHunt.Engine;

namespace ApexHunt.Game.Creatures;

/// <summary>The health of a creature; for now it only marks the creatures a level counts as its prey.</summary>
public sealed class HealthManager : Component
{
    public bool ItemOflevel;
}
