using System.Globalization;
using ApexHunt.Engine;

namespace ApexHunt.Desktop;

/// <summary>
/// Where the desktop's log goes: every line to a file in the data folder, rotated so it stays bounded,
/// and only warnings and errors to the terminal unless the player asks for everything.
/// </summary>
internal sealed class LogOutput : IDisposable
{
    public const string FileName = "apex-hunt.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 2;

    private readonly bool _verbose;
    private readonly TextWriter _terminal;
    private readonly long _maxBytes;
    private readonly int _keptFiles;
    private readonly string _path;
    private StreamWriter? _file;

    public LogOutput(string directory, bool verbose, TextWriter terminal, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        _verbose = verbose;
        _terminal = terminal;
        _maxBytes = maxBytes;
        _keptFiles = keptFiles;
        _path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            terminal.WriteLine($"The log cannot be written to {_path} ({e.Message}); it goes to the terminal only.");
        }
    }

    public void Receive(LogLevel level, string line)
    {
        if (_verbose || level != LogLevel.Info)
        {
            _terminal.WriteLine(line);
        }

        if (_file is null)
        {
            return;
        }

        var text = $"{DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} {Label(level)} {line}";
        try
        {
            if (_file.BaseStream.Length + System.Text.Encoding.UTF8.GetByteCount(text) + 1 > _maxBytes)
            {
                Rotate();
            }

            _file.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game; the terminal still shows what matters.
            _file.Dispose();
            _file = null;
            _terminal.WriteLine($"The log file {_path} can no longer be written ({e.Message}).");
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    private void OpenFile() =>
        _file = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };

    /// <summary>The current file becomes .1, .1 becomes .2 and so on; the oldest beyond the kept number goes.</summary>
    private void Rotate()
    {
        _file!.Dispose();
        File.Delete($"{_path}.{_keptFiles}");
        for (var i = _keptFiles - 1; i >= 1; i--)
        {
            if (File.Exists($"{_path}.{i}"))
            {
                File.Move($"{_path}.{i}", $"{_path}.{i + 1}");
            }
        }

        File.Move(_path, $"{_path}.1");
        OpenFile();
    }
}
