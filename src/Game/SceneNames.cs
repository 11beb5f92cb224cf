namespace ApexHunt.Game;

/// <summary>The names of the game's scenes, as the screens load them.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string AdsTestingScene = "AdsTestingScene";
    public const string Menu = "Menu";
    public const string LevelSelector = "LevelSelector";
    public const string BeachHunt = "BeachHunt";
}
