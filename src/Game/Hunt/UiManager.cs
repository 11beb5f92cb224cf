using System.Collections;
using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Game.Hunt;

/// <summary>
/// The in-level interface: the HUD, the pause, success, failure and time-up panels, the rewards of a
/// completed level and the advert break that opens with every panel.
/// </summary>
public sealed class UiManager : Component
{
    public static UiManager? instance;

    /// <summary>Coins a completed level pays.</summary>
    public const int LevelReward = 1000;

    public int LevelIndex;
    public GameObject? Pause;
    public GameObject? PausePannel;
    public GameObject? CompletePannel;
    public GameObject? FailPannel;
    public GameObject? Timerbar;
    public GameObject? enemybar;
    public GameObject? HealthBar;
    public GameObject? Success_Store;
    public GameObject? Fail_Store;
    public GameObject? PlayerControl;
    public GameObject? MapPlayer;
    public GameObject? Map;
    public GameObject? TutorialText;
    public Text? pausetext;
    public GameObject? fadeinOut;
    public Text? Kill;
    public Text? TotalKill;
    public Text? currency;
    public GameObject? Currencybar;
    public GameObject? Coins;
    public GameObject[] starobj = [];
    public GameObject? AdBreakPanel;
    public GameObject? nextButton;
    public GameObject? onlyPath;
    public GameObject? skipNotice;

    /// <summary>The kill bar's prey counter: its caption, the prey left and the total.</summary>
    public GameObject? preyCounter;

    /// <summary>Shown in the kill bar instead of the counter while the objective is to reach a zone.</summary>
    public GameObject? zoneGoal;

    private Text? _missionLabel;
    private Coroutine? _pauseBreak;
    private int _breaksRunning;
    private string? _repeatedMission;

    protected override void Awake()
    {
        currency!.Value = Settings.GetInt(StoredKeys.TotalEarning, 0).ToString(CultureInfo.InvariantCulture);
        instance = this;
        // The timer picks its limit by this index, so one the game never writes reads as the first level.
        LevelIndex = StoredChoice.Read(this, StoredKeys.Level, 0, 19, 0);
        if (LevelIndex == 0)
        {
            onlyPath!.SetActive(true);
        }

        Application.TargetFrameRate = 30;
    }

    protected override void FixedUpdate()
    {
        _missionLabel ??= TutorialText!.GetComponent<Text>();
        var mission = _missionLabel!.Value;

        // Rebuilt only when the typed mission changed, so the step allocates nothing otherwise.
        if (!ReferenceEquals(mission, _repeatedMission))
        {
            _repeatedMission = mission;
            pausetext!.Value = " " + mission;
        }
    }

    public void WinStars()
    {
        foreach (var star in starobj)
        {
            star.SetActive(true);
        }
    }

    public void ClearUi()
    {
        Currencybar?.SetActive(false);
        Timerbar!.SetActive(false);
        enemybar!.SetActive(false);
        Pause!.SetActive(false);
        Map!.SetActive(false);
        PlayerControl!.SetActive(false);
    }

    public void ShowUi()
    {
        Currencybar?.SetActive(true);
        Timerbar!.SetActive(true);
        enemybar!.SetActive(true);
        Pause!.SetActive(true);
        PlayerControl!.SetActive(true);
        Map!.SetActive(true);
    }

    /// <summary>
    /// A Secure or Rescue objective counts no prey, so the kill bar names the zone to reach instead of
    /// showing an empty count.
    /// </summary>
    public void ShowObjective(ObjectiveTypes type)
    {
        var counts = type == ObjectiveTypes.Kill;
        preyCounter?.SetActive(counts);
        zoneGoal?.SetActive(!counts);
    }

    public void RestartButton()
    {
        var scene = GameObject.Scene!;

        // A scene that is registered but not in the build list has no build position to reload by.
        if (scene.BuildIndex >= 0)
        {
            Scenes.LoadSceneAsync(scene.BuildIndex);
        }
        else
        {
            Scenes.LoadSceneAsync(scene.Name);
        }

        Time.TimeScale = 1f;
    }

