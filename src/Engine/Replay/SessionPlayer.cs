namespace ApexHunt.Engine;

/// <summary>
/// Plays a recording back: a fresh runtime on an in-memory copy of the recorded store (a replay never
/// touches the player's own), put in the recorded start state, then driven frame by frame with the
/// recorded input and time steps. At every recorded digest it compares, and keeps the first frame
/// where the replay parted from the recording.
/// </summary>
public sealed class SessionPlayer
{
    private readonly SessionRecording _recording;
    private readonly ReplayAdvertisingService _ads = new();
    private readonly StateDigester _digester = new();
    private readonly BinaryReader _reader;
    private FrameInput _current = new();
    private FrameInput _previous = new();
    private int _nextCheckpoint;
    private int _lastMatchedFrame;

    private SessionPlayer(SessionRecording recording, GameCode code, Func<ISettingsStore, Runtime> createRuntime)
    {
        _recording = recording;
        var store = new MemorySettingsStore();
        recording.Start.FillStore(store);
        Runtime = createRuntime(store);
        Runtime.DebugMode = recording.DebugMode;
        Runtime.Ads = _ads;
        recording.Start.Restore(Runtime, code);
        Runtime.Scenes.LoadNow(recording.SceneName);
        _previous.CopyFrom(recording.Start.Input);
        _reader = new BinaryReader(new MemoryStream(recording.Frames, writable: false));
    }

    public Runtime Runtime { get; }

    public int FramesPlayed { get; private set; }

    public int FrameCount => _recording.FrameCount;

    public bool IsFinished => FramesPlayed >= FrameCount;

    /// <summary>The first place the replay parted from the recording; null while it follows.</summary>
    public ReplayDivergence? Divergence { get; private set; }

    /// <summary>
    /// A what-if: called with each frame's number (from 1) and the input just put in place from the
    /// recording, before the frame runs, to change it; the digests then show what the change did.
    /// </summary>
    public Action<int, InputState>? ChangeInput { get; set; }

    /// <summary>How many of the recording's digests the replay has checked so far.</summary>
    public int CheckedDigests => _nextCheckpoint;

    /// <param name="createRuntime">Makes the runtime on the store it is given, with the game's scenes registered.</param>
    public static SessionPlayer Start(SessionRecording recording, GameCode code, Func<ISettingsStore, Runtime> createRuntime) =>
        new(recording, code, createRuntime);

    /// <summary>Plays the next recorded frame; false when the recording has ended.</summary>
    public bool Step()
    {
        if (IsFinished)
        {
            return false;
        }

        _current.Read(_reader, _previous);
        _current.Apply(Runtime);
        ChangeInput?.Invoke(FramesPlayed + 1, Runtime.Input);
        _ads.BeginFrame(_current.AdvertShowing, _current.Answers);
        Runtime.Step(_current.RealDelta);
        _ads.EndFrame();
        FramesPlayed++;
        (_previous, _current) = (_current, _previous);
        if (Divergence is null && _ads.Mismatch is { } mismatch)
        {
            Divergence = new ReplayDivergence(FramesPlayed, _lastMatchedFrame, mismatch, null, null);
        }

        var checkpoints = _recording.Checkpoints;
        if (_nextCheckpoint < checkpoints.Count && checkpoints[_nextCheckpoint].Frame == FramesPlayed)
        {
            var recorded = checkpoints[_nextCheckpoint++].Digest;
            Compare(recorded);
        }

        return true;
    }

    private void Compare(StateDigest recorded)
    {
        if (Divergence is not null)
        {
            return;
        }

        var replayed = _digester.Compute(Runtime);
        if (replayed == recorded)
        {
            _lastMatchedFrame = FramesPlayed;
            return;
        }

        Divergence = new ReplayDivergence(FramesPlayed, _lastMatchedFrame, replayed.DifferencesFrom(recorded), recorded, replayed);
    }

    /// <summary>Plays to the end, or to the first divergence when <paramref name="stopAtDivergence"/>.</summary>
    public void Run(bool stopAtDivergence = true)
    {
        while (Step() && (!stopAtDivergence || Divergence is null))
        {
        }
    }

    /// <summary>The digest of the replay's state now.</summary>
    public StateDigest Digest() => _digester.Compute(Runtime);
}
