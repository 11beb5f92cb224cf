namespace ApexHunt.Engine;

/// <summary>
/// The plain log: one line per message, no levels. Lines are kept so tests and the desktop
/// overlay can read them, and are forwarded to an optional sink (the console on the desktop).
/// </summary>
public sealed class Log
{
    private readonly List<string> _lines = [];
    private readonly HashSet<string> _reportedOnce = [];

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Receives every line as it is written.</summary>
    public Action<string>? Sink { get; set; }

    public void Write(string line)
    {
        _lines.Add(line);
        Sink?.Invoke(line);
    }

    /// <summary>Writes the line only the first time this key is reported.</summary>
    public bool WriteOnce(string key, string line)
    {
        if (!_reportedOnce.Add(key))
        {
            return false;
        }

        Write(line);
        return true;
    }

    public bool Contains(string line) => _lines.Contains(line);
}
