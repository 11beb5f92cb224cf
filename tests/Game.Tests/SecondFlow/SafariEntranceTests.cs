/*
 * Checks the safari's entrance scene: the values it fills in when it starts and where its two
 * buttons lead. Stored values go in before the load, since the scene looks at them on starting.
 */
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.SecondFlow;

public sealed class SafariEntranceTests
{
    /// <summary>
    /// Only an exact zero is replaced, coins by 50 and volume by 1, each independently of the
    /// other. A negative balance such as -5 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 50, 1f)]
    [InlineData(0, 0.5f, 50, 0.5f)]
    [InlineData(30, 0f, 30, 1f)]
    [InlineData(-5, 0.25f, -5, 0.25f)]
    public void The_entrance_seeds_an_empty_balance_and_a_silent_volume_only(int coins, float sounds, int expectedCoins, float expectedSounds)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.Coins, coins);
        session.Store.SetFloat(StoredKeys.Sounds, sounds);

        session.Load(SceneNames.FirstFinalTrack_RGK);
        session.Step();

        Assert.Equal(expectedCoins, session.GetInt(StoredKeys.Coins));
        Assert.Equal(expectedSounds, session.Store.GetFloat(StoredKeys.Sounds));
    }

    [Theory]
    [InlineData("Play", SceneNames.TruckSelection)]
    [InlineData("Back", SceneNames.AdsTestingScene)]
    public void The_entrance_leads_to_the_shop_and_back_to_the_main_menu(string button, string scene)
    {
        var session = new GameSession();
        session.Load(SceneNames.FirstFinalTrack_RGK);
        session.Step();

        session.Press(button);
        // The button only asks for the new scene; the step carries out the change.
        session.Step();

        Assert.Equal(scene, session.Scene.Name);
    }
}
