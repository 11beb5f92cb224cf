namespace ApexHunt.Game;

/// <summary>The names of the game's scenes, as the screens load them.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string AdsTestingScene = "AdsTestingScene";
    public const string Menu = "Menu";
    public const string ChoosePlayer = "ChoosePlayer";
    public const string LevelSelector = "LevelSelector";
    public const string BeachHunt = "BeachHunt";
    public const string CityHunt = "CityHunt";
    public const string IslandHunt = "IslandHunt";

    /// <summary>The entrance of the second flow.</summary>
    public const string FirstFinalTrack_RGK = "FirstFinalTrack_RGK";

    /// <summary>The second flow's level list, right after its shop in the build list.</summary>
    public const string LvlSelection = "lvlselection";

    /// <summary>The second flow's play scene.</summary>
    public const string Gameplay = "gameplay";

    /// <summary>The engine play-ground; registered by name, not part of the build list.</summary>
    public const string Sandbox = "Sandbox";
}
