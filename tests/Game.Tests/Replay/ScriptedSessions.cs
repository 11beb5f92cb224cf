/*
 * Plays four named runs of the game from a fixed seed and hands back the recorded session. Play
 * starts recording before the chosen script touches the session, so the stored settings, the scene
 * load and the steps that follow all come after it. Each script writes its stored values, loads a
 * scene, then steers or clicks towards its goal. A goal that is missed fails an assertion here, so
 * the caller does not receive a session that went astray.
 */
using ApexHunt.Bots;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Replay;

/// <summary>
/// Recorded sessions in the main scenes, played only through the input: the script reads the game to
/// decide where to push the stick, as a player's eyes would (the safari bot does the same), and never
/// moves anything itself.
/// </summary>
internal static class ScriptedSessions
{
    public const string WonLevel = "a won beach level with bites";
    public const string Frenzy = "a frenzy from a beach coin";
    public const string Purchase = "a predator bought in the shop";
    public const string SafariLevel = "a won safari level";

    /// <summary>
    /// Each name here needs a case in Play, which throws on a name it does not know.
    /// </summary>
    public static readonly string[] Names = [WonLevel, Frenzy, Purchase, SafariLevel];

    public static GameSession Play(string name)
    {
        var session = new GameSession(seed: 11);
        session.Record();
        switch (name)
        {
            case WonLevel:
                PlayWonLevel(session);
                break;
            case Frenzy:
                PlayFrenzy(session);
                break;
            case Purchase:
                PlayPurchase(session);
                break;
            case SafariLevel:
                PlaySafariLevel(session);
                break;
            default:
                throw new ArgumentException($"No scripted session called \"{name}\".", nameof(name));
        }

        return session;
    }

    private static void PlayWonLevel(GameSession session)
    {
        session.SetInt(StoredKeys.Mode, 0);
        session.SetInt(StoredKeys.Level, 0);
        session.Load(SceneNames.BeachHunt);
        session.Run(HuntFixture.MissionSeconds + 1.2f);
        // Gives up after 5,400 steps, so a predator that gets stuck ends in the failed assertion
        // below instead of an endless loop. The label counts down, and "0" means no kills are
        // left.
        for (var frame = 0; frame < 60 * 90 && session.TextOf("KillLabel") != "0"; frame++)
        {
            SteerToNearestPrey(session);
            session.Step();
        }

        // The stick is let go before the wait, otherwise the last push would stay held for the 5.1
        // seconds in which the panel has to appear.
        Release(session);
        session.Run(5.1f);
        Assert.True(session.IsActive("CompletePannel"), "The level was not won.");
    }

    private static void PlayFrenzy(GameSession session)
    {
        session.SetInt(StoredKeys.Mode, 0);
        session.SetInt(StoredKeys.Level, 2);
        session.Load(SceneNames.BeachHunt);
        session.Run(HuntFixture.MissionSeconds + 0.5f);
        var coins = new List<GameObject>();
        session.Scene.FindObjectsWithTag("coin", coins);
        // The position is read once, before the loop, so the target stays fixed whatever becomes
        // of the coin object later.
        var coin = coins[0].Transform.Position;
        for (var frame = 0; frame < 60 * 60 && !Predator.WILDFRENZY!.ActiveSelf; frame++)
        {
            // Zeroing the height keeps the steering in the ground plane when coin and predator
            // stand at different heights.
            SteerTowards(session, PredatorObject.Transform, (coin - PredatorObject.Transform.Position) with { Y = 0f }, "Horizontal");
            session.Step();
        }

        Assert.True(Predator.WILDFRENZY!.ActiveSelf, "The predator never reached the coin.");
        session.Run(3f);
    }

    private static void PlayPurchase(GameSession session)
    {
        // The 5 coins above the price must be what remains at the end, which shows that exactly
        // the price was taken.
        session.SetInt(StoredKeys.TotalEarning, PredatorRoster.All[1].Price + 5);
        session.Load(SceneNames.ChoosePlayer);
        session.Run(1f);
        session.Click("Next");
        session.Run(0.5f);
        session.Click("Buy");
        session.Run(5f);
        Assert.Equal(1, session.GetInt(StoredKeys.PlayerOwned(1)));
        Assert.Equal(5, session.GetInt(StoredKeys.TotalEarning));
    }

    private static void PlaySafariLevel(GameSession session)
    {
        session.SetInt(StoredKeys.LevelSelected, 1);
        session.Load(SceneNames.Gameplay);
        session.Step();
        session.Click("PlayButton");
        var bot = new SafariBot();
        for (var frame = 0; frame < 60 * 300 && !session.IsActive("SuccessPanel"); frame++)
        {
            // The bot sets the input before the step that reads it, and both advance frame by
            // frame, for up to 18,000 frames.
            bot.Drive(session.Runtime, GameSession.Frame);
            session.Step();
        }

        Assert.True(session.IsActive("SuccessPanel"), "The safari level was not won.");
        session.Run(1f);
    }
}
