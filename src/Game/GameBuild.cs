/*
 * Ties each scene name to the Build method that creates it, then fixes the order of the scenes
 * that have a build position. A new scene needs a Register call, and also an entry in the list if
 * it is to be loaded by index.
 */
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
        scenes.Register(SceneNames.AdsTestingScene, AdsTestingScene.Build);
        scenes.Register(SceneNames.Menu, MainMenuScene.Build);
        scenes.Register(SceneNames.ChoosePlayer, ChoosePlayerScene.Build);
        scenes.Register(SceneNames.LevelSelector, LevelSelectorScene.Build);

        scenes.Register(SceneNames.BeachHunt, BeachHuntScene.Build);

        scenes.Register(SceneNames.CityHunt, CityHuntScene.Build);
        scenes.Register(SceneNames.IslandHunt, IslandHuntScene.Build);

        scenes.Register(SceneNames.FirstFinalTrack_RGK, SafariEntranceScene.Build);
        scenes.Register(SceneNames.TruckSelection, TruckSelectionScene.Build);
        scenes.Register(SceneNames.LvlSelection, LvlSelectionScene.Build);
        scenes.Register(SceneNames.Gameplay, GameplayScene.Build);

        scenes.Register(SceneNames.Sandbox, SandboxScene.Build);

        // Position counts here: PlayerSelection returns with LoadScene(0), so Splash must stay
        // first, and inserting a name shifts the index of all that follow. Sandbox is registered
        // above but has no place in this list.
        scenes.SetBuildList(
            SceneNames.Splash,
            SceneNames.AdsTestingScene,
            SceneNames.Menu,
            SceneNames.ChoosePlayer,
            SceneNames.LevelSelector,
            SceneNames.BeachHunt,
            SceneNames.CityHunt,
            SceneNames.IslandHunt,
            SceneNames.FirstFinalTrack_RGK,
            SceneNames.TruckSelection,
            SceneNames.LvlSelection,
            SceneNames.Gameplay);
    }
}
