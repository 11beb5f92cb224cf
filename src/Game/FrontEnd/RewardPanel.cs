using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>The offer pop-up: a watch-for-coins offer or the coin-shortage notice, and the 500-coin reward.</summary>
public sealed class RewardPanel : Component
{
    public const string OfferMessage = "Watch ad to increase coins?";
    public const string ShortageMessage = "Not enough coins";
    public const int Reward = 500;
    public const string NoVideoMessage = "No video right now. Try again later.";

    /// <summary>Magenta, the colour of the congratulation line.</summary>
    public static readonly Color CongratulationColor = new(1f, 0f, 1f);

    public GameObject watchAdRewPanel = null!;
    public Text instAfterReward = null!;
    public GameObject? liveCrocodileInLevelSelection;

    /// <summary>Opens the panel: the offer wording for the plus sign, the shortage notice otherwise.</summary>
    public void RewardPanelOn(bool isForPlusSign)
    {
        watchAdRewPanel.SetActive(true);
        var body = watchAdRewPanel.Transform;
        var message = body.ChildCount > 1 ? body.GetChild(1).GameObject.GetComponent<Text>() : null;
        if (message is null)
        {
            return;
        }

        if (isForPlusSign)
        {
            message.Color = Color.White;
            message.Value = OfferMessage;
        }
        else
        {
            liveCrocodileInLevelSelection?.SetActive(false);
            message.Color = Color.Red;
            message.Value = ShortageMessage;
        }
    }

    public void NoThanks()
    {
        if (instAfterReward.GameObject.ActiveInHierarchy)
        {
            instAfterReward.Value = string.Empty;
            instAfterReward.GameObject.SetActive(false);
        }

        watchAdRewPanel.SetActive(false);
        liveCrocodileInLevelSelection?.SetActive(true);
    }

    /// <summary>Pays the reward; the panel stays open with the congratulation line until it is closed.</summary>
    public void AfterWatchingReward(bool isComplete)
    {
        CoinBalance.Add(Settings, StoredKeys.TotalEarning, Reward);
        instAfterReward.GameObject.SetActive(true);
        instAfterReward.Color = CongratulationColor;
        instAfterReward.Value = "Congratulations " + NumberLabel.Format(string.Empty, Reward) + " coins are added";
        liveCrocodileInLevelSelection?.SetActive(true);
    }

    /// <summary>
    /// The watch button: plays a rewarded video and pays only when it was watched to the end, so closing
    /// the video early earns nothing. Without a video the panel says so.
    /// </summary>
    public void RewardBtn()
    {
        var ads = Runtime.Ads;
        if (ads is null || !ads.IsRewardedVideoAvailable())
        {
            instAfterReward.GameObject.SetActive(true);
            instAfterReward.Color = Color.White;
            instAfterReward.Value = NoVideoMessage;
            return;
        }

        ads.ShowRewardedVideo(OnRewardVideoEnded);
    }

    private void OnRewardVideoEnded(bool watchedToEnd)
    {
        if (watchedToEnd && !IsDestroyed)
        {
            AfterWatchingReward(true);
        }
    }
}
