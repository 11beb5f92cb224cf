/*
 * Checks a list of stored settings and progress values against fixed ranges, stopping at the first
 * that breaks one. FirstOutOfRange walks the list and judges floats itself, while RangeOf supplies
 * the inclusive limits for whole numbers.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Monkey;

/// <summary>The range every stored key must stay in, whatever the player does.</summary>
public static class StoredRanges
{
    private const int MainFlowLevels = 20;
    private const int SafariLevels = 20;
    private const int SafariCreatures = 4;

    /// <summary>The first stored value outside its range, in words; null when all are within.</summary>
    public static string? FirstOutOfRange(List<KeyValuePair<string, StoredValue>> values)
    {
        // A NaN fails both comparisons and so is reported. A float under a key other than Sounds
        // is reported whatever its value, and a whole number whose key has no range passes.
        foreach (var (key, value) in values)
        {
            if (value.Kind == StoredValueKind.Float)
            {
                if (key == StoredKeys.Sounds && value.Float is >= 0f and <= 1f)
                {
                    continue;
                }

                return $"\"{key}\" holds the number {value.Float}" + (key == StoredKeys.Sounds ? ", outside 0 to 1" : ", where no number is stored");
            }

            if (RangeOf(key) is { } range && (value.Int < range.Min || value.Int > range.Max))
            {
                return $"\"{key}\" holds {value.Int}, outside {range.Min} to {range.Max}";
            }
        }

        return null;
    }

    /// <summary>
    /// The order of the arms matters: the exact Player key must match before the prefix test on the
    /// same text, or it would be held to 0 to 1 instead of the roster's indexes.
    /// </summary>
    private static (int Min, int Max)? RangeOf(string key) => key switch
    {
        StoredKeys.TotalEarning or StoredKeys.Coins => (0, int.MaxValue),
        StoredKeys.Mode => (0, 2),
        StoredKeys.Level => (0, MainFlowLevels - 1),
        StoredKeys.Player => (0, PredatorRoster.All.Count - 1),
        StoredKeys.Bike => (0, SafariCreatures - 1),
        StoredKeys.SecondFlowLevel => (0, SafariLevels),
        StoredKeys.LevelSelected => (0, SafariLevels),
        StoredKeys.PrivacyAccepted => (0, 1),
        _ when key.StartsWith(StoredKeys.UnlockedLevelPrefix, StringComparison.Ordinal) => (0, MainFlowLevels - 1),
        _ when key.StartsWith(StoredKeys.Player, StringComparison.Ordinal) => (0, 1),
        _ => null,
    };
}
