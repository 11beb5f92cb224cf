namespace ApexHunt.Engine;

/// <summary>What a house advert overlay is showing.</summary>
public enum HouseAdvertKind
{
    None,
    Interstitial,
    RewardedVideo,
}
