using System.Globalization;
using System.Text.Json;

namespace ApexHunt.Desktop;

/// <summary>
/// Reads and writes the player's settings as one JSON file in the user's configuration folder. A write
/// goes to a temporary file that then replaces the old one, so a crash mid-write never leaves half a
/// file. A file that cannot be read or understood is moved aside, never overwritten, and the game starts
/// on the defaults with a notice saying so.
/// </summary>
public static class SettingsFile
{
    public const string FolderName = "apex-hunt";
    public const string FileName = "settings.json";

    /// <summary><c>$XDG_CONFIG_HOME/apex-hunt/settings.json</c>, else under <c>~/.config</c>.</summary>
    public static string DefaultPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
        {
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }

        return Path.Combine(config, FolderName, FileName);
    }

    /// <summary>The settings in the file; the defaults when there is none yet, or with a notice when it is unusable.</summary>
    public static PlayerSettings Load(string path, out string? notice)
    {
        notice = null;
        if (Directory.Exists(path))
        {
            notice = $"Your settings cannot be kept: {path} is a folder. The game uses its defaults.";
            return new PlayerSettings();
        }

        if (!File.Exists(path))
        {
            return new PlayerSettings();
        }

        try
        {
            var settings = JsonSerializer.Deserialize(File.ReadAllText(path), SettingsJsonContext.Default.PlayerSettings)
                ?? throw new JsonException("the file holds no settings");
            return settings.Clamped();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            var aside = MoveAside(path);
            var reason = failure is JsonException or NotSupportedException ? "it is damaged or not a settings file" : failure.Message;
            notice = aside is null
                ? $"Your settings could not be read ({reason}); the game uses its defaults this time."
                : $"Your settings could not be read ({reason}); the game uses its defaults. The old file is kept as {aside}.";
            return new PlayerSettings();
        }
    }

    /// <summary>
    /// What the window opens with (size, place, full screen, frame rate, anti-aliasing), read from the file
    /// without the serializer or its reader, whose first use costs more than the rest of the start before
    /// the window opens; everything else is left at its default. Anything unusable gives the defaults
    /// quietly: <see cref="Load"/> reads the whole file meanwhile and is the one that reports and keeps a
    /// bad file aside.
    /// </summary>
    public static PlayerSettings LoadWindowPart(string path)
    {
        var defaults = new PlayerSettings();

        // No file yet is the usual first start; asking first spares the start the cost of a first exception.
        if (!File.Exists(path))
        {
            return defaults;
        }

        byte[] text;
        try
        {
            text = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return defaults;
        }

        if (TopLevelJson.Read(text) is not { } members)
        {
            return defaults;
        }

        // Only the window's members are read, each already within its range but the size: a whole clamp
        // would read the enums by reflection first, a millisecond before the window can open.
        return defaults with
        {
            FullScreen = Flag(members, nameof(PlayerSettings.FullScreen), defaults.FullScreen),
            WindowWidth = PlayerSettings.ClampWidth(Number(members, nameof(PlayerSettings.WindowWidth)) ?? defaults.WindowWidth),
            WindowHeight = PlayerSettings.ClampHeight(Number(members, nameof(PlayerSettings.WindowHeight)) ?? defaults.WindowHeight),
            WindowX = Number(members, nameof(PlayerSettings.WindowX)),
            WindowY = Number(members, nameof(PlayerSettings.WindowY)),
            FrameRate = Choice(
                members,
                nameof(PlayerSettings.FrameRate),
                defaults.FrameRate,
                (nameof(FrameRateChoice.Display), FrameRateChoice.Display),
                (nameof(FrameRateChoice.Fps30), FrameRateChoice.Fps30),
                (nameof(FrameRateChoice.Fps60), FrameRateChoice.Fps60),
                (nameof(FrameRateChoice.Fps120), FrameRateChoice.Fps120),
                (nameof(FrameRateChoice.Unlimited), FrameRateChoice.Unlimited)),
            AntiAliasing = Choice(
                members,
                nameof(PlayerSettings.AntiAliasing),
                defaults.AntiAliasing,
                (nameof(AntiAliasing.Auto), AntiAliasing.Auto),
                (nameof(AntiAliasing.On), AntiAliasing.On),
                (nameof(AntiAliasing.Off), AntiAliasing.Off)),
        };
    }

    /// <summary>Writes the settings; false (with the reason in <paramref name="error"/>) when the folder cannot be written.</summary>
    public static bool Save(string path, PlayerSettings settings, out string? error)
    {
        error = null;
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(settings, SettingsJsonContext.Default.PlayerSettings));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error = $"Your settings could not be saved: {failure.Message}";
            return false;
        }
    }

    private static bool Flag(Dictionary<string, string> members, string name, bool fallback) =>
        members.GetValueOrDefault(name) switch
        {
            "true" => true,
            "false" => false,
            _ => fallback,
        };

    private static int? Number(Dictionary<string, string> members, string name) =>
        members.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// The choice the member names, in any case, from the <paramref name="choices"/> given: an enum's own
    /// parsing first reads its names by reflection, a few milliseconds before the window can open.
    /// </summary>
    private static T Choice<T>(Dictionary<string, string> members, string name, T fallback, params ReadOnlySpan<(string Name, T Value)> choices)
    {
        if (members.TryGetValue(name, out var text) && text is ['"', .., '"'])
        {
            foreach (var (choiceName, value) in choices)
            {
                if (text.AsSpan(1, text.Length - 2).Equals(choiceName, StringComparison.OrdinalIgnoreCase))
                {
                    return value;
                }
            }
        }

        return fallback;
    }

    private static string? MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.bad-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.bad-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
            return Path.GetFileName(aside);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
