using ApexHunt.Engine;
using ApexHunt.Game.Content;

namespace ApexHunt.Game;

/// <summary>Registers every scene of the game with the runtime and sets the build order.</summary>
public static class GameBuild
{
    public static void Register(Runtime runtime)
    {
        var scenes = runtime.Scenes;
        scenes.Register(SceneNames.Splash, SplashScene.Build);
        scenes.Register(SceneNames.AdsTestingScene, TitleScene.Builder("APEX HUNT", "Menus are on their way."));
        scenes.Register(SceneNames.BeachHunt, BeachHuntScene.Build);
        scenes.SetBuildList(SceneNames.Splash, SceneNames.AdsTestingScene);
    }
}
