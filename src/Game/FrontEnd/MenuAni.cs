using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>A menu decoration hook that menus may carry; it has no behaviour of its own.</summary>
public sealed class MenuAni : Component
{
}
