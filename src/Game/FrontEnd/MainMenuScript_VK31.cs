/*
 * Drives the first menu through button handlers and a balance that is read again every frame.
 * Start picks the visible panel from the stored acceptance flag; OnAccept writes that flag and
 * makes the same switch at once. GameExit and CloseDailogue are a pair that trade a dialog against
 * mainmenu and Playerobj. PlayButtonMethod hands over to the LoadScene coroutine, which spreads
 * the advert and the scene load over several frames.
 */
using System.Collections;
using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>
/// The privacy-gated main menu: asks once for acceptance of the privacy policy, shows the coin balance,
/// opens the store and policy pages, confirms leaving, and leads to the predator screen after an advert.
/// </summary>
public sealed class MainMenuScript_VK31 : Component
{
    public GameObject mainmenu = null!;
    public GameObject? PlayButton;
    public GameObject? MoreGamesButton;
    public GameObject? RateusButton;
    public GameObject? LoadingImage;
    public AudioSource? BGMusic;
    public GameObject? removeBt;
    public GameObject exitPanel = null!;
    public GameObject PrivacyPanel = null!;
    public GameObject MainPanel = null!;
    public GameObject? watchAdRewPanel;
    public GameObject loadingAdPanel = null!;
    public Text? Playercash;
    public GameObject Playerobj = null!;
    public Text? instAfterReward;

    /// <summary>The privacy policy as a page of the game, so it can be read without a browser (optional).</summary>
    public GameObject? PolicyPage;

    private readonly NumberLabel _cashLabel = new("$ ");
    private AsyncOperation? async;

    protected override void Awake() => Runtime.Ads?.Initialize();

    protected override void Start()
    {
        Time.TimeScale = 1f;
        ShowCash();
        // Only the exact value 1 counts as accepted. Otherwise neither panel is touched, so what a
        // new player sees is the state the scene was built with.
        if (Settings.GetInt(StoredKeys.PrivacyAccepted) == 1)
        {
            PrivacyPanel.SetActive(false);
            MainPanel.SetActive(true);
        }

        Runtime.Ads?.ShowBanner(BannerPosition.Top, BannerType.Adaptive);
    }

    /// <summary>
    /// Polling picks up a balance changed while the menu is open. It stays cheap because
    /// NumberLabel rebuilds its text only when the number differs.
    /// </summary>
    protected override void Update() => ShowCash();

    public void GameExit()
    {
        exitPanel.SetActive(true);
        Playerobj.SetActive(false);
        mainmenu.SetActive(false);
    }

    /// <summary>
    /// Takes the panel to close as an argument, so one handler can serve several dialogs; it brings
    /// back both objects that GameExit hid.
    /// </summary>
    public void CloseDailogue(GameObject gm)
    {
        gm.SetActive(false);
        Playerobj.SetActive(true);
        mainmenu.SetActive(true);
    }

    public void Yes() => Application.Quit();

    public void PlayButtonMethod()
    {
        // Without a loading image Playerobj stays visible too, so the screen is not left empty
        // during the waits in LoadScene.
        if (LoadingImage is not null)
        {
            LoadingImage.SetActive(true);
            Playerobj.SetActive(false);
        }

        StartCoroutine(LoadScene(SceneNames.ChoosePlayer));
    }

    public void RateUS() => Application.OpenUrl(WebLinks.StorePage(Application.Identifier));

    public void MoreGames() => Application.OpenUrl(WebLinks.DeveloperPage);

    public void OnPrivacy()
    {
        PolicyPage?.SetActive(true);
        Application.OpenUrl(WebLinks.PrivacyPolicy);
    }

    public void SoundOn() => AudioSystem.Of(Runtime).Listener.Volume = 1f;

    public void SoundOff() => AudioSystem.Of(Runtime).Listener.Volume = 0f;

    public void OnAccept()
    {
        Settings.SetInt(StoredKeys.PrivacyAccepted, 1);
        PrivacyPanel.SetActive(false);
        MainPanel.SetActive(true);
    }

    private void ShowCash()
    {
        if (Playercash is not null)
        {
            _cashLabel.Show(Playercash, Settings.GetInt(StoredKeys.TotalEarning));
        }
    }

    private IEnumerator LoadScene(string scene)
    {
        yield return null;
        loadingAdPanel.SetActive(true);
        yield return new WaitForSeconds(1f);
        loadingAdPanel.SetActive(false);
        yield return null;
        // Without an advert service only this call is skipped; the one-second waits on both sides
        // still run.
        Runtime.Ads?.ShowInterstitial();
        yield return new WaitForSeconds(1f);
        async = Scenes.LoadSceneAsync(scene);
        Time.TimeScale = 1f;
        // The pattern also fails on null, so the loop ends at once when there is no operation to
        // wait for.
        while (async is { IsDone: false })
        {
            yield return null;
        }
    }
}
