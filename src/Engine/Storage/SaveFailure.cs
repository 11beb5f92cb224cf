using Microsoft.Data.Sqlite;

namespace ApexHunt.Engine;

/// <summary>Puts into plain words why the progress file cannot be written, for the player.</summary>
internal static class SaveFailure
{
    // The files SQLite keeps beside a database; they belong to it.
    public static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private const int Full = 13;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int NoSpaceLeft = 28;
    private const long NearlyFullBytes = 64 * 1024;

    /// <summary>The first companion file that is a directory, a pipe or the like, described; null when none is.</summary>
    public static string? CompanionInTheWay(string path)
    {
        foreach (var suffix in CompanionSuffixes)
        {
            var kind = NonRegularFile.Describe(path + suffix);
            if (kind is not null)
            {
                return $"{Path.GetFileName(path)}{suffix} in the data folder is {kind}";
            }
        }

        return null;
    }

    public static string Describe(string path, Exception e)
    {
        var directory = Path.GetDirectoryName(path)!;
        if (CompanionInTheWay(path) is { } companion)
        {
            return companion;
        }

        if (IsDiskFull(directory, e))
        {
            return "the disk is full";
        }

        if (!Directory.Exists(directory))
        {
            return "the data folder cannot be created";
        }

        if (e is SqliteException { SqliteErrorCode: Busy or Locked })
        {
            return "another program is using the progress file";
        }

        return CanWriteIn(directory) ? $"the progress file cannot be written ({e.Message})" : "the data folder cannot be written to";
    }

    private static bool IsDiskFull(string directory, Exception e)
    {
        if (e is SqliteException { SqliteErrorCode: Full } || (e is IOException && (e.HResult & 0xFFFF) == NoSpaceLeft))
        {
            return true;
        }

        try
        {
            return Directory.Exists(directory) && new DriveInfo(directory).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception probe) when (probe is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Tries a small file; a read-only mount refuses even an administrator.</summary>
    private static bool CanWriteIn(string directory)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(directory, $".write-test-{Environment.ProcessId}"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
