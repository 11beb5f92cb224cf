/*
 * Keeps three things in step: the index on show (activeObjectIdx), the arrow position
 * (vehicleindex) and the lock state (isLocked). Awake must run first, as it grants predator 0 and
 * shows the stored choice; after that Update derives the lock state from the ownership flags every
 * frame and sets the buttons from it. The arrows and SelectPlayer all end in ShowPredator. Play
 * waits in a coroutine, then either goes to the purchase in ShowDialogs or stores the choice and
 * loads the level selection.
 */
using System.Collections;
using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>
/// The predator screen: a carousel of predators with their specifications and prices, the purchase
/// with main-flow coins, and the start of the game with the predator on show.
/// </summary>
public sealed class PlayerSelection : Component
{
    public const int VideoReward = 3000;
    public const string NoAdsLine = "No Ads Available";

    /// <summary>The predator on show; kept across scene changes, reset from "Player" when the screen is created.</summary>
    public static int activeObjectIdx;

    public Text totalEarningTxt = null!;
    public Text PlayerPrice = null!;
    public GameObject playButton = null!;
    public GameObject Lock = null!;
    public GameObject BuyButton = null!;
    public GameObject LoadingPanel = null!;
    public GameObject insuficientCash = null!;
    public GameObject? settingpanle;
    public GameObject PlayerSelectionPanel = null!;
    public Button leftButton = null!;
    public Button rightButton = null!;
    /// <summary>
    /// PlayerList, PlayersPrice and Specifications are read with the same index in ShowPredator, so
    /// they must have the same order and an entry for every predator.
    /// </summary>
    public GameObject[] PlayerList = [];
    public int[] PlayersPrice = [];
    public GameObject[] Specifications = [];
    public GameObject LoadingImage = null!;
    public bool isLocked;
    /// <summary>
    /// Position of the arrows, held apart from activeObjectIdx: the arrow methods copy it there,
    /// while SelectPlayer leaves it alone.
    /// </summary>
    public int vehicleindex;
    public GameObject rewardPanel = null!;
    public GameObject loadingAdPanel = null!;
    public AudioSource? source;

    private readonly NumberLabel _balanceLabel = new("$ ");

    protected override void Awake()
    {
        // Granted each time the screen is created, so at least one predator can be played and
        // index 0 needs no purchase.
        Settings.SetInt(StoredKeys.PlayerOwned(0), 1);
        for (var i = 1; i < StoredKeys.OwnedPredatorCount; i++)
        {
            // Called for its warning only, the result is not used. IsOwned accepts nothing but 1,
            // so a stored 5 already counts as not owned.
            StoredChoice.IsWithin(this, StoredKeys.PlayerOwned(i), 0, 1, "counts as not owned, so the predator can be bought");
        }

        // An index outside the list falls back to 0, so the list needs at least one entry.
        SelectPlayer(StoredChoice.Read(this, StoredKeys.Player, 0, PlayerList.Length - 1, 0));
    }

    protected override void Start()
    {
        AudioSystem.Of(Runtime).Listener.Volume = 1f;
        Time.TimeScale = 1f;
        Application.SleepTimeout = AppServices.NeverSleep;
        source = GetComponent<AudioSource>();
        isLocked = false;
    }

    protected override void Update()
    {
        // The buttons follow the lock state of the previous frame; a purchase shows one frame later.
        Lock.SetActive(isLocked);
        BuyButton.SetActive(isLocked);
        playButton.SetActive(!isLocked);
        _balanceLabel.Show(totalEarningTxt, Settings.GetInt(StoredKeys.TotalEarning));
        // Recomputed each frame, so a purchase needs no call of its own to unlock the play button.
        isLocked = !IsOwned(activeObjectIdx);
    }

    /// <summary>Shows predator <paramref name="id"/>; the carousel position stays where it was.</summary>
    public void SelectPlayer(int id)
    {
        activeObjectIdx = id;
        ShowPredator(id);
    }

    public void NextPlayer()
    {
        leftButton.Interactable = true;
        vehicleindex++;
        activeObjectIdx = vehicleindex;
        // The arrow goes dark on the press past the end, not on reaching it. With 7 predators and
        // position 6, a press gives 7, which exceeds 6, so the position returns to 6 and the
        // button is disabled.
        if (vehicleindex > PlayerList.Length - 1)
        {
            vehicleindex = PlayerList.Length - 1;
            activeObjectIdx = vehicleindex;
            rightButton.Interactable = false;
        }

        ShowPredator(activeObjectIdx);
    }

