/*
 * Builds one test case from each key, bad value and scene combined in a table, and runs it in a
 * fresh session. The case stores the bad value, loads the scene and takes the player's next step
 * there; then it checks the failure count, the log and the store. The order matters: the log and
 * the store are read last, so they also cover whatever that next step logged or saved.
 */
using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

/// <summary>
/// Every stored choice holding a value the game never writes, in every scene that reads it: the scene
/// carries on (or sends the player to the screen where the choice is made), says so once in the log,
/// and copies the value nowhere.
/// </summary>
public sealed class StoredValueMatrixTests
{
    /// <summary>
    /// Each row is multiplied out, so the Level row's four values and three scenes make 12 cases. A
    /// scene added to a row needs an arm in LeadsSomewhere that fits its key, or it falls to the
    /// sound check.
    /// </summary>
    private static readonly (string Key, string[] Values, string[] Scenes)[] Table =
    [
        (StoredKeys.Level, ["99", "-1", "20", "-2147483648"], [SceneNames.BeachHunt, SceneNames.CityHunt, SceneNames.IslandHunt]),
        (StoredKeys.Player, ["42", "-1", "7"], [SceneNames.ChoosePlayer, SceneNames.BeachHunt]),
        (StoredKeys.Mode, ["7", "-1", "3"], [SceneNames.LevelSelector, SceneNames.BeachHunt]),
        (StoredKeys.UnlockedLevel(0), ["-1", "-100"], [SceneNames.LevelSelector, SceneNames.BeachHunt]),
        (StoredKeys.PlayerOwned(1), ["2", "-1"], [SceneNames.ChoosePlayer]),
        (StoredKeys.Bike, ["4", "-1", "99"], [SceneNames.Gameplay]),
        (StoredKeys.LevelSelected, ["0", "21", "-5"], [SceneNames.Gameplay]),
        (StoredKeys.Sounds, ["NaN", "5", "-1", "Infinity"], [SceneNames.FirstFinalTrack_RGK, SceneNames.TruckSelection, SceneNames.LvlSelection, SceneNames.Gameplay]),
    ];

    public static TheoryData<string, string, string> Cases()
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var (key, values, scenes) in Table)
        {
            foreach (var value in values)
            {
                foreach (var scene in scenes)
                {
                    cases.Add(key, value, scene);
                }
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_stored_value_leads_somewhere_is_reported_once_and_is_copied_nowhere(string key, string value, string scene)
    {
        var session = new GameSession();
        // Valid choices go in first, so that the tested value is the only bad one Gameplay finds.
        // When the tested key is one of these two, the write below replaces its valid value.
        session.SetInt(StoredKeys.LevelSelected, 1);
        session.SetInt(StoredKeys.Bike, 0);
        if (key == StoredKeys.Sounds)
        {
            session.Store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
        }
        else
        {
            session.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        }

        session.Load(scene);
        session.Step();
        LeadsSomewhere(session, key, scene);

        Assert.True(session.Runtime.FailureCount == 0, string.Join('\n', session.Log));
        // The quotes keep a search for Player from also matching a line about Player2. No matching
        // line fails just as two do.
        Assert.Single(session.Log, line => line.Contains($"\"{key}\"", StringComparison.Ordinal));
        AssertCopiedNowhere(session, key, value);
    }

    /// <summary>What the player can do next, scene by scene: play on, buy, start a level, or choose again.</summary>
    private static void LeadsSomewhere(GameSession session, string key, string scene)
    {
        // The first matching arm wins, so a bad level is caught before the plain BeachHunt arm,
        // which expects play to begin.
        switch (scene)
        {
            case SceneNames.BeachHunt or SceneNames.CityHunt or SceneNames.IslandHunt when key == StoredKeys.Level:
                Assert.Equal(SceneNames.LevelSelector, session.Scene.Name);
                break;
            case SceneNames.BeachHunt:
                session.Run(6f);
                Assert.True(session.IsActive("PauseButton"), "play never began");
                UiManager.instance!.SuccessPannel();
                session.Run(5.1f);
                // Winning must store 1 under mode 0's key, whether the bad value was the mode, the
                // predator or the unlock count itself.
                Assert.Equal(1, session.GetInt(StoredKeys.UnlockedLevel(0)));
                break;
            case SceneNames.LevelSelector:
                session.Press("Level1");
                session.Run(6f);
                Assert.Equal(SceneNames.BeachHunt, session.Scene.Name);
                break;
            case SceneNames.ChoosePlayer when key == StoredKeys.Player:
                Assert.True(session.Find<PlayerSelection>().PlayerList[0].ActiveSelf);
                break;
            case SceneNames.ChoosePlayer:
                // The balance is exactly the second predator's price; buying must then replace the
                // bad ownership value with 1.
                session.SetInt(StoredKeys.TotalEarning, PredatorRoster.All[1].Price);
                session.Press("Next");
                session.Step(2);
                session.Press("Buy");
                Assert.Equal(1, session.GetInt(key));
                break;
            case SceneNames.Gameplay when key == StoredKeys.Bike:
                Assert.Equal(SceneNames.TruckSelection, session.Scene.Name);
                break;
            case SceneNames.Gameplay when key == StoredKeys.LevelSelected:
                Assert.Equal(SceneNames.LvlSelection, session.Scene.Name);
                break;
            default:
                var sources = new List<AudioSource>();
                session.Scene.FindObjectsOfType(sources, includeInactive: true);
                Assert.All(sources, source => Assert.InRange(source.Volume, 0f, 1f));
                break;
        }
    }

    private static void AssertCopiedNowhere(GameSession session, string key, string value)
    {
        foreach (var other in session.Store.Keys)
        {
            // One character may follow the prefix, as in mode 0's key; a key made from mode -1 has
            // two and fails.
            Assert.False(other.StartsWith(StoredKeys.UnlockedLevelPrefix, StringComparison.Ordinal) && other.Length > StoredKeys.UnlockedLevelPrefix.Length + 1, $"a key {other} was made");
            // 0 and 1 are skipped because other keys hold them rightly, such as the bike and level
            // stored at the start.
            if (other != key && other != StoredKeys.Sounds && value is not ("0" or "1"))
            {
                Assert.NotEqual(value, session.GetInt(other).ToString(CultureInfo.InvariantCulture));
            }
        }
    }
}
