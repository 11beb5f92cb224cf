using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>Starts the advertising service with its scene and offers button targets for each kind of advert.</summary>
public sealed class AdsManager : Component
{
    public const string RewardGrantedLine = "Reward Granted";

    protected override void Start() => Runtime.Ads?.Initialize();

    public void ShowBanner() => Runtime.Ads?.ShowBanner(BannerPosition.Bottom, BannerType.Adaptive);

    public void ShowInter() => Runtime.Ads?.ShowInterstitial();

    public void ShowRewarded() => Runtime.Ads?.ShowRewardedVideo(CompleteMethod);

    /// <summary>The facade's rewarded video pays nothing; it only records that it was watched.</summary>
    public void CompleteMethod(bool completed)
    {
        if (completed)
        {
            Log.Write(RewardGrantedLine);
        }
    }
}
