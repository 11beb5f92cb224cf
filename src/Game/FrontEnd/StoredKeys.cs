using System.Globalization;

namespace ApexHunt.Game.FrontEnd;

/// <summary>The names of the stored settings, so no key is typed twice.</summary>
public static class StoredKeys
{
    public const string TotalEarning = "TotalEarning";
    public const string Mode = "Mode";
    public const string Level = "Level";
    public const string Player = "Player";
    public const string UnlockedLevelPrefix = "UnlockedLevel";

    /// <summary>The key of the highest unlocked level index of a mode, e.g. "UnlockedLevel0".</summary>
    public static string UnlockedLevel(int mode) => UnlockedLevelPrefix + mode.ToString(CultureInfo.InvariantCulture);
}
