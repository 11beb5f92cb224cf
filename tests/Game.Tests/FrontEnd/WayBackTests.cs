using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

/// <summary>
/// Every screen leads back to where it came from, by the back key and by the mouse. The splash has no
/// way back: it is the first screen and leaves by itself; the first menu's way back is its exit dialog.
/// </summary>
public sealed class WayBackTests
{
    /// <summary>
    /// Each case names the buttons a mouse clicks to go back, in order; the back key presses the first
    /// of them, and the keys reach the rest with Tab and Enter.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Menu, "Back", SceneNames.AdsTestingScene)]
    [InlineData(SceneNames.ChoosePlayer, "Back", SceneNames.AdsTestingScene)]
    [InlineData(SceneNames.LevelSelector, "Back", SceneNames.ChoosePlayer)]
    [InlineData(SceneNames.BeachHunt, "PauseButton,PauseHomeButton", SceneNames.Menu)]
    [InlineData(SceneNames.CityHunt, "PauseButton,PauseHomeButton", SceneNames.Menu)]
    [InlineData(SceneNames.IslandHunt, "PauseButton,PauseHomeButton", SceneNames.Menu)]
    [InlineData(SceneNames.FirstFinalTrack_RGK, "Back", SceneNames.AdsTestingScene)]
    [InlineData(SceneNames.TruckSelection, "Back", SceneNames.FirstFinalTrack_RGK)]
    [InlineData(SceneNames.LvlSelection, "Back", SceneNames.TruckSelection)]
    [InlineData(SceneNames.Gameplay, "PauseButton,HomeButton", SceneNames.AdsTestingScene)]
    public void Every_screen_leads_back_to_where_it_came_from(string scene, string buttons, string cameFrom)
    {
        var path = buttons.Split(',');
        foreach (var byKeys in new[] { true, false })
        {
            var session = Open(scene);
            for (var i = 0; i < path.Length; i++)
            {
                if (!byKeys)
                {
                    session.Click(path[i]);
                }
                else if (i == 0)
                {
                    session.Tap(NavigationAction.Back);
                }
                else
                {
                    Choose(session, path[i]);
                }
            }

            // Long enough for the splash and the advert breaks some back buttons pass through.
            session.Run(6f);
            Assert.True(cameFrom == session.Scene.Name, $"{(byKeys ? "keys" : "mouse")}: {scene} led to {session.Scene.Name}, not {cameFrom}");
            Assert.Equal(0, session.Runtime.FailureCount);
        }
    }

    /// <summary>A dialog or page opened on a screen closes by the back key and by its own button, and the screen stays.</summary>
    [Theory]
    [InlineData(SceneNames.AdsTestingScene, "Exit", "ExitPanel")]
    [InlineData(SceneNames.AdsTestingScene, "ChooseMode", "ModesPanel")]
    [InlineData(SceneNames.AdsTestingScene, "Settings", "SettingsPanel")]
    [InlineData(SceneNames.AdsTestingScene, "Privacy", "PolicyPage")]
    [InlineData(SceneNames.Menu, "Play", "ModesPanel")]
    [InlineData(SceneNames.Menu, "Settings", "SettingsPanel")]
    [InlineData(SceneNames.Menu, "Quit", "QuitPanel")]
    [InlineData(SceneNames.LvlSelection, "Beach", "BeachLevels")]
    [InlineData(SceneNames.LvlSelection, "Island", "IslandLevels")]
    [InlineData(SceneNames.BeachHunt, "PauseButton", "PausePannel")]
    [InlineData(SceneNames.Gameplay, "PauseButton", "PausePanel")]
    public void Every_dialog_and_page_closes_back_to_its_screen(string scene, string opener, string panel)
    {
        foreach (var byKeys in new[] { true, false })
        {
            var session = Open(scene);
            session.Click(opener);
            session.Step();
            Assert.True(session.IsActive(panel));

            if (byKeys)
            {
                session.Tap(NavigationAction.Back);
            }
            else
            {
                session.Click(BackButtonOn(session, panel));
            }

            session.Step();
            Assert.False(session.IsActive(panel), $"{(byKeys ? "keys" : "mouse")}: {panel} stayed open");
            Assert.Equal(scene, session.Scene.Name);
        }
    }

    private static GameSession Open(string scene)
    {
        var session = new GameSession();
        var level = scene is SceneNames.BeachHunt or SceneNames.CityHunt or SceneNames.IslandHunt;
        session.SetInt(StoredKeys.PrivacyAccepted, 1);
        session.SetInt(StoredKeys.LevelSelected, 1);
        session.SetInt(StoredKeys.Level, 1);
        session.SetInt(StoredKeys.Mode, scene switch { SceneNames.CityHunt => 1, SceneNames.IslandHunt => 2, _ => 0 });
        session.Load(scene);
        session.Run(level ? HuntFixture.MissionSeconds + 1.2f : 0.5f);
        if (scene == SceneNames.Gameplay)
        {
            session.Click("PlayButton");
        }

        // A first level opens on its intro, under which no key or click reaches the pause button.
        for (var i = 0; level && i < 30 && session.IsActive("CutScene"); i++)
        {
            session.Run(1f);
        }

        return session;
    }

    /// <summary>The topmost back or resume button under the panel, the one a player reads as its way out.</summary>
    private static string BackButtonOn(GameSession session, string panel)
    {
        var buttons = new List<Button>();
        session.Object(panel).GetComponentsInChildren(buttons);
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].Role is ButtonRole.Back or ButtonRole.Resume && buttons[i].GameObject.ActiveInHierarchy)
            {
                return buttons[i].GameObject.Name;
            }
        }

        throw new InvalidOperationException($"{panel} has no back button.");
    }

    /// <summary>Tabs to the named button and presses Enter.</summary>
    private static void Choose(GameSession session, string button)
    {
        for (var i = 0; i < 40 && session.Focused != button; i++)
        {
            session.Tap(NavigationAction.Next);
        }

        Assert.Equal(button, session.Focused);
        session.Tap(NavigationAction.Submit);
    }
}
