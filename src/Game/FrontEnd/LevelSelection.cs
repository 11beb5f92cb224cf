using System.Collections;
using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>
/// The level grid of the current mode: unlocks the entries up to the mode's highest unlocked level,
/// stores the chosen level, shows an advert break and hands the mode's scene to the loader.
/// </summary>
public sealed class LevelSelection : Component
{
    public const int FreeCashAmount = 500;

    public static LevelSelection? instance;

    public GameObject loading = null!;
    public GameObject? startButton;
    public GameObject[] levelsHolder = [];
    public GameObject[] Lock = [];
    public GameObject[] Chapters = [];
    public string MegaRampMode = string.Empty;
    public string GTStuntMode = string.Empty;
    public string InfiniteMode = string.Empty;
    public Text TotalEarning = null!;
    public int chapter;
    public int unlockLevelNum;
    public int levelNumber;
    public GameObject AdbreakPanel = null!;

    protected override void OnEnable()
    {
        Application.SleepTimeout = AppServices.NeverSleep;
        instance = this;
        // An unknown mode would open a grid no level scene belongs to: the mode falls back to 0.
        if (!StoredChoice.IsWithin(this, StoredKeys.Mode, 0, 2, "falls back to 0"))
        {
            Settings.SetInt(StoredKeys.Mode, 0);
        }

        var key = StoredKeys.UnlockedLevel(Settings.GetInt(StoredKeys.Mode));
        var unlocked = StoredChoice.Read(this, key, 0, int.MaxValue, 0);
        if (unlocked == 0)
        {
            // Writing the first visit's 0 makes the key exist from then on.
            Settings.SetInt(key, 0);
        }

        unlockLevelNum = unlocked;
        UnlockLevels(unlockLevelNum);
        TotalEarning.Value = NumberLabel.Format(string.Empty, Settings.GetInt(StoredKeys.TotalEarning));
    }

    // The advert sequences wait in scaled time, so the screen must run at normal speed.
    protected override void Start() => Time.TimeScale = 1f;

    public void LoadLevel(int levelNum)
    {
        StartCoroutine(nameof(ShowAd), ShowAd());
        if (levelNum <= unlockLevelNum)
        {
            Settings.SetInt(StoredKeys.Level, levelNum);
        }
    }

    public void backbtn() => StartCoroutine(nameof(BackAd), BackAd());

    public void Freecash()
    {
        var balance = CoinBalance.Add(Settings, StoredKeys.TotalEarning, FreeCashAmount);
        TotalEarning.Value = NumberLabel.Format(string.Empty, balance);
    }

    /// <summary>
    /// Opens entries 0 to <paramref name="num"/> and animates the highest. A stored index beyond the grid
    /// (the game never writes one) opens the whole grid and animates its last entry.
    /// </summary>
    internal void UnlockLevels(int num)
    {
        foreach (var entry in levelsHolder)
        {
            entry.GetComponent<ScaleTween>()!.Enabled = false;
            entry.GetComponent<Button>()!.Interactable = false;
            entry.Transform.GetChild(0).GameObject.SetActive(false);
        }

        var highest = Math.Min(num, levelsHolder.Length - 1);
        for (var i = 0; i <= highest; i++)
        {
            levelsHolder[i].GetComponent<Button>()!.Interactable = true;
            levelsHolder[i].Transform.GetChild(0).GameObject.SetActive(true);
        }

        if (highest >= 0)
        {
            levelsHolder[highest].GetComponent<ScaleTween>()!.Enabled = true;
        }
    }

    /// <summary>Names the scene for the loader and switches the loading cover on, which starts the load.</summary>
    internal void Gameplay(string name)
    {
        Async_Loading.scenename = name;
        loading.SetActive(true);
    }

    private IEnumerator ShowAd()
    {
        yield return new WaitForSeconds(0.5f);
        AdbreakPanel.SetActive(true);
        yield return new WaitForSeconds(3f);
        Runtime.Ads?.ShowInterstitial();
        yield return new WaitForSeconds(0.5f);
        AdbreakPanel.SetActive(false);
        switch (Settings.GetInt(StoredKeys.Mode))
        {
            case 0:
                Gameplay(MegaRampMode);
                break;
            case 1:
                Gameplay(GTStuntMode);
                break;
            case 2:
                Gameplay(InfiniteMode);
                break;
        }
    }

    private IEnumerator BackAd()
    {
        yield return new WaitForSeconds(0.5f);
        AdbreakPanel.SetActive(true);
        yield return new WaitForSeconds(3f);
        Runtime.Ads?.ShowInterstitial();
        yield return null;
        Scenes.LoadScene(SceneNames.ChoosePlayer);
    }
}
