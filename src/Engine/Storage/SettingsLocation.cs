namespace ApexHunt.Engine;

/// <summary>Where the progress file lives: the player's choice first, then the desktop's usual data directory.</summary>
public static class SettingsLocation
{
    public const string EnvironmentVariable = "APEX_HUNT_DATA_DIR";
    public const string FileName = "progress.db";

    private const string DirectoryName = "apex-hunt";

    /// <summary>The command-line option wins, then the environment variable, then $XDG_DATA_HOME/apex-hunt, then ~/.local/share/apex-hunt.</summary>
    public static string ResolveDirectory(string? commandLineDirectory) =>
        ResolveDirectory(commandLineDirectory, Environment.GetEnvironmentVariable);

    /// <summary>The same rule with the environment passed in, so the order can be checked without touching the process.</summary>
    public static string ResolveDirectory(string? commandLineDirectory, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDirectory))
        {
            return Path.GetFullPath(commandLineDirectory);
        }

        var chosen = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            return Path.GetFullPath(chosen);
        }

        // The data-home convention says a relative value is invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, DirectoryName);
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", DirectoryName);
    }
}
