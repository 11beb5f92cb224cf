/*
 * Covers the first menu with its privacy gate, balance label, exit dialog, web links and advert
 * calls. Open starts at the gate unless the callback stores "PP" as 1, in which case the main
 * panel shows and its buttons can be pressed. Results are read from the scene objects, from the
 * store, and from what the session records about adverts, opened links and log lines.
 */
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class PrivacyMenuTests
{
    /// <summary>
    /// Stored values have to be in place before Load, since the choice between the gate and the
    /// menu is made as the scene starts.
    /// </summary>
    private static GameSession Open(Action<GameSession>? prepare = null)
    {
        var session = new GameSession();
        prepare?.Invoke(session);
        session.Load(SceneNames.AdsTestingScene);
        session.Step();
        return session;
    }

    [Fact]
    public void A_first_run_shows_the_privacy_gate_a_zero_balance_and_a_top_banner()
    {
        var session = Open();
        var menu = session.Find<MainMenuScript_VK31>();

        Assert.True(menu.PrivacyPanel.ActiveSelf);
        Assert.False(menu.MainPanel.ActiveSelf);
        Assert.Equal("$ 0", menu.Playercash!.Value);
        Assert.Equal((BannerPosition.Top, BannerType.Adaptive), session.Ads.Banner);
        Assert.True(session.Ads.IsInitialized);
    }

    [Fact]
    public void Accepting_opens_the_menu_now_and_on_every_later_visit()
    {
        var session = Open(s => s.SetInt("TotalEarning", 750));

        session.Press("Accept");

        // The consent is kept as 1 under "PP". The second load below shows that this stored value,
        // and not the state of the panels, keeps the gate closed.
        Assert.Equal(1, session.GetInt("PP"));
        var menu = session.Find<MainMenuScript_VK31>();
        Assert.False(menu.PrivacyPanel.ActiveSelf);
        Assert.True(menu.MainPanel.ActiveSelf);

        session.Load(SceneNames.AdsTestingScene);
        session.Step();
        // The handler is looked up again because the reload replaced the scene the first one
        // belonged to.
        menu = session.Find<MainMenuScript_VK31>();
        Assert.False(menu.PrivacyPanel.ActiveSelf);
        Assert.True(menu.MainPanel.ActiveSelf);
        Assert.Equal("$ 750", menu.Playercash!.Value);
    }

    [Fact]
    public void The_coin_label_follows_the_balance_every_frame()
    {
        var session = Open();

        // The store is changed directly, with no call to the menu, so the label can be right only
        // if the menu reads the balance again in its next frame.
        session.SetInt("TotalEarning", 42);
        session.Step();

        Assert.Equal("$ 42", session.Find<MainMenuScript_VK31>().Playercash!.Value);
    }

    [Fact]
    public void Play_shows_the_advert_panel_then_an_interstitial_and_loads_the_predator_screen()
    {
        var session = Open(s => s.SetInt("PP", 1));
        var menu = session.Find<MainMenuScript_VK31>();

        session.Press("Play");
        // The order matters here: the cover replaces the predator at the press, the advert panel
        // follows one frame later, and about a second after that the interstitial is shown. The
        // scene is still the old one at that point and changes within the next 1.2 s.
        Assert.True(menu.LoadingImage!.ActiveSelf);
        Assert.False(menu.Playerobj.ActiveSelf);
        session.Step();
        Assert.True(menu.loadingAdPanel.ActiveSelf);
        session.Run(1.05f);
        Assert.False(menu.loadingAdPanel.ActiveSelf);
        Assert.Equal(1, session.Ads.InterstitialCount);
        Assert.Equal(SceneNames.AdsTestingScene, session.Scene.Name);

        session.Run(1.2f);

        Assert.Equal(SceneNames.ChoosePlayer, session.Scene.Name);
    }

    [Fact]
    public void Play_without_a_loading_image_keeps_the_predator_shown_and_still_loads()
    {
        var session = Open(s => s.SetInt("PP", 1));
        var menu = session.Find<MainMenuScript_VK31>();
        // The loading image is optional. Without it the predator must not be hidden, because no
        // cover would take its place, and the rest of the Play sequence must still run.
        menu.LoadingImage = null;

        menu.PlayButtonMethod();
        session.Step();
        Assert.True(menu.Playerobj.ActiveSelf);
        session.Run(2.5f);

        Assert.Equal(SceneNames.ChoosePlayer, session.Scene.Name);
    }

    [Fact]
    public void The_exit_dialog_hides_the_menu_and_closing_it_brings_the_menu_back()
    {
        var session = Open(s => s.SetInt("PP", 1));
        var menu = session.Find<MainMenuScript_VK31>();

        session.Press("Exit");
        Assert.True(menu.exitPanel.ActiveSelf);
        Assert.False(menu.mainmenu.ActiveSelf);
        Assert.False(menu.Playerobj.ActiveSelf);

        // Closing the dialog has to restore both things that opening it hid, the menu and the
        // predator.
        session.Press("No");
        Assert.False(menu.exitPanel.ActiveSelf);
        Assert.True(menu.mainmenu.ActiveSelf);
        Assert.True(menu.Playerobj.ActiveSelf);

        session.Press("Exit");
        session.Press("Yes");
        // The application only notes the request, so the test can carry on and read it.
        Assert.True(session.Runtime.Application.QuitRequested);
    }

    /// <summary>
    /// The addresses come from the defaults in WebLinks, and the store page is the prefix with the
    /// application id appended.
    /// </summary>
    [Theory]
    [InlineData("RateUs", WebLinks.DefaultStorePagePrefix + "com.apexhunt.game")]
    [InlineData("MoreGames", WebLinks.DefaultDeveloperPage)]
    [InlineData("Privacy", WebLinks.DefaultPrivacyPolicy)]
    public void The_links_open_their_web_pages(string button, string address)
    {
        var session = Open(s => s.SetInt("PP", 1));

        session.Press(button);

        Assert.Equal(new Uri(address), session.Runtime.Application.LastOpenedUrl);
    }

    [Fact]
    public void The_policy_link_on_the_gate_opens_the_policy_page()
    {
        // The gate is still closed here, as "PP" is not stored, so the policy can be read before
        // it is accepted.
        var session = Open();

        session.Press("PrivacyPolicy");

        Assert.Equal(new Uri(WebLinks.DefaultPrivacyPolicy), session.Runtime.Application.LastOpenedUrl);
    }

    [Fact]
    public void The_policy_can_be_read_in_the_game_and_closed_again()
    {
        var session = Open();

        session.Press("PrivacyPolicy");

        Assert.True(session.IsActive("PolicyPage"));
        Assert.Contains("progress.db", session.TextOf("PolicyText"), StringComparison.Ordinal);
        // The log says the address could not be opened, and the page inside the game is what the
        // player then gets to read.
        Assert.Contains(session.Log, line => line.StartsWith("Could not open " + WebLinks.DefaultPrivacyPolicy, StringComparison.Ordinal));
        session.Press("ClosePolicy");
        Assert.False(session.IsActive("PolicyPage"));
        // Closing the page leads back to the gate and does not count as accepting.
        Assert.True(session.IsActive("PrivacyPanel"));
    }

    [Fact]
    public void A_link_set_to_anything_but_http_or_https_is_refused()
    {
        var session = Open();
        // WebLinks is static and shared between tests, so the changed address must be reset even
        // if the press throws; otherwise later link tests would see it.
        WebLinks.PrivacyPolicy = "file:///etc/passwd";
        try
        {
            session.Press("PrivacyPolicy");
        }
        finally
        {
            WebLinks.Reset();
        }

        // A refused address is neither passed on as an opened link nor dropped silently: the log
        // has to name it.
        Assert.Null(session.Runtime.Application.LastOpenedUrl);
        Assert.Contains(session.Log, line => line.Contains("file:///etc/passwd", StringComparison.Ordinal));
    }

    [Fact]
    public void The_advert_facade_initialises_the_service_and_shows_a_bottom_banner_on_request()
    {
        var session = Open();
        var ads = session.Find<AdsManager>();

        // Opening the scene already initialises the service twice, before the test calls the
        // facade itself.
        Assert.Equal(2, session.Ads.InitializeCount);
        ads.ShowBanner();
        Assert.Equal((BannerPosition.Bottom, BannerType.Adaptive), session.Ads.Banner);
        ads.ShowInter();
        Assert.Equal(1, session.Ads.InterstitialCount);

        ads.ShowRewarded();
        // The first video is answered as not finished, so the reward line must be absent before
        // the second, finished one adds it.
        session.Ads.AnswerRewarded(false);
        Assert.DoesNotContain("Reward Granted", session.Log);
        ads.ShowRewarded();
        session.Ads.AnswerRewarded(true);
        Assert.Contains("Reward Granted", session.Log);
    }
}