    public void Previousplayer()
    {
        rightButton.Interactable = true;
        vehicleindex--;
        activeObjectIdx = vehicleindex;
        // Mirror of the upper end: from position 0 a press gives -1, which is put back to 0 before
        // it can be used as an index.
        if (vehicleindex < 0)
        {
            vehicleindex = 0;
            activeObjectIdx = 0;
            leftButton.Interactable = false;
        }

        ShowPredator(activeObjectIdx);
    }

    /// <summary>Buys the predator on show when the balance covers its price; otherwise opens the shortage notice.</summary>
    public void ShowDialogs()
    {
        var i = activeObjectIdx;
        var balance = Settings.GetInt(StoredKeys.TotalEarning);
        // The order matters: HasOwnershipFlag must pass before IsOwned and the price are
        // consulted. With a balance of 5000 and a price of 3000, the purchase leaves 2000 and sets
        // the flag to 1.
        if (i >= 1 && StoredKeys.HasOwnershipFlag(i) && balance >= PlayersPrice[i] && !IsOwned(i))
        {
            Settings.SetInt(StoredKeys.TotalEarning, balance - PlayersPrice[i]);
            Settings.SetInt(StoredKeys.PlayerOwned(i), 1);
            return;
        }

        rewardPanel.SetActive(true);
        rewardPanel.GetComponent<RewardPanel>()?.RewardPanelOn(false);
    }

    public void Play()
    {
        StartCoroutine(nameof(startbtncourotine), startbtncourotine());
        LoadingImage.SetActive(true);
    }

    public void Bact_To_MainMenu() => StartCoroutine(BackToMainMenu());

    /// <summary>Opens a panel, first hiding the loading and shortage panels; an open panel is closed instead.</summary>
    public void EnableMenu(GameObject activemenu)
    {
        if (activemenu.ActiveSelf)
        {
            activemenu.SetActive(false);
            return;
        }

        LoadingPanel.SetActive(false);
        insuficientCash.SetActive(false);
        activemenu.SetActive(true);
    }

    public void Wait()
    {
        insuficientCash.SetActive(false);
        PlayerSelectionPanel.SetActive(true);
    }

    /// <summary>Completion of a rewarded video on this screen.</summary>
    public void CompleteMethod(bool completed)
    {
        if (!completed)
        {
            Log.Write(NoAdsLine);
            return;
        }

        // The balance label needs no refresh here, since Update reads the stored total every
        // frame.
        CoinBalance.Add(Settings, StoredKeys.TotalEarning, VideoReward);
    }

    public void watchVideo()
    {
    }

    public void OnRewarded()
    {
    }

    /// <summary>
    /// The range test comes first because PlayerOwned throws for an index outside 0 to 6. Predators
    /// from index 7 on therefore read as locked instead of failing.
    /// </summary>
    private bool IsOwned(int index) =>
        StoredKeys.HasOwnershipFlag(index) && Settings.GetInt(StoredKeys.PlayerOwned(index)) == 1;

    private void ShowPredator(int index)
    {
        // Everything is hidden before one entry is shown, so the result does not depend on which
        // predator was visible before.
        foreach (var predator in PlayerList)
        {
            predator.SetActive(false);
        }

        PlayerList[index].SetActive(true);
        foreach (var statsPanel in Specifications)
        {
            statsPanel.SetActive(false);
        }

        Specifications[index].SetActive(true);
        PlayerPrice.Value = NumberLabel.Format("$", PlayersPrice[index]);
    }

    private IEnumerator startbtncourotine()
    {
        yield return new WaitForSeconds(1f);
        // Read after the wait, not at the press, so Update has had time to refresh it. A locked
        // predator leads to the purchase or the shortage notice, and no scene is loaded.
        if (isLocked)
        {
            ShowDialogs();
            yield break;
        }

        loadingAdPanel.SetActive(true);
        yield return new WaitForSeconds(1f);
        loadingAdPanel.SetActive(false);
        Runtime.Ads?.ShowInterstitial();
        yield return null;
        // The choice is stored only here, just before leaving; browsing with the arrows changes
        // activeObjectIdx but not the setting.
        Settings.SetInt(StoredKeys.Player, activeObjectIdx);
        Scenes.LoadScene(SceneNames.LevelSelector);
    }

    private IEnumerator BackToMainMenu()
    {
        yield return null;
        loadingAdPanel.SetActive(true);
        yield return new WaitForSeconds(1f);
        loadingAdPanel.SetActive(false);
        Runtime.Ads?.ShowInterstitial();
        yield return null;
        // Loads by position in the build order, where GameBuild puts the splash scene first.
        Scenes.LoadScene(0);
    }
}
