using System.Globalization;
using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>
/// Reads a stored choice (a mode, a level, a predator, a volume) that must lie in a range. The game never
/// writes a value outside it, but a hand-edited or older file can hold one: it reads as the fallback,
/// is reported once, and is never copied into another key.
/// </summary>
public static class StoredChoice
{
    /// <summary>The stored integer when it lies from <paramref name="min"/> to <paramref name="max"/>; otherwise <paramref name="fallback"/>.</summary>
    public static int Read(Component reader, string key, int min, int max, int fallback)
    {
        var value = reader.Settings.GetInt(key);
        if (value >= min && value <= max)
        {
            return value;
        }

        Report(reader, key, value.ToString(CultureInfo.InvariantCulture), $"outside {min} to {max}", $"reads as {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }

    /// <summary>Whether the stored integer lies in the range; when it does not, says so once with what the game does instead.</summary>
    public static bool IsWithin(Component reader, string key, int min, int max, string instead)
    {
        var value = reader.Settings.GetInt(key);
        if (value >= min && value <= max)
        {
            return true;
        }

        Report(reader, key, value.ToString(CultureInfo.InvariantCulture), $"outside {min} to {max}", instead);
        return false;
    }

    /// <summary>A stored volume from 0 to 1: a value beyond reads as the nearer end, one that is not a number as 0.</summary>
    public static float Volume(Component reader, string key)
    {
        var value = reader.Settings.GetFloat(key);
        if (value is >= 0f and <= 1f)
        {
            return value;
        }

        var volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        Report(reader, key, value.ToString(CultureInfo.InvariantCulture), "outside 0 to 1", $"reads as {volume.ToString(CultureInfo.InvariantCulture)}");
        return volume;
    }

    private static void Report(Component reader, string key, string value, string why, string instead) =>
        reader.Log.WriteOnce("stored-choice:" + key, $"Stored setting \"{key}\" holds {value}, {why}; it {instead}.", LogLevel.Warning);
}
