namespace ApexHunt.Engine;

/// <summary>
/// The game's log: one line per message, each with a level. Lines are kept so tests and the desktop
/// overlay can read them, and are forwarded to an optional sink (the desktop's terminal and log file).
/// The desktop opens the store on another thread while its window opens, so lines may come from two
/// threads at start: writing takes a lock. Only the latest lines are kept, in room made once, so a long
/// session neither grows the log without end nor allocates to write a line.
/// </summary>
public sealed class Log
{
    /// <summary>The most lines kept; at this many, the older half is dropped.</summary>
    public const int KeptLines = 4096;

    private readonly List<string> _lines = new(KeptLines);
    private readonly HashSet<string> _reportedOnce = [];
    private readonly Lock _writing = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Receives every line as it is written, with its level.</summary>
    public Action<LogLevel, string>? Sink { get; set; }

    public void Write(string line) => Write(LogLevel.Info, line);

    public void Write(LogLevel level, string line)
    {
        lock (_writing)
        {
            if (_lines.Count == KeptLines)
            {
                _lines.RemoveRange(0, KeptLines / 2);
            }

            _lines.Add(line);
            Sink?.Invoke(level, line);
        }
    }

    /// <summary>Something the player or developer should know went wrong, though the game goes on.</summary>
    public void Warn(string line) => Write(LogLevel.Warning, line);

    /// <summary>A failure of the game's own code.</summary>
    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Writes the line only the first time this key is reported.</summary>
    public bool WriteOnce(string key, string line, LogLevel level = LogLevel.Info)
    {
        lock (_writing)
        {
            if (!_reportedOnce.Add(key))
            {
                return false;
            }

            Write(level, line);
            return true;
        }
    }

    public bool Contains(string line)
    {
        lock (_writing)
        {
            return _lines.Contains(line);
        }
    }
}
