/*
 * Plays one new session from the splash to the beach level with button presses and elapsed time
 * alone, so each screen has to hand its stored values and the next scene name on to the one after
 * it.
 */
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class HandOverTests
{
    [Fact]
    public void A_fresh_store_walks_from_the_splash_to_the_level_scene_of_the_mode()
    {
        var session = new GameSession();
        session.Load(SceneNames.Splash);

        session.Run(2.05f);
        Assert.Equal(SceneNames.AdsTestingScene, session.Scene.Name);
        session.Step();
        session.Press("Accept");
        session.Press("Play");
        session.Run(2.5f);
        Assert.Equal(SceneNames.ChoosePlayer, session.Scene.Name);

        session.Step();
        session.Press("PlayButton");
        session.Run(2.1f);
        Assert.Equal(SceneNames.LevelSelector, session.Scene.Name);
        Assert.Equal(0, session.GetInt("Player"));

        session.Step();
        session.Press("Level1");
        session.Run(4.1f);
        // By 4.1 s the level screen's advert break is over and its cover is up; the last 1.2 s
        // lets the level scene load.
        Assert.True(session.Object("Loading").ActiveSelf);
        session.Run(1.2f);

        Assert.Equal(SceneNames.BeachHunt, session.Scene.Name);
        Assert.Equal(0, session.GetInt("Level"));
        Assert.Equal(1, session.GetInt("PP"));
        // One interstitial each for Play, PlayButton and Level1.
        Assert.Equal(3, session.Ads.InterstitialCount);
        Assert.Equal(0, session.Runtime.FailureCount);
    }
}
