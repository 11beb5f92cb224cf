/*
 * Checks the loading screen: its percent label, and when its bar lets the next scene in. The scene
 * tests share one path: open the level selector, name the target in the static scenename, activate
 * the loader, then step time. The target is set before the loader is activated, and being static
 * it outlives a session, so each of them sets its own.
 */
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class AsyncLoadingTests
{
    /// <summary>
    /// Rounding goes to the nearest percent: 1/60 is 1.67 and reads 2%, 0.494 reads 49%. At 0.996
    /// the label already says 100% though the bar is not full.
    /// </summary>
    [Theory]
    [InlineData(0f, "<size=35>0%</size>")]
    [InlineData(1f / 60f, "<size=35>2%</size>")]
    [InlineData(0.494f, "<size=35>49%</size>")]
    [InlineData(0.996f, "<size=35>100%</size>")]
    [InlineData(1f, "<size=35>100%</size>")]
    public void The_label_shows_the_bar_as_a_whole_percent(float fill, string label) =>
        Assert.Equal(label, Async_Loading.PercentLabel(fill));

    [Fact]
    public void A_fast_load_waits_for_the_full_bar_before_the_new_scene_appears()
    {
        var session = new GameSession();
        session.Load(SceneNames.LevelSelector);
        session.Step();
        var loader = session.Find<Async_Loading>();
        Async_Loading.scenename = SceneNames.CityHunt;

        loader.GameObject.SetActive(true);
        session.Step(2);
        Assert.Equal("<size=35>2%</size>", loader.loadingText.Value);

        // Counting goes on from the two frames already stepped. The cap ends the loop if the scene
        // never changes, and the name assert then fails.
        var frames = 2;
        while (session.Scene.Name == SceneNames.LevelSelector && frames < 200)
        {
            // A full bar is allowed only together with the 100% label, so the two cannot disagree
            // in the last frames before the switch.
            Assert.True(loader.loadingSlider.FillAmount < 1f || loader.loadingText.Value == "<size=35>100%</size>");
            session.Step();
            frames++;
        }

        Assert.Equal(SceneNames.CityHunt, session.Scene.Name);
        Assert.InRange(frames, 60, 64);
        Assert.Equal(1f, loader.loadingSlider.FillAmount);
        Assert.Equal("<size=35>100%</size>", loader.loadingText.Value);
    }

    [Fact]
    public void A_scene_that_is_not_in_the_build_leaves_the_loader_up()
    {
        var session = new GameSession();
        session.Load(SceneNames.LevelSelector);
        session.Step();
        var loader = session.Find<Async_Loading>();
        Async_Loading.scenename = "NoSuchScene";

        loader.GameObject.SetActive(true);
        // Far longer than the 60 to 64 frames of a normal load, so an empty bar here means that
        // filling never began.
        session.Run(3f);

        Assert.Equal(SceneNames.LevelSelector, session.Scene.Name);
        Assert.True(loader.GameObject.ActiveSelf);
        Assert.Equal(0f, loader.loadingSlider.FillAmount);
    }

    [Fact]
    public void The_bar_does_not_fill_while_the_game_is_paused()
    {
        var session = new GameSession();
        session.Load(SceneNames.LevelSelector);
        session.Step();
        var loader = session.Find<Async_Loading>();
        Async_Loading.scenename = SceneNames.IslandHunt;

        loader.GameObject.SetActive(true);
        // Stopping game time before the first frame of the load keeps the bar at zero, and with it
        // the scene change.
        session.Runtime.Time.TimeScale = 0f;
        session.Run(3f);

        Assert.Equal(SceneNames.LevelSelector, session.Scene.Name);
        Assert.Equal(0f, loader.loadingSlider.FillAmount);
    }
}
