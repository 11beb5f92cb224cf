namespace ApexHunt.Engine;

/// <summary>
/// An advertising service that a test scripts: it records every request, reports rewarded videos as
/// available or not, and holds each rewarded video open until the test answers it.
/// </summary>
public sealed class ScriptedAdvertisingService : IAdvertisingService
{
    private readonly Queue<Action<bool>> _openVideos = new();

    public bool IsInitialized { get; private set; }

    public int InitializeCount { get; private set; }

    public int InterstitialCount { get; private set; }

    public int RewardedRequestCount { get; private set; }

    public (BannerPosition Position, BannerType Type)? Banner { get; private set; }

    /// <summary>What <see cref="IsRewardedVideoAvailable"/> answers.</summary>
    public bool RewardedAvailable { get; set; } = true;

    /// <summary>Rewarded videos shown and not answered yet.</summary>
    public int OpenVideoCount => _openVideos.Count;

    public void Initialize()
    {
        IsInitialized = true;
        InitializeCount++;
    }

    public void ShowBanner(BannerPosition position, BannerType type) => Banner = (position, type);

    public void HideBanner() => Banner = null;

    public void ShowInterstitial() => InterstitialCount++;

    public bool IsRewardedVideoAvailable() => RewardedAvailable;

    public void ShowRewardedVideo(Action<bool> onComplete)
    {
        RewardedRequestCount++;
        _openVideos.Enqueue(onComplete);
    }

    /// <summary>Ends the oldest open rewarded video: true as if watched to the end, false as if closed early.</summary>
    public void AnswerRewarded(bool watchedToEnd)
    {
        if (!_openVideos.TryDequeue(out var onComplete))
        {
            throw new InvalidOperationException("No rewarded video is open.");
        }

        onComplete(watchedToEnd);
    }
}
