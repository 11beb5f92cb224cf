namespace ApexHunt.Desktop;

/// <summary>Where a bound action works; actions of different places may share keys.</summary>
public enum ActionGroup
{
    Play,
    Menus,
    Everywhere,
}
