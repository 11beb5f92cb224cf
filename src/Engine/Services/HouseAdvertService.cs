namespace ApexHunt.Engine;

/// <summary>
/// The desktop's advertising service: our own "house adverts". An interstitial is a full-screen overlay
/// that runs for a few seconds and can be closed after a short delay; a rewarded video counts down and
/// completes with true when it runs to its end, with false when it is closed early. Time is real time,
/// advanced by the host through <see cref="Tick"/>, so adverts play while the game's time scale is 0.
/// The host draws the overlay from the read-only state, calls <see cref="Close"/> from its close control,
/// and keeps the pointer away from the game while <see cref="IsShowing"/> is true.
/// </summary>
public sealed class HouseAdvertService : IAdvertisingService
{
    public const float DefaultInterstitialSeconds = 5f;
    public const float DefaultRewardedSeconds = 5f;
    public const float DefaultCloseDelaySeconds = 1.5f;

    private readonly Queue<Action<bool>> _waitingVideos = new();
    private readonly Log? _log;
    private Action<bool>? _videoCompletion;
    private float _shownFor;

    /// <param name="rewardedVideosAvailable">False makes every rewarded video unavailable, so the "no video" paths can be played.</param>
    /// <param name="log">Where a failing completion is reported; without it the failure goes to the caller of <see cref="Tick"/> or <see cref="Close"/>.</param>
    public HouseAdvertService(bool rewardedVideosAvailable = true, Log? log = null)
    {
        RewardedVideosAvailable = rewardedVideosAvailable;
        _log = log;
    }

    public bool RewardedVideosAvailable { get; set; }

    public float InterstitialSeconds { get; init; } = DefaultInterstitialSeconds;

    public float RewardedSeconds { get; init; } = DefaultRewardedSeconds;

    /// <summary>Real seconds an overlay shows before its close control works.</summary>
    public float CloseDelaySeconds { get; init; } = DefaultCloseDelaySeconds;

    public bool IsInitialized { get; private set; }

    public int InitializeCount { get; private set; }

    public HouseAdvertKind Showing { get; private set; }

    public bool IsShowing => Showing != HouseAdvertKind.None;

    /// <summary>Real seconds until the overlay ends by itself; 0 when nothing shows.</summary>
    public float SecondsLeft => IsShowing ? MathF.Max(0f, CurrentDuration - _shownFor) : 0f;

    /// <summary>Whether the close control works now.</summary>
    public bool CanClose => IsShowing && _shownFor >= CloseDelaySeconds;

    /// <summary>Real seconds until the close control works; 0 once it does or when nothing shows.</summary>
    public float CloseDelayLeft => IsShowing ? MathF.Max(0f, CloseDelaySeconds - _shownFor) : 0f;

    /// <summary>The banner strip to draw, or null when none shows.</summary>
    public (BannerPosition Position, BannerType Type)? Banner { get; private set; }

    public int InterstitialsShown { get; private set; }

    public int RewardedVideosShown { get; private set; }

    /// <summary>Rewarded videos asked for while another one showed; each plays in turn.</summary>
    public int WaitingVideoCount => _waitingVideos.Count;

    private float CurrentDuration => Showing == HouseAdvertKind.RewardedVideo ? RewardedSeconds : InterstitialSeconds;

    public void Initialize()
    {
        IsInitialized = true;
        InitializeCount++;
    }

    public void ShowBanner(BannerPosition position, BannerType type) => Banner = (position, type);

    public void HideBanner() => Banner = null;

    /// <summary>Shows an interstitial unless an overlay is already up; a second break during one adds nothing.</summary>
    public void ShowInterstitial()
    {
        if (IsShowing)
        {
            return;
        }

        Open(HouseAdvertKind.Interstitial);
        InterstitialsShown++;
    }

    public bool IsRewardedVideoAvailable() => RewardedVideosAvailable;

    /// <summary>
    /// Plays a rewarded video. Unavailable videos complete with false at once; a video asked for during
    /// another waits its turn; a video asked for during an interstitial replaces it.
    /// </summary>
    public void ShowRewardedVideo(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!RewardedVideosAvailable)
        {
            Complete(onComplete, false);
            return;
        }

        if (Showing == HouseAdvertKind.RewardedVideo)
        {
            _waitingVideos.Enqueue(onComplete);
            return;
        }

        StartVideo(onComplete);
    }

    /// <summary>Advances the overlay by real seconds; an overlay whose time is up ends (a video as watched).</summary>
    public void Tick(float realDeltaSeconds)
    {
        if (!IsShowing)
        {
            return;
        }

        _shownFor += MathF.Max(0f, realDeltaSeconds);
        if (_shownFor >= CurrentDuration)
        {
            End(watchedToEnd: true);
        }
    }

    /// <summary>The close control: ends the overlay once <see cref="CanClose"/>; a video closed this way is not rewarded.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        End(watchedToEnd: false);
        return true;
    }

    private void Open(HouseAdvertKind kind)
    {
        Showing = kind;
        _shownFor = 0f;
    }

    private void StartVideo(Action<bool> onComplete)
    {
        Open(HouseAdvertKind.RewardedVideo);
        _videoCompletion = onComplete;
        RewardedVideosShown++;
    }

    private void End(bool watchedToEnd)
    {
        var completion = _videoCompletion;
        _videoCompletion = null;
        Showing = HouseAdvertKind.None;
        _shownFor = 0f;
        if (completion is not null)
        {
            Complete(completion, watchedToEnd);
        }

        if (!IsShowing && _waitingVideos.TryDequeue(out var next))
        {
            StartVideo(next);
        }
    }

    private void Complete(Action<bool> completion, bool watchedToEnd)
    {
        if (_log is null)
        {
            completion(watchedToEnd);
            return;
        }

        try
        {
            completion(watchedToEnd);
        }
        catch (Exception failure)
        {
            _log.Error($"A rewarded video's completion failed: {failure.GetType().Name}: {failure.Message}");
        }
    }
}
