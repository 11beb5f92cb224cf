using ApexHunt.Engine;

namespace ApexHunt.Game.SceneUtils;

/// <summary>Holds a panel for the designers; it has no behaviour of its own.</summary>
public sealed class active_if : Component
{
    public GameObject? panel_;
}
