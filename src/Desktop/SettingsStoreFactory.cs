using ApexHunt.Engine;

namespace ApexHunt.Desktop;

/// <summary>
/// Where the desktop keeps its data and which store holds the progress. Kept in one place so the
/// move to the file-backed store is a change of one line here.
/// </summary>
internal static class SettingsStoreFactory
{
    public const string DataDirectoryVariable = "APEX_HUNT_DATA_DIR";

    /// <summary>The data directory: the command line, then the environment, then the user's data home.</summary>
    public static string ResolveDirectory(string? commandLineDirectory)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDirectory))
        {
            return Path.GetFullPath(commandLineDirectory);
        }

        var fromEnvironment = Environment.GetEnvironmentVariable(DataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
        {
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(dataHome, "apex-hunt");
    }

    /// <summary>Opens the progress store; never throws. <paramref name="recoveryNotice"/> is set when an old file had to be moved aside.</summary>
    public static ISettingsStore Open(string dataDirectory, Log log, out string? recoveryNotice)
    {
        recoveryNotice = null;
        log.Write($"Progress is kept in memory for this session (data directory {dataDirectory}).");
        return new MemorySettingsStore(log);
    }
}
