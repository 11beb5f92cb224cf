/*
 * Checks the safari's level list: unlocking, paging between environments, and the loading bar that
 * leads to the hunt. Open loads the scene and steps once so that its start code has run,
 * optionally on a session whose store was prepared beforehand. The bar runs on game time over many
 * steps, so the tests pass explicit frame lengths or stop the time scale to control it.
 */
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.SecondFlow;

public sealed class SafariLevelSelectionTests
{
    /// <summary>
    /// Exactly one of these may be active at a time, and the paging test checks all of them after
    /// each press.
    /// </summary>
    private static readonly string[] Pages = ["MissionSelection", "BeachLevels", "CityLevels", "IslandLevels"];

    private static GameSession Open(GameSession? session = null)
    {
        session ??= new GameSession();
        session.Load(SceneNames.LvlSelection);
        session.Step();
        return session;
    }

    /// <summary>
    /// The stored progress is overwritten whether it was below or above 20, so 0, 3 and 25 all end
    /// as 20.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(25)]
    public void Every_start_opens_all_twenty_levels(int stored)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.SecondFlowLevel, stored);
        session.Store.SetFloat(StoredKeys.Sounds, 0.7f);
        Open(session);
        var selection = session.Find<LevelSelection_VK31>();

        Assert.Equal(20, session.GetInt(StoredKeys.SecondFlowLevel));
        Assert.Equal(20, selection.LevelButtons.Length);
        for (var i = 0; i < 20; i++)
        {
            Assert.True(selection.LevelButtons[i].Interactable);
            Assert.False(selection.LockImages[i].ActiveSelf);
        }

        Assert.Equal(0.7f, selection.bgmusic.Volume);
    }

    [Theory]
    [InlineData("Beach", "BeachLevels", "Level1", "Level10")]
    [InlineData("City", "CityLevels", "Level11", "Level15")]
    [InlineData("Island", "IslandLevels", "Level16", "Level20")]
    public void Each_environment_shows_its_own_page_of_levels(string button, string page, string first, string last)
    {
        var session = Open();

        session.Press(button);

        foreach (var other in Pages)
        {
            Assert.Equal(other == page, session.IsActive(other));
        }

        Assert.True(session.IsActive(first));
        Assert.True(session.IsActive(last));
        // Each page has its own back button, named after the page, for example BeachLevelsBack.
        session.Press(page + "Back");
        foreach (var other in Pages)
        {
            Assert.Equal(other == "MissionSelection", session.IsActive(other));
        }
    }

    [Fact]
    public void A_chosen_level_is_stored_and_the_hunt_opens_when_the_bar_has_filled_for_ten_seconds()
    {
        var session = Open();
        session.Press("Beach");

        session.Press("Level7");
        Assert.Equal(7, session.GetInt(StoredKeys.LevelSelected));
        Assert.True(session.IsActive("LoadingImage"));

        session.Step();
        Assert.Equal("<size=35>0%</size>", session.TextOf("LoadingText"));
        // Steps of 0.1 seconds bring the bar to half after 5 seconds. Another 4.8 make about 9.8,
        // still short of ten, and the last 0.3 carry it over the mark and open the hunt.
        session.Run(5f, 0.1f);
        Assert.Equal("<size=35>50%</size>", session.TextOf("LoadingText"));
        session.Run(4.8f, 0.1f);
        Assert.Equal(SceneNames.LvlSelection, session.Scene.Name);

        session.Run(0.3f, 0.1f);
        Assert.Equal(SceneNames.Gameplay, session.Scene.Name);
    }

    [Fact]
    public void The_bar_stands_still_while_the_game_is_paused()
    {
        var session = Open();
        session.Press("City");
        session.Press("Level12");

        session.Runtime.Time.TimeScale = 0f;
        // Twenty seconds is twice the time the bar needs, so any progress made while paused would
        // show.
        session.Run(20f);

        Assert.Equal(SceneNames.LvlSelection, session.Scene.Name);
        Assert.Equal(0f, session.Find<LevelSelection_VK31>().loadingSlider.Value);
    }

    [Fact]
    public void Back_returns_to_the_shop()
    {
        var session = Open();

        session.Press("Back");
        session.Step();

        Assert.Equal(SceneNames.TruckSelection, session.Scene.Name);
    }
}
