using System.Globalization;

namespace ApexHunt.Game.FrontEnd;

/// <summary>
/// Every key of the stored settings, for both game flows. Keys are compared exactly, so "Level"
/// (main flow) and "level" (second flow) are two different keys.
/// </summary>
public static class StoredKeys
{
    /// <summary>Main-flow coin balance.</summary>
    public const string TotalEarning = "TotalEarning";

    /// <summary>Selected game mode: 0, 1 or 2.</summary>
    public const string Mode = "Mode";

    /// <summary>Followed by the mode's digits: the index of the highest unlocked level of that mode.</summary>
    public const string UnlockedLevelPrefix = "UnlockedLevel";

    /// <summary>Index of the main-flow level chosen on the level selection.</summary>
    public const string Level = "Level";

    /// <summary>Index of the chosen predator; followed by 1 to 7 it is the ownership flag of predators 0 to 6.</summary>
    public const string Player = "Player";

    /// <summary>How many predators have an ownership flag; predators from this index on stay locked.</summary>
    public const int OwnedPredatorCount = 7;

    /// <summary>Second-flow coin balance.</summary>
    public const string Coins = "Coins";

    /// <summary>Second-flow music volume (the one float key).</summary>
    public const string Sounds = "Sounds";

    /// <summary>Index of the creature chosen in the second-flow shop.</summary>
    public const string Bike = "Bike";

    /// <summary>Number of second-flow levels unlocked.</summary>
    public const string SecondFlowLevel = "level";

    /// <summary>Number of the second-flow level chosen.</summary>
    public const string LevelSelected = "levelselected";

    /// <summary>1 once the privacy notice has been accepted.</summary>
    public const string PrivacyAccepted = "PP";

    // Formed once: the predator screen reads its ownership flag every frame.
    private static readonly string[] PlayerOwnedKeys = CreatePlayerOwnedKeys();

    private static readonly string[] UnlockedLevelKeys =
        [UnlockedLevelPrefix + "0", UnlockedLevelPrefix + "1", UnlockedLevelPrefix + "2"];

    /// <summary>The unlock key of a mode: the prefix followed by the mode's decimal digits.</summary>
    public static string UnlockedLevel(int mode) =>
        mode >= 0 && mode < UnlockedLevelKeys.Length
            ? UnlockedLevelKeys[mode]
            : UnlockedLevelPrefix + mode.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ownership flag of the predator with this index ("Player1" for index 0 up to "Player7").</summary>
    public static string PlayerOwned(int index)
    {
        if (!HasOwnershipFlag(index))
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Only predators 0 to 6 have an ownership flag.");
        }

        return PlayerOwnedKeys[index];
    }

    /// <summary>Whether the predator with this index can be owned at all.</summary>
    public static bool HasOwnershipFlag(int index) => index >= 0 && index < OwnedPredatorCount;

    /// <summary>The ownership flag of a second-flow shop creature is the entry's own object name.</summary>
    public static string CreatureOwned(string name) => name;

    private static string[] CreatePlayerOwnedKeys()
    {
        var keys = new string[OwnedPredatorCount];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = Player + (i + 1).ToString(CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
