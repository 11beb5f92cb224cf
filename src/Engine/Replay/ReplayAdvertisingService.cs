namespace ApexHunt.Engine;

/// <summary>
/// The advertising service of a replay: it gives the game the answers the recording kept, in order.
/// When the game asks something the recording has no answer for, the replay has parted from it;
/// <see cref="Mismatch"/> then says what was asked.
/// </summary>
public sealed class ReplayAdvertisingService : IAdvertisingService
{
    private readonly Queue<AdvertAnswer> _frameAnswers = new();
    private readonly Queue<Action<bool>> _openVideos = new();

    public bool IsInitialized { get; private set; }

    /// <summary>Whether an advert covered the game as the frame began, as recorded.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The first question the recording had no answer for; null while the replay follows it.</summary>
    public string? Mismatch { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void ShowBanner(BannerPosition position, BannerType type)
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInterstitial()
    {
    }

    public bool IsRewardedVideoAvailable()
    {
        if (_frameAnswers.TryPeek(out var answer) && answer.Kind == AdvertAnswerKind.VideoAvailable)
        {
            _frameAnswers.Dequeue();
            return answer.Value;
        }

        Mismatch ??= "the game asked whether a rewarded video is available, which the recording did not";
        return false;
    }

    public void ShowRewardedVideo(Action<bool> onComplete)
    {
        if (_frameAnswers.TryPeek(out var answer) && answer.Kind == AdvertAnswerKind.VideoCompletedInCall)
        {
            _frameAnswers.Dequeue();
            onComplete(answer.Value);
            return;
        }

        _openVideos.Enqueue(onComplete);
    }

    public bool Close()
    {
        if (_frameAnswers.TryPeek(out var ended) && ended.Kind == AdvertAnswerKind.VideoCompletedInCall)
        {
            _frameAnswers.Dequeue();
            EndOldestVideo(ended.Value);
        }

        if (_frameAnswers.TryPeek(out var answer) && answer.Kind == AdvertAnswerKind.Closed)
        {
            _frameAnswers.Dequeue();
            return answer.Value;
        }

        Mismatch ??= "the game pressed the advert's close control, which the recording did not";
        return false;
    }

    /// <summary>
    /// Before a frame: ends the videos that ended before it, then holds the frame's other answers for
    /// the game's questions during it.
    /// </summary>
    internal void BeginFrame(bool showing, List<AdvertAnswer> answers)
    {
        IsShowing = showing;
        _frameAnswers.Clear();
        foreach (var answer in answers)
        {
            if (answer.Kind == AdvertAnswerKind.VideoCompleted)
            {
                EndOldestVideo(answer.Value);
            }
            else
            {
                _frameAnswers.Enqueue(answer);
            }
        }
    }

    private void EndOldestVideo(bool watched)
    {
        if (_openVideos.TryDequeue(out var onComplete))
        {
            onComplete(watched);
        }
        else
        {
            Mismatch ??= "the recording ended a rewarded video that the game never asked for";
        }
    }

    /// <summary>After a frame: answers left over mean the game asked less than it did when recorded.</summary>
    internal void EndFrame()
    {
        if (_frameAnswers.Count > 0)
        {
            Mismatch ??= "the game asked the advertising service less than it did when recorded";
        }
    }
}
