/*
 * Exercises the menu with the mode panel: opening and closing panels, choosing a mode, and leaving
 * for the next scene. Open loads the menu and steps one frame, and a test that needs stored values
 * passes a callback that runs before the load. Mode choices reach later screens in two ways,
 * through the stored "Mode" number and through the static Async_Loading.scenename.
 */
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class MainMenuTests
{
    /// <summary>
    /// The callback must run before Load, because the scene takes its starting values from the
    /// store when it comes up.
    /// </summary>
    private static GameSession Open(Action<GameSession>? prepare = null)
    {
        var session = new GameSession();
        prepare?.Invoke(session);
        session.Load(SceneNames.Menu);
        session.Step();
        return session;
    }

    [Fact]
    public void EnableMenu_opens_one_panel_at_a_time_and_closes_an_open_panel()
    {
        var session = Open();
        var menu = session.Find<MainMenuHandler>();
        var modes = session.Object("ModesPanel");
        var quit = session.Object("QuitPanel");

        menu.EnableMenu(modes);
        Assert.True(modes.ActiveSelf);
        menu.EnableMenu(quit);
        Assert.False(modes.ActiveSelf);
        Assert.True(quit.ActiveSelf);

        // Asking for the panel that is already open closes it and opens nothing in its place, so
        // the same call works as a toggle.
        menu.EnableMenu(quit);
        Assert.False(quit.ActiveSelf);
        Assert.False(modes.ActiveSelf);

        // The loading screen is passed in as a panel the menu does not switch between by itself;
        // the open modes panel must still close before it shows.
        menu.EnableMenu(modes);
        var outsider = session.Object("LoadingScreen");
        menu.EnableMenu(outsider);
        Assert.False(modes.ActiveSelf);
        Assert.True(outsider.ActiveSelf);
    }

    [Fact]
    public void The_instance_is_found_on_first_use_and_again_in_a_new_scene()
    {
        var session = Open();
        var first = MainMenuHandler.Instance;
        Assert.Same(session.Find<MainMenuHandler>(), first);

        // Loading the same scene again builds a new handler, so a static reference kept from the
        // first load would point to an object of the old scene.
        session.Load(SceneNames.Menu);

        Assert.NotSame(first, MainMenuHandler.Instance);
        Assert.Same(session.Find<MainMenuHandler>(), MainMenuHandler.Instance);
    }

    [Fact]
    public void The_menu_runs_at_normal_speed_and_shows_the_bare_balance()
    {
        var session = new GameSession();
        session.Runtime.Time.TimeScale = 0f;
        session.SetInt("TotalEarning", 2500);
        session.Load(SceneNames.Menu);
        session.Step();

        Assert.Equal(1f, session.Runtime.Time.TimeScale);
        Assert.Equal("2500", session.Find<MainMenuHandler>().currency.Value);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Mode_2_shows_and_enables_every_mode_entry(int mode, bool allOpen)
    {
        var session = Open(s => s.SetInt("Mode", mode));
        var selection = session.Find<ModeSelection>();
        // The two entries are put out of use in different ways, one hidden and one not clickable,
        // so that mode 2 has to undo both. In mode 1 the Play press must leave them as they are.
        selection.Modes[1].SetActive(false);
        selection.Modes[2].GetComponent<Button>()!.Interactable = false;

        session.Press("Play");

        Assert.True(session.Object("ModesPanel").ActiveSelf);
        Assert.Equal(allOpen, selection.Modes[1].ActiveSelf);
        Assert.Equal(allOpen, selection.Modes[2].GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_mode_button_stores_the_mode_and_opens_the_predator_screen_behind_the_cover()
    {
        var session = Open();

        session.Press("Play");
        session.Press("Mode1");

        Assert.Equal(1, session.GetInt("Mode"));
        Assert.True(session.Object("LoadingScreen").ActiveSelf);
        // The scene changes in the step after the press, which leaves the cover visible before the
        // predator screen replaces the menu.
        session.Step();
        Assert.Equal(SceneNames.ChoosePlayer, session.Scene.Name);
    }

    [Fact]
    public void The_mode_selection_names_the_scene_for_the_next_loader()
    {
        var session = Open();

        session.Find<ModeSelection>().ModeScene(SceneNames.IslandHunt);

        // ModeScene records the name and loads nothing, so the menu is still the active scene; the
        // load is left to whichever loader reads the name.
        Assert.Equal(SceneNames.IslandHunt, Async_Loading.scenename);
        Assert.Equal(SceneNames.Menu, session.Scene.Name);
    }

    [Fact]
    public void The_second_flow_button_opens_its_entrance_with_the_cover_shown()
    {
        var session = Open();
        // The cover is fetched first because the menu scene that holds it is gone after the step.
        var cover = session.Object("LoadingScreen");

        session.Press("Safari");
        Assert.True(cover.ActiveSelf);
        session.Step();

        Assert.Equal(SceneNames.FirstFinalTrack_RGK, session.Scene.Name);
    }
}
