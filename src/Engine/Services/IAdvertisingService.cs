namespace ApexHunt.Engine;

/// <summary>The advertising service the game's screens call: banners, interstitials and rewarded videos.</summary>
public interface IAdvertisingService
{
    bool IsInitialized { get; }

    /// <summary>Whether a full-screen advert covers the game now; while one does, it owns every input.</summary>
    bool IsShowing => false;

    /// <summary>Prepares the advert sources; calling it again is harmless.</summary>
    void Initialize();

    void ShowBanner(BannerPosition position, BannerType type);

    void HideBanner();

    /// <summary>Shows a full-screen advert if one is ready; returns at once, there is no completion.</summary>
    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> is called once, true when it was watched to the end.</summary>
    void ShowRewardedVideo(Action<bool> onComplete);

    /// <summary>The full-screen advert's close control; false when none shows or it cannot close yet.</summary>
    bool Close() => false;
}
