using ApexHunt.Engine;

namespace ApexHunt.Monkey;

/// <summary>
/// What must hold after every frame of the monkey's play: no reaction failed, no stored value left its
/// range, and the game is not stuck (nothing to press, no advert showing, and nothing at all changing).
/// </summary>
public sealed class MonkeyChecks
{
    /// <summary>Ten seconds at 60 frames a second of a still game with nothing to press count as stuck.</summary>
    public const int StuckFrames = 600;

    private const int DigestEvery = 30;

    private readonly StateDigester _digester = new();
    private readonly List<KeyValuePair<string, StoredValue>> _stored = [];
    private int _failures;
    private int _logLines;
    private StateDigest _lastDigest;
    private int _stillFrames;
    private int _frame;

    /// <summary>The fault found after this frame, in words; null when all holds.</summary>
    public string? AfterFrame(Runtime runtime, MonkeyHand hand, bool advertShowing)
    {
        if (runtime.FailureCount > _failures)
        {
            _failures = runtime.FailureCount;
            return "a reaction failed: " + NewLogLines(runtime.Log);
        }

        _logLines = runtime.Log.Lines.Count;
        runtime.Settings.CopyTo(_stored);
        if (StoredRanges.FirstOutOfRange(_stored) is { } outOfRange)
        {
            return "a stored value left its range: " + outOfRange;
        }

        return Stuck(runtime, hand, advertShowing);
    }

    private string? Stuck(Runtime runtime, MonkeyHand hand, bool advertShowing)
    {
        if (++_frame % DigestEvery != 0)
        {
            return null;
        }

        // The clock always runs on; the state that matters is everything but the clock.
        var digest = _digester.Compute(runtime) with { Clock = 0 };
        var still = digest == _lastDigest && hand.LiveControlCount == 0 && !advertShowing;
        _lastDigest = digest;
        _stillFrames = still ? _stillFrames + DigestEvery : 0;
        return _stillFrames >= StuckFrames
            ? $"the scene {runtime.Scenes.ActiveScene?.Name} is stuck: for {StuckFrames} frames nothing changed and nothing could be pressed"
            : null;
    }

    private string NewLogLines(Log log)
    {
        var lines = log.Lines;
        var text = string.Join(" | ", lines.Skip(_logLines).TakeLast(3));
        _logLines = lines.Count;
        return text;
    }
}
