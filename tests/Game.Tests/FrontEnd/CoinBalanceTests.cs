/*
 * Drives each kind of payment through the object that makes it, on a balance one coin short of the
 * largest int. The theory picks a payment by name, Pay opens the scene it needs and triggers it,
 * and the test reads the stored balance from the returned session. Balances are stored before the
 * scene loads, so the scene starts with them.
 */
using ApexHunt.Game.Creatures;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Tests.Support;
using static ApexHunt.Game.Tests.Hunt.HuntFixture;

namespace ApexHunt.Game.Tests.FrontEnd;

/// <summary>Every way the game pays coins stops at the largest balance instead of wrapping to a negative one.</summary>
public sealed class CoinBalanceTests
{
    [Theory]
    [InlineData("level success")]
    [InlineData("coin pickup")]
    [InlineData("prop bite")]
    [InlineData("free cash")]
    [InlineData("offer reward")]
    [InlineData("video reward")]
    [InlineData("safari win")]
    public void A_payment_on_a_nearly_full_balance_stops_at_the_largest_one(string payment)
    {
        // The safari hunt keeps its coins under a key of its own, apart from the balance the other
        // payments share.
        var key = payment == "safari win" ? StoredKeys.Coins : StoredKeys.TotalEarning;
        // With room for one coin, landing exactly on int.MaxValue shows both that something was
        // paid and that the sum was capped; an unchecked int sum would turn negative for a payment
        // of 50.
        var session = Pay(payment, int.MaxValue - 1);

        Assert.Equal(int.MaxValue, session.GetInt(key));
        Assert.Equal(0, session.Runtime.FailureCount);
    }

    /// <summary>
    /// Returns the session after the payment has gone through. An unknown name throws, so a
    /// misspelt row fails instead of checking an unpaid balance.
    /// </summary>
    private static GameSession Pay(string payment, int balance)
    {
        GameSession session;
        switch (payment)
        {
            case "level success":
                session = Level(balance);
                UiManager.instance!.SuccessPannel();
                session.Run(5.1f);
                break;
            case "coin pickup":
                session = Level(balance);
                UiManager.instance!.AddCoins(50);
                break;
            case "prop bite":
                session = Level(balance);
                session.Run(MissionSeconds);
                // Setting the flag stands in for touching a prop. The bite pays over game time, so
                // frames have to pass before the balance is read.
                Human_Controller1.instance!.isPropAttack = true;
                session.Step(3);
                break;
            case "free cash":
                session = Screen(SceneNames.LevelSelector, balance);
                session.Find<LevelSelection>().Freecash();
                break;
            case "offer reward":
                session = Screen(SceneNames.ChoosePlayer, balance);
                session.Find<RewardPanel>().AfterWatchingReward(true);
                break;
            case "video reward":
                session = Screen(SceneNames.ChoosePlayer, balance);
                session.Find<PlayerSelection>().CompleteMethod(true);
                break;
            case "safari win":
                session = new GameSession();
                session.SetInt(StoredKeys.Coins, balance);
                session.SetInt(StoredKeys.LevelSelected, 1);
                session.Load(SceneNames.Gameplay);
                session.Step();
                // The manager exists only once the scene has loaded, so the target is cleared
                // after the first step; the next frames find the level won and pay for it.
                GameManager_VK31.instance!.target = 0;
                session.Step(5);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(payment));
        }

        return session;
    }

    /// <summary>
    /// The step after loading comes before callers use the level's static instances.
    /// </summary>
    private static GameSession Level(int balance)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.TotalEarning, balance);
        session.Load(SceneNames.BeachHunt);
        session.Step();
        return session;
    }

    /// <summary>
    /// Does for a menu scene what Level does for the beach, so callers can find its components at
    /// once.
    /// </summary>
    private static GameSession Screen(string scene, int balance)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.TotalEarning, balance);
        session.Load(scene);
        session.Step();
        return session;
    }
}
