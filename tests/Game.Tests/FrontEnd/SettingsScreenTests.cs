/*
 * Covers the settings panel as opened from the first menu, from a paused hunt and from the main
 * menu. The panel draws its pages and rows from the runtime's PlayerOptions, and says so when
 * there are none. TwoPages is a small in-memory set of options that supplies known rows and
 * records which binding was pressed. Tests step a frame after a press or a change before reading
 * the rows.
 */
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class SettingsScreenTests
{
    [Fact]
    public void The_first_menu_opens_the_settings_and_back_returns_to_the_menu()
    {
        var session = new GameSession();
        // With the privacy gate already accepted, the scene opens on the main panel, where the
        // settings button is.
        session.SetInt(StoredKeys.PrivacyAccepted, 1);
        session.Load(SceneNames.AdsTestingScene);
        session.Step();

        session.Press("Settings");
        session.Step();
        Assert.True(session.IsActive("SettingsPanel"));

        session.Tap(NavigationAction.Back);
        Assert.False(session.IsActive("SettingsPanel"));
        Assert.True(session.IsActive("MainPanel"));
        // Back also leads to the exit dialog's part of the menu, so the test makes sure that one
        // press closes the settings and does nothing more.
        Assert.False(session.IsActive("ExitPanel"));
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_and_back_leaves_them_before_it_resumes()
    {
        var session = HuntFixture.OpenBeach(level: 1);
        // The hunt is run past its mission time plus 1.2 s before the pause is asked for.
        session.Run(HuntFixture.MissionSeconds + 1.2f);
        session.Tap(NavigationAction.Pause);

        session.Press("PauseSettingsButton");
        session.Step();
        session.Tap(NavigationAction.Back);
        Assert.False(session.IsActive("SettingsPanel"));
        Assert.True(session.IsActive("PausePannel"));
        // The first Back must leave the game paused with a time scale of 0; only the second one,
        // pressed on the pause panel, resumes it.
        Assert.Equal(0f, session.Runtime.Time.TimeScale);

        session.Tap(NavigationAction.Back);
        Assert.Equal(1f, session.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Without_the_desktop_the_screen_says_so()
    {
        var session = new GameSession();
        session.Load(SceneNames.Menu);
        session.Press("Settings");
        session.Step();

        // No PlayerOptions were set on this session, so the prompt carries the notice and no row
        // is shown.
        Assert.Equal(SettingsScreen.Unavailable, session.TextOf("SettingsPrompt"));
        Assert.False(session.IsActive("SettingsRow0"));
    }

    [Fact]
    public void The_rows_follow_the_options_pages_and_keys_step_a_value()
    {
        var session = new GameSession();
        var options = new TwoPages();
        // The options are set before the scene loads, so the panel has them when it is opened.
        session.Runtime.PlayerOptions = options;
        session.Load(SceneNames.Menu);
        session.Press("Settings");
        session.Step();

        Assert.Equal("GENERAL", session.TextOf("SettingsPageTitle"));
        Assert.Equal("VOLUME", session.TextOf("SettingsRow0Label"));
        Assert.Equal("50 %", session.TextOf("SettingsRow0Value"));
        // The first page reports a row count of 1, so the second row view must stay hidden. The
        // column headings belong to the binding page and are hidden as well.
        Assert.False(session.IsActive("SettingsRow1"));
        Assert.False(session.IsActive("SettingsColumns"));

        // Keys alone: the first press shows the focus, then down to the row's "<" and right along the row to its ">".
        session.Tap(NavigationAction.Down);
        Assert.Equal("SettingsPreviousPage", session.Focused);
        session.Tap(NavigationAction.Down);
        Assert.Equal("SettingsRow0Less", session.Focused);
        session.Tap(NavigationAction.Right);
        Assert.Equal("SettingsRow0More", session.Focused);
        // Submit on ">" sends a step of +1, and the volume goes from 50 to 50 + 10 x 1 = 60.
        session.Tap(NavigationAction.Submit);
        session.Step();
        Assert.Equal("60 %", session.TextOf("SettingsRow0Value"));

        session.Press("SettingsNextPage");
        session.Step();
        Assert.Equal("KEYS", session.TextOf("SettingsPageTitle"));
        Assert.True(session.IsActive("SettingsColumns"));
        // The same row view now shows a binding, so its choice controls must be hidden, and the
        // conflict flag adds the suffix and the warning colour to the label.
        Assert.False(session.IsActive("SettingsRow0Choice"));
        Assert.Equal("RUN  (CLASH)", session.TextOf("SettingsRow0Label"));
        Assert.Equal(SettingsRowView.ConflictColor, session.Object("SettingsRow0Label").GetComponent<Text>()!.Color);
        session.Press("SettingsRow0Pad");
        // Page 1, row 0, slot 2: the pad column is the third slot, counted from 0.
        Assert.Equal((1, 0, 2), options.Pressed);
    }

    /// <summary>A volume on the first page, one clashing binding on the second.</summary>
    private sealed class TwoPages : IPlayerOptions
    {
        private int _volume = 50;

        /// <summary>
        /// Goes up with each Step, so a reader can tell that a row's text has changed without
        /// comparing the rows.
        /// </summary>
        public int Version { get; private set; }

        public int PageCount => 2;

        public bool IsWaitingForKey => false;

        public string Prompt => string.Empty;

        /// <summary>
        /// Starts as (0, 0, 0), which differs from the expected (1, 0, 2), so the test cannot pass
        /// without a press.
        /// </summary>
        public (int Page, int Row, int Slot) Pressed { get; private set; }

        public string PageTitle(int page) => page == 0 ? "GENERAL" : "KEYS";

        public int RowCount(int page) => 1;

        /// <summary>
        /// Page 0 builds its text from the current volume on each call, so a step shows up at the
        /// next read; any other page gives the fixed clashing binding.
        /// </summary>
        public OptionRow Row(int page, int row) => page == 0
            ? new OptionRow(OptionKind.Choice, "VOLUME", _volume + " %")
            : new OptionRow(OptionKind.Binding, "RUN", "LEFTSHIFT", "W", "A", Conflict: true);

        public void Step(int page, int row, int step)
        {
            _volume += 10 * step;
            Version++;
        }

        public void Press(int page, int row, int slot) => Pressed = (page, row, slot);

        public void ResetToDefaults()
        {
        }
    }
}
