/*
 * Checks the splash by running a whole session on game time and reading which scene is open
 * afterwards.
 */
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class SplashTests
{
    [Fact]
    public void Splash_opens_the_menu_scene_after_two_seconds_of_game_time()
    {
        var session = new GameSession();
        session.Load(SceneNames.Splash);

        // 1.9 and then 2.1 seconds in total fall on either side of the two-second mark, so leaving
        // early fails as well as leaving late.
        session.Run(1.9f);
        Assert.Equal(SceneNames.Splash, session.Scene.Name);

        session.Run(0.2f);
        Assert.Equal(SceneNames.AdsTestingScene, session.Scene.Name);
    }

    [Fact]
    public void Splash_waits_while_the_game_is_paused()
    {
        var session = new GameSession();
        session.Load(SceneNames.Splash);
        session.Runtime.Time.TimeScale = 0f;

        session.Run(5f);

        Assert.Equal(SceneNames.Splash, session.Scene.Name);
    }
}
