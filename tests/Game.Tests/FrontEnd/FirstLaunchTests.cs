/*
 * Walks whole routes through the menus by keyboard focus, from the splash to a won level or a
 * paused safari hunt. FirstMenu brings a new session to the first menu, and Choose then tabs to
 * each named button and submits it. Between screens the tests run long enough for the scene to
 * change, check its name, and go on from there, so a broken link fails at the screen where it
 * breaks.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

/// <summary>A first start played with keys alone: every hunting ground and the safari hunt from the first menu.</summary>
public sealed class FirstLaunchTests
{
    /// <summary>
    /// The mode number picks the button, is stored under Mode, and decides which scene Level1
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(0, SceneNames.BeachHunt, "HUNT: BEACH")]
    [InlineData(1, SceneNames.CityHunt, "HUNT: CITY")]
    [InlineData(2, SceneNames.IslandHunt, "HUNT: ISLAND")]
    public void Keys_alone_lead_from_the_splash_to_the_level_of_each_hunting_ground_and_win_it(int mode, string levelScene, string caption)
    {
        var session = FirstMenu();

        Choose(session, "ChooseMode");
        Choose(session, "Mode" + mode);
        Assert.Equal(mode, session.GetInt("Mode"));
        Assert.False(session.IsActive("ModesPanel"));
        // The caption on the menu button is read a frame after the choice, once the panel has
        // closed.
        session.Step();
        Assert.Equal(caption, session.Object("ChooseMode").GetComponentInChildren<Text>()!.Value);

        Choose(session, "Play");
        session.Run(2.5f);
        Assert.Equal(SceneNames.ChoosePlayer, session.Scene.Name);
        // Gives the new scene a frame before Choose reads its focus.
        session.Step();
        Choose(session, "PlayButton");
        session.Run(2.1f);
        Assert.Equal(SceneNames.LevelSelector, session.Scene.Name);
        session.Step();
        Choose(session, "Level1");
        session.Run(5.3f);
        Assert.Equal(levelScene, session.Scene.Name);

        session.Run(HuntFixture.MissionSeconds + 1.2f);
        // The level is won as its controller reports a completed level; the result panel is then played by keys.
        UiManager.instance!.SuccessPannel();
        session.Run(5.2f);
        Assert.True(session.IsActive("CompletePannel"));
        // The session began with nothing stored, so the balance is the reward of this one win.
        Assert.Equal(1000, session.GetInt("TotalEarning"));
        Choose(session, "NextLevelButton");
        session.Step(2);
        Assert.Equal(SceneNames.LevelSelector, session.Scene.Name);
        Assert.Equal(0, session.Runtime.FailureCount);
    }

    [Fact]
    public void Keys_alone_lead_from_the_first_menu_into_a_safari_level_and_back_out_to_the_first_menu()
    {
        var session = FirstMenu();

        Choose(session, "Safari");
        session.Step(2);
        Assert.Equal(SceneNames.FirstFinalTrack_RGK, session.Scene.Name);
        Choose(session, "Play");
        session.Step(2);
        Assert.Equal(SceneNames.TruckSelection, session.Scene.Name);
        Choose(session, "Select");
        session.Step(2);
        Assert.Equal(SceneNames.LvlSelection, session.Scene.Name);
        // Picking the ground and picking the level happen in the same scene, so no frames are run
        // between them; only the level leads to a load.
        Choose(session, "Beach");
        Choose(session, "Level1");
        session.Run(10.5f);
        Assert.Equal(SceneNames.Gameplay, session.Scene.Name);

        session.Step();
        // The safari scene has a play button of its own, which is pressed before the pause key is
        // tried.
        Choose(session, "PlayButton");
        session.Tap(NavigationAction.Pause);
        Assert.True(session.IsActive("PausePanel"));
        Choose(session, "HomeButton");
        session.Step(2);
        Assert.Equal(SceneNames.AdsTestingScene, session.Scene.Name);
        Assert.Equal(0, session.Runtime.FailureCount);
    }

    /// <summary>
    /// The splash moves on by itself within 2.05 s. Accept is pressed here because both routes have
    /// to pass it before the menu's other buttons.
    /// </summary>
    private static GameSession FirstMenu()
    {
        var session = new GameSession();
        session.Load(SceneNames.Splash);
        session.Run(2.05f);
        Assert.Equal(SceneNames.AdsTestingScene, session.Scene.Name);
        session.Step();
        Choose(session, "Accept");
        return session;
    }

    /// <summary>Tabs to the named button, as a player without a mouse would, and presses Enter.</summary>
    private static void Choose(GameSession session, string button)
    {
        // Tabs only while the focus is elsewhere, so a button that already has it is submitted at
        // once. After 40 tabs the loop gives up and the assert shows where the focus ended, which
        // keeps Enter from pressing the wrong button.
        for (var i = 0; i < 40 && session.Focused != button; i++)
        {
            session.Tap(NavigationAction.Next);
        }

        Assert.Equal(button, session.Focused);
        session.Tap(NavigationAction.Submit);
    }
}
