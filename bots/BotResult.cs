using System.Globalization;
using ApexHunt.Engine;

namespace ApexHunt.Bots;

/// <summary>
/// How one level went for the bot: won or not, the game time it used and the level's time limit
/// (null where the level has none), and a word on why it was lost.
/// </summary>
public sealed record BotResult(string Mode, int Level, bool Won, float SecondsUsed, int? TimeLimit, string Note)
{
    /// <summary>One line of the table, e.g. "beach    3  won    41.2 s of 90 s".</summary>
    public string Line()
    {
        var culture = CultureInfo.InvariantCulture;
        var limit = TimeLimit is { } seconds ? seconds.ToString(culture) + " s" : "no limit";
        var line = string.Format(culture, "{0,-7} {1,3}  {2,-4} {3,7:0.0} s of {4}", Mode, Level, Won ? "won" : "LOST", SecondsUsed, limit);
        return Note.Length == 0 ? line : line + "  (" + Note + ")";
    }

    /// <summary>The remarks on a run: why it was lost, how often the bot got stuck, failures in the log.</summary>
    public static string Notes(Runtime runtime, string? lostBecause, int stuck)
    {
        var notes = new List<string>();
        if (lostBecause is not null)
        {
            notes.Add(lostBecause);
        }

        if (stuck > 0)
        {
            notes.Add("stuck " + stuck.ToString(CultureInfo.InvariantCulture) + "x");
        }

        if (runtime.FailureCount > 0)
        {
            notes.Add(runtime.FailureCount.ToString(CultureInfo.InvariantCulture) + " failures logged");
        }

        return string.Join(", ", notes);
    }
}