    public void PauseButton()
    {
        skipNotice?.SetActive(false);
        Map!.SetActive(false);
        PausePannel!.SetActive(true);
        _pauseBreak = StartCoroutine(nameof(ShowAd), ShowAd(forPause: true));
    }

    public void ResumeButton()
    {
        Time.TimeScale = 1f;
        Map!.SetActive(true);
        PausePannel!.SetActive(false);
        EndPauseBreak();
    }

    public void HomeButton()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene(SceneNames.Menu);
    }

    public void NextLevelButton()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene(SceneNames.LevelSelector);
    }

    public void OnTimesUp()
    {
        Fail_Store!.SetActive(true);
        Map!.SetActive(false);
        StartCoroutine(nameof(ShowAd), ShowAd());
    }

    public void OnFail() => Invoke(nameof(OnFailDelay), 3f);

    public void OnFailDelay()
    {
        Map!.SetActive(false);
        FailPannel!.SetActive(true);
        StartCoroutine(nameof(ShowAd), ShowAd());
    }

    public void SuccessPannel() => Invoke(nameof(SuccessPannelOnDelay), 5f);

    public void SuccessPannelOnDelay()
    {
        CompletePannel!.SetActive(true);
        if (LevelIndex == 0)
        {
            onlyPath!.SetActive(false);
        }

        WinStars();
        PayReward();
        if (!nextButton!.ActiveInHierarchy)
        {
            Log.Write("next button was off");
            nextButton.SetActive(true);
        }

        StartCoroutine(nameof(ShowAd), ShowAd());
    }

    public void SkipLevel()
    {
        var ads = Runtime.Ads;
        if (ads is not null && ads.IsRewardedVideoAvailable())
        {
            ads.ShowRewardedVideo(AfterSkipLevel);
        }
    }

    public void AddCoins(int value)
    {
        var total = CoinBalance.Add(Settings, StoredKeys.TotalEarning, value);
        currency!.Value = total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The last level ends on its closing scene instead of the success panel; it pays the same.</summary>
    public void FinalLevelReward()
    {
        ClearUi();
        PayReward();
    }

    // Only a video watched to the end buys the skip; one closed early leaves the level as it was.
    private void AfterSkipLevel(bool isComplete)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!isComplete)
        {
            skipNotice?.SetActive(true);
            return;
        }

        if (PausePannel!.ActiveSelf)
        {
            PausePannel.SetActive(false);
        }

        SuccessPannelOnDelay();
    }

    private void PayReward()
    {
        UnlockNextLevel();
        CoinBalance.Add(Settings, StoredKeys.TotalEarning, LevelReward);
    }

    private void UnlockNextLevel()
    {
        var key = StoredKeys.UnlockedLevel(StoredChoice.Read(this, StoredKeys.Mode, 0, 2, 0));
        var unlocked = StoredChoice.Read(this, key, 0, int.MaxValue, 0);
        var levelCount = ObjectiveHandler.instance!.AllObjectives.Length;
        if (unlocked == Settings.GetInt(StoredKeys.Level, 0) && unlocked < levelCount - 1)
        {
            Settings.SetInt(key, unlocked + 1);
        }
    }

    /// <summary>The pause's own break no longer applies once play resumes: it ends, and shows and asks for nothing more.</summary>
    private void EndPauseBreak()
    {
        if (_pauseBreak is null)
        {
            return;
        }

        StopCoroutine(_pauseBreak);
        _pauseBreak = null;
        _breaksRunning--;
        if (_breaksRunning == 0)
        {
            AdBreakPanel!.SetActive(false);
        }
    }

    private IEnumerator ShowAd(bool forPause = false)
    {
        _breaksRunning++;
        Time.TimeScale = 0f;
        yield return new WaitForSecondsRealtime(0.5f);
        AdBreakPanel!.SetActive(true);
        yield return new WaitForSecondsRealtime(2f);
        Runtime.Ads?.ShowInterstitial();
        yield return new WaitForSecondsRealtime(0.01f);
        _breaksRunning--;
        if (forPause)
        {
            _pauseBreak = null;
        }

        AdBreakPanel.SetActive(false);
    }
}
