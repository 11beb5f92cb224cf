using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>The main menu: shows the coin balance, switches its panels and starts the game.</summary>
public sealed class MainMenuHandler : Component
{
    // Menus created in the running game, in creation order, so the static accessor can find the live
    // one without a scene at hand. Only menus of one runtime are kept: the game runs a single one.
    private static readonly List<MainMenuHandler> Created = [];

    private static MainMenuHandler? _instance;

    public GameObject[] Menus = [];
    public GameObject? StartButton;
    public AsyncOperation? async;
    public GameObject loadingScreen = null!;
    public GameObject? loadingScreenAdd;
    public Text currency = null!;

    private readonly NumberLabel _currencyLabel = new();

    /// <summary>The menu of the current scene, found on first use and again once that scene is gone.</summary>
    public static MainMenuHandler? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = FindFirstActive();
            }

            return _instance;
        }
    }

    protected override void Awake()
    {
        Created.RemoveAll(other => other.IsDestroyed || other.Runtime != Runtime);
        Created.Add(this);

        // A menu reached from a paused level must run at normal speed and be heard.
        Time.TimeScale = 1f;
        var listener = AudioSystem.Of(Runtime).Listener;
        listener.Volume = 1f;
        listener.Paused = false;
    }

    protected override void OnDestroy() => Created.Remove(this);

    protected override void Update() => _currencyLabel.Show(currency, Settings.GetInt(StoredKeys.TotalEarning));

    /// <summary>Opens a panel, closing the others; a panel that is already open is closed instead.</summary>
    public void EnableMenu(GameObject activeMenu)
    {
        if (activeMenu.ActiveSelf)
        {
            activeMenu.SetActive(false);
            return;
        }

        foreach (var menu in Menus)
        {
            menu.SetActive(false);
        }

        activeMenu.SetActive(true);
    }

    public void StarButton()
    {
        loadingScreen.SetActive(true);
        Scenes.LoadScene(SceneNames.ChoosePlayer);
    }

    public void SelectCarAndGo()
    {
        Scenes.LoadScene(SceneNames.FirstFinalTrack_RGK);
        EnableMenu(loadingScreen);
    }

    public void QuitGame() => Application.Quit();

    public void delay()
    {
    }

    public void ButtonClip()
    {
    }

    public void MoreGames()
    {
    }

    public void RateUs()
    {
    }

    public void Shop()
    {
    }

    public void noButton()
    {
    }

    public void QuitAddCalling()
    {
    }

    private static MainMenuHandler? FindFirstActive()
    {
        foreach (var menu in Created)
        {
            if (menu.IsActiveAndEnabled)
            {
                return menu;
            }
        }

        return null;
    }
}
