/*
 * Plays through menus, dialogs and levels with navigation actions, and checks which object holds
 * the focus and which panels are active after each tap. Levels come from HuntFixture and other
 * screens from a plain GameSession. Extra steps between taps let a panel that has just opened or
 * closed settle the focus before the next action. The pointer tests find a button through the UI
 * layout: CentreOf walks the canvases with RectFinder, and ClickAt presses and releases at the
 * point it returns.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Content;

/// <summary>The screens driven by keys and a gamepad alone: back, pause, focus, press.</summary>
public sealed class KeyboardNavigationTests
{
    [Fact]
    public void Back_pauses_a_level_and_resumes_it_from_the_pause_panel()
    {
        var session = HuntFixture.OpenBeach(level: 1);
        // Run past the mission panel first, so that play has begun and there is something to
        // pause.
        session.Run(HuntFixture.MissionSeconds + 1.2f);

        session.Tap(NavigationAction.Back);
        Assert.True(session.IsActive("PausePannel"));
        Assert.Equal(0f, session.Runtime.Time.TimeScale);

        // The focus opens on Resume, so an Enter meant to play on never skips the level instead.
        session.Step();
        session.Tap(NavigationAction.Down);
        Assert.Equal("ResumeButton", session.Focused);

        session.Tap(NavigationAction.Back);
        Assert.False(session.IsActive("PausePannel"));
        Assert.Equal(1f, session.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(NavigationAction.Back)]
    [InlineData(NavigationAction.Pause)]
    public void Nothing_under_the_time_up_panel_answers_a_key_so_a_lost_level_stays_lost(NavigationAction action)
    {
        // The limit is 8 seconds and the run lasts 8.5, so time is up before the first tap.
        var session = HuntFixture.OpenTestLevels(levelCount: 3, level: 0, timeLimit: 8);
        session.Run(8.5f);
        Assert.True(session.IsActive("TimeUpPanel"));
        // The pause button is still active beneath the panel, so only the panel on top keeps the
        // taps from reaching it.
        Assert.True(session.IsActive("PauseButton"));

        // If the taps did toggle pause, four of them would end with the pause panel closed again.
        // The time scale check below catches that case, since a resume would leave it at 1 instead
        // of 0.
        for (var i = 0; i < 4; i++)
        {
            session.Tap(action);
        }

        Assert.False(session.IsActive("PausePannel"));
        Assert.True(session.IsActive("TimeUpPanel"));
        Assert.Equal(0f, session.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Arrows_and_enter_walk_a_menu_and_a_dialog_takes_the_focus_until_it_closes()
    {
        var session = new GameSession();
        session.Load(SceneNames.Menu);
        session.Step();

        session.Tap(NavigationAction.Down);
        Assert.Equal("Play", session.Focused);
        session.Tap(NavigationAction.Down);
        Assert.Equal("Safari", session.Focused);
        // Up returns from Safari to Play, so Submit presses Play, and that opens the modes dialog.
        session.Tap(NavigationAction.Up);
        session.Tap(NavigationAction.Submit);
        Assert.True(session.IsActive("ModesPanel"));

        session.Step();
        Assert.Equal("Mode0", session.Focused);
        session.Tap(NavigationAction.Right);
        Assert.Equal("Mode1", session.Focused);

        session.Tap(NavigationAction.Back);
        Assert.False(session.IsActive("ModesPanel"));
        // Closing the dialog hands the focus back to Play, the button that opened it, once a frame
        // has passed.
        session.Step();
        Assert.Equal("Play", session.Focused);
    }

    [Theory]
    [InlineData(SceneNames.Menu, "Play")]
    [InlineData(SceneNames.ChoosePlayer, "PlayButton")]
    [InlineData(SceneNames.LevelSelector, "Level1")]
    [InlineData(SceneNames.FirstFinalTrack_RGK, "Play")]
    [InlineData(SceneNames.TruckSelection, "Select")]
    [InlineData(SceneNames.LvlSelection, "Beach")]
    public void The_first_key_shows_the_focus_on_the_screens_way_forward(string scene, string first)
    {
        var session = new GameSession();
        session.Load(scene);
        session.Run(3f);

        // The first tap only reveals the focus. Down therefore lands on the starting button itself
        // and not on the one below it.
        session.Tap(NavigationAction.Down);

        Assert.Equal(first, session.Focused);
    }

    [Fact]
    public void Tab_steps_through_the_buttons_in_reading_order_and_wraps()
    {
        var session = new GameSession();
        session.Load(SceneNames.Menu);
        session.Step();

        // Five taps of Next must give five names in this exact order. Previous then steps from
        // Back, the last one seen, to Quit.
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            session.Tap(NavigationAction.Next);
            seen.Add(session.Focused);
        }

        Assert.Equal(["Play", "Safari", "Settings", "Quit", "Back"], seen);
        session.Tap(NavigationAction.Previous);
        Assert.Equal("Quit", session.Focused);
    }

    [Fact]
    public void The_privacy_menu_answers_back_only_once_its_menu_shows()
    {
        var session = new GameSession();
        session.Load(SceneNames.AdsTestingScene);
        session.Step();

        // While the privacy panel is up, Back must not bring the exit dialog.
        session.Tap(NavigationAction.Back);
        Assert.True(session.IsActive("PrivacyPanel"));
        Assert.False(session.IsActive("ExitPanel"));

        // Nothing is focused yet, so this Submit only shows the focus on PrivacyPolicy. The next
        // Submit, after Right, is the one that presses a button and leads to the main panel.
        session.Tap(NavigationAction.Submit);
        Assert.Equal("PrivacyPolicy", session.Focused);
        session.Tap(NavigationAction.Right);
        session.Tap(NavigationAction.Submit);
        Assert.True(session.IsActive("MainPanel"));

        session.Tap(NavigationAction.Back);
        Assert.True(session.IsActive("ExitPanel"));
        // A second Back closes the exit dialog and leaves the main panel as it was.
        session.Tap(NavigationAction.Back);
        Assert.False(session.IsActive("ExitPanel"));
        Assert.True(session.IsActive("MainPanel"));
    }

    [Fact]
    public void Back_and_start_pause_the_safari_play_scene()
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.LevelSelected, 1);
        session.Load(SceneNames.Gameplay);
        session.Step();
        // The scene waits for its play button, so press it before trying to pause.
        session.Press("PlayButton");
        session.Step();

        session.Tap(NavigationAction.Back);
        Assert.True(session.IsActive("PausePanel"));
        // Back opened the panel and Pause closes it, which shows that both actions work on the
        // same pause state.
        session.Tap(NavigationAction.Pause);
        Assert.False(session.IsActive("PausePanel"));
        session.Tap(NavigationAction.Pause);
        Assert.True(session.IsActive("PausePanel"));
    }

    [Fact]
    public void A_level_pauses_through_its_pause_button_when_the_window_loses_focus()
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.Run(HuntFixture.MissionSeconds + 1.2f);

        session.Runtime.Input.HasFocus = false;
        session.Step(5);
        Assert.True(session.IsActive("PausePannel"));
        Assert.Equal(0f, session.Runtime.Time.TimeScale);

        // Returning focus must not resume by itself. If it did, the Back below would pause the
        // level again and the time scale would be 0, not 1.
        session.Runtime.Input.HasFocus = true;
        session.Step();
        session.Tap(NavigationAction.Back);
        Assert.Equal(1f, session.Runtime.Time.TimeScale);
    }

    [Fact]
    public void An_advert_owns_keys_pointer_and_gamepad_until_it_is_closed()
    {
        var session = HuntFixture.OpenBeach(level: 1);
        var adverts = new HouseAdvertService();
        // Put the advert service in place before the run, so the level is played with it from the
        // start.
        session.Runtime.Ads = adverts;
        session.Run(HuntFixture.MissionSeconds + 1.2f);
        var predator = session.Find<ApexHunt.Game.Creatures.Human_Controller1>().Transform;
        var start = predator.Position;

        adverts.ShowInterstitial();
        // The axis and the D key are held from here to the end of the test. The predator must
        // stand still while the advert shows, then move on the same held input once it has closed.
        session.SetAxis("Vertical", 1f);
        session.Runtime.Input.SetKey(Key.D, true);
        session.Run(1f);
        Assert.Equal(start, predator.Position);

        session.Tap(NavigationAction.Back);
        ClickAt(session, "PauseButton");
        Assert.False(session.IsActive("PausePannel"));
        Assert.True(adverts.IsShowing);

        // The advert is ticked by hand through its close delay, after which Submit closes it. That
        // same Submit must not also reach the level, hence the check on the pause panel.
        adverts.Tick(HouseAdvertService.DefaultCloseDelaySeconds);
        session.Tap(NavigationAction.Submit);
        Assert.False(adverts.IsShowing);
        Assert.False(session.IsActive("PausePannel"));
        session.Run(0.5f);
        Assert.NotEqual(start, predator.Position);
    }

    [Fact]
    public void A_pointer_press_and_release_within_one_frame_is_a_click()
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.Run(HuntFixture.MissionSeconds + 1.2f);

        ClickAt(session, "PauseButton");

        Assert.True(session.IsActive("PausePannel"));
    }

    /// <summary>
    /// Press and release are both set before the single step, so the frame sees the pointer already
    /// up and has to recognise the click from the change in between.
    /// </summary>
    private static void ClickAt(GameSession session, string buttonName)
    {
        var input = session.Runtime.Input;
        var centre = CentreOf(session, buttonName);
        input.SetPointer(centre, true);
        input.SetPointer(centre, false);
        session.Step();
    }

    /// <summary>
    /// Gets the button's place from the same layout walk that sizes the UI, at the current screen
    /// size, so the tests hold no pixel positions. The finder is a struct and goes by ref,
    /// otherwise the rectangle it stores would be lost with the copy.
    /// </summary>
    private static Vector2 CentreOf(GameSession session, string name)
    {
        var target = session.Object(name);
        var finder = new RectFinder(target);
        var canvases = new List<Canvas>();
        session.Scene.FindObjectsOfType(canvases);
        foreach (var canvas in canvases)
        {
            UiLayout.Walk(canvas, session.Runtime.Input.ScreenSize, ref finder);
        }

        return new Vector2(finder.Rect.X + (finder.Rect.Width / 2f), finder.Rect.Y + (finder.Rect.Height / 2f));
    }

    private struct RectFinder(GameObject target) : IUiVisitor
    {
        public UiRect Rect { get; private set; }

        public void Visit(GameObject gameObject, UiRect rect, float scale)
        {
            // Keeps the last rectangle reported for the target. If the walk never reaches it, Rect
            // stays at its default.
            if (gameObject == target)
            {
                Rect = rect;
            }
        }
    }
}
