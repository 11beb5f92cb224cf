namespace ApexHunt.Engine;

/// <summary>
/// Holds the data folder for one running game: a second game on the same folder would save over the
/// first one's progress. The lock is the operating system's, so it ends with the process however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "apex-hunt.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file)
    {
        _file = file;
    }

    /// <summary>
    /// Takes the folder; null when another running game holds it. A folder where no lock file can be
    /// made is used without one (nothing can be saved there either), and the log says so.
    /// </summary>
    public static DataFolderLock? TryAcquire(string directory, Log log)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && IsHeldElsewhere(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The data folder {directory} cannot be locked ({e.Message}); another copy of the game could use it at the same time.");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();

    /// <summary>A lock file that can be opened for reading but not taken is held by a running game.</summary>
    private static bool IsHeldElsewhere(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
