namespace ApexHunt.Engine;

/// <summary>
/// Records a session as it runs: at each scene load the state to start from, then every frame's input
/// and, every <see cref="DigestInterval"/> frames, the state's digest. It keeps either the whole session
/// (for a recording asked for on the command line) or only what ran since the last scene load, so the
/// last minutes can be saved at any moment. Frames are kept compressed by change, a few bytes each.
/// </summary>
public sealed class SessionRecorder
{
    public const int DefaultDigestInterval = 10;

    /// <summary>Twenty minutes at 60 frames per second: a scene that runs longer keeps its first twenty.</summary>
    public const int DefaultRecentFrameLimit = 20 * 60 * 60;

    // Room made at the first scene load for the frames and digests of a long level (some ten minutes at
    // a few bytes a frame), so the buffers do not grow while the game is played.
    private const int InitialFrameBytes = 384 * 1024;
    private const int InitialCheckpoints = 4096;

    private readonly Runtime _runtime;
    private readonly GameCode _code;
    private readonly bool _keepWholeSession;
    private readonly IReadOnlyList<string> _options;
    private readonly StateDigester _digester = new();
    private readonly MemoryStream _frames = new();
    private readonly BinaryWriter _writer;
    private readonly List<Checkpoint> _checkpoints = [];
    private FrameInput _current = new();
    private FrameInput _previous = new();
    private Segment? _session;
    private Segment? _recent;
    private SessionSnapshot? _startsAfterThisFrame;
    private int _frameCount;
    private bool _inFrame;
    private bool _full;

    /// <param name="keepWholeSession">True keeps every frame since the first scene load; false keeps only those since the last.</param>
    /// <param name="options">The host's options as given, kept in the file for people to read.</param>
    public SessionRecorder(Runtime runtime, GameCode code, bool keepWholeSession, IReadOnlyList<string> options, int digestInterval = DefaultDigestInterval)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(digestInterval, 1);
        if (runtime.Recorder is not null)
        {
            throw new InvalidOperationException("The runtime already has a recorder.");
        }

        _runtime = runtime;
        _code = code;
        _keepWholeSession = keepWholeSession;
        _options = options;
        DigestInterval = digestInterval;
        _writer = new BinaryWriter(_frames);
        runtime.Recorder = this;
    }

    public int DigestInterval { get; }

    /// <summary>Frames a recording kept only since the last scene load holds at most.</summary>
    public int RecentFrameLimit { get; init; } = DefaultRecentFrameLimit;

    /// <summary>Whether a scene has loaded, so there is a start to replay from.</summary>
    public bool HasStarted => _recent is not null;

    /// <summary>Frames recorded since the first scene load (whole session) or the last one.</summary>
    public int FrameCount => _frameCount - ((_keepWholeSession ? _session : _recent)?.FirstFrame ?? 0);

    /// <summary>Puts the recorder between the game and its advertising service, so the service's answers are kept.</summary>
    public IAdvertisingService Watch(IAdvertisingService service) => new RecordingAdvertisingService(service, this);

    /// <summary>The whole session since the first scene load (with a recorder keeping the whole session).</summary>
    public SessionRecording Session() =>
        _keepWholeSession
            ? Extract(_session)
            : throw new InvalidOperationException("This recorder keeps only the frames since the last scene load.");

    /// <summary>What ran since the last scene load: the replay a player hands over after something odd.</summary>
    public SessionRecording SinceLastLoad() => Extract(_recent);

    /// <summary>
    /// Takes a digest of the state now as the end of the last frame, so the recording ends exactly
    /// here (it otherwise ends on its last regular digest). Call it right after a frame, before
    /// anything else touches the game.
    /// </summary>
    public void DigestNow()
    {
        if (_recent is null || (_checkpoints.Count > 0 && _checkpoints[^1].Frame == _frameCount))
        {
            return;
        }

        _checkpoints.Add(new Checkpoint(_frameCount, _digester.Compute(_runtime), _frames.Position));
    }

    internal void AddAnswer(AdvertAnswer answer) => _current.Answers.Add(answer);

    internal void FrameStarting(float realDeltaSeconds)
    {
        _inFrame = true;
        _current.Capture(_runtime, realDeltaSeconds);
    }

    internal void FrameEnded()
    {
        _inFrame = false;
        if (_recent is not null && !_full)
        {
            _current.Write(_writer, _previous);
            _frameCount++;
            if (_frameCount % DigestInterval == 0)
            {
                _checkpoints.Add(new Checkpoint(_frameCount, _digester.Compute(_runtime), _frames.Position));
            }

            _full = !_keepWholeSession && _frameCount - _recent.FirstFrame >= RecentFrameLimit;
            if (_full)
            {
                _runtime.Log.Write($"The replay kept since the scene loaded is full ({RecentFrameLimit} frames); it holds the scene's first frames only.");
            }
        }

        (_previous, _current) = (_current, _previous);
        _current.Answers.Clear();
        if (_startsAfterThisFrame is { } snapshot)
        {
            _startsAfterThisFrame = null;
            StartSegment(snapshot);
        }
    }

    /// <summary>The old scene is gone and the new one not built yet: the moment a replay can start from.</summary>
    internal void SceneBuilding(string sceneName)
    {
        var snapshot = SessionSnapshot.Capture(_runtime, _code, sceneName);
        if (_inFrame)
        {
            _startsAfterThisFrame = snapshot;
        }
        else
        {
            StartSegment(snapshot);
        }
    }

    private void StartSegment(SessionSnapshot snapshot)
    {
        snapshot.Input.CopyFrom(_previous);
        if (_frames.Capacity < InitialFrameBytes)
        {
            _frames.Capacity = InitialFrameBytes;
        }

        _checkpoints.EnsureCapacity(InitialCheckpoints);
        if (!_keepWholeSession)
        {
            _frames.SetLength(0);
            _checkpoints.Clear();
            _frameCount = 0;
            _full = false;
        }

        _recent = new Segment(snapshot, _frames.Position, _frameCount);
        _session ??= _recent;
    }

    // A recording ends on its last digest, so a replay can always check where it ends.
    private SessionRecording Extract(Segment? segment)
    {
        if (segment is null)
        {
            throw new InvalidOperationException("Nothing has been recorded: no scene has been loaded yet.");
        }

        var end = segment.Offset;
        var lastFrame = segment.FirstFrame;
        var checkpoints = new List<DigestCheckpoint>();
        foreach (var checkpoint in _checkpoints)
        {
            if (checkpoint.Frame > segment.FirstFrame)
            {
                checkpoints.Add(new DigestCheckpoint(checkpoint.Frame - segment.FirstFrame, checkpoint.Digest));
                end = checkpoint.Offset;
                lastFrame = checkpoint.Frame;
            }
        }

        var frames = _frames.GetBuffer().AsSpan((int)segment.Offset, (int)(end - segment.Offset)).ToArray();
        return new SessionRecording(
            _code.BuildId, _code.Version, _runtime.Random.Seed, _runtime.DebugMode, _options, segment.Start,
            lastFrame - segment.FirstFrame, frames, checkpoints);
    }

    private sealed record Segment(SessionSnapshot Start, long Offset, int FirstFrame);

    private readonly record struct Checkpoint(int Frame, StateDigest Digest, long Offset);
}
