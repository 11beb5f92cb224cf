namespace ApexHunt.Engine;

/// <summary>
/// Passes every call on to the real advertising service and tells the recorder what it answered:
/// whether a video is available, whether the close control worked, and how and when each rewarded video
/// ended: inside a call the game made (asking, closing) or between frames (the host ticks the advert and
/// its close control outside the frame). Whether an advert covers the game is kept with each frame.
/// </summary>
public sealed class RecordingAdvertisingService : IAdvertisingService
{
    private readonly IAdvertisingService _inner;
    private readonly SessionRecorder _recorder;
    private bool _inCall;

    public RecordingAdvertisingService(IAdvertisingService inner, SessionRecorder recorder)
    {
        _inner = inner;
        _recorder = recorder;
    }

    public bool IsInitialized => _inner.IsInitialized;

    public bool IsShowing => _inner.IsShowing;

    public void Initialize() => _inner.Initialize();

    public void ShowBanner(BannerPosition position, BannerType type) => _inner.ShowBanner(position, type);

    public void HideBanner() => _inner.HideBanner();

    public void ShowInterstitial() => _inner.ShowInterstitial();

    public bool IsRewardedVideoAvailable()
    {
        var available = _inner.IsRewardedVideoAvailable();
        _recorder.AddAnswer(new AdvertAnswer(AdvertAnswerKind.VideoAvailable, available));
        return available;
    }

    public void ShowRewardedVideo(Action<bool> onComplete)
    {
        _inCall = true;
        try
        {
            _inner.ShowRewardedVideo(watched =>
            {
                var kind = _inCall ? AdvertAnswerKind.VideoCompletedInCall : AdvertAnswerKind.VideoCompleted;
                _recorder.AddAnswer(new AdvertAnswer(kind, watched));
                onComplete(watched);
            });
        }
        finally
        {
            _inCall = false;
        }
    }

    public bool Close()
    {
        bool closed;
        _inCall = true;
        try
        {
            closed = _inner.Close();
        }
        finally
        {
            _inCall = false;
        }

        _recorder.AddAnswer(new AdvertAnswer(AdvertAnswerKind.Closed, closed));
        return closed;
    }
}
