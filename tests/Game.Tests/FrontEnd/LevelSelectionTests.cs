/*
 * Checks the level grid: which entries are open for the stored mode, and what happens from a level
 * press to the loaded hunt scene. Open writes the store before loading the screen, because the
 * screen reads mode, unlock key and balance from it, and the tests then drive the screen through
 * buttons or direct LoadLevel calls. Time is advanced in small runs that stop just before and just
 * after each expected change. AssertUnlockedUpTo holds the shared rule for how open, locked and
 * highest entries look.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// Leaving unlocked null keeps the unlock key out of the store, which is different from storing
    /// 0: it lets a test see the screen create the key itself. The key is "UnlockedLevel" followed
    /// by the mode number, so mode 1 uses "UnlockedLevel1".
    /// </summary>
    private static GameSession Open(int mode = 0, int? unlocked = null, int balance = 0)
    {
        var session = new GameSession();
        session.SetInt("Mode", mode);
        session.SetInt("TotalEarning", balance);
        if (unlocked is { } value)
        {
            session.SetInt("UnlockedLevel" + mode, value);
        }

        session.Load(SceneNames.LevelSelector);
        session.Step();
        return session;
    }

    /// <summary>
    /// The highest argument is a zero-based index. With highest 2, entries 0 to 2 must be clickable
    /// with their first child shown, entries from 3 on must be neither, and entry 2 alone must have
    /// its tween enabled. The check depends on that marker being child 0 of the entry.
    /// </summary>
    private static void AssertUnlockedUpTo(LevelSelection selection, int highest)
    {
        for (var i = 0; i < selection.levelsHolder.Length; i++)
        {
            var entry = selection.levelsHolder[i];
            Assert.Equal(i <= highest, entry.GetComponent<Button>()!.Interactable);
            Assert.Equal(i <= highest, entry.Transform.GetChild(0).GameObject.ActiveSelf);
            Assert.Equal(i == highest, entry.GetComponent<ScaleTween>()!.Enabled);
        }
    }

    [Fact]
    public void A_fresh_store_opens_only_the_first_level_and_creates_the_mode_key()
    {
        var session = Open();

        AssertUnlockedUpTo(session.Find<LevelSelection>(), 0);
        Assert.Contains("UnlockedLevel0", session.Store.Keys);
        Assert.Equal(0, session.GetInt("UnlockedLevel0"));
        Assert.Same(session.Find<LevelSelection>(), LevelSelection.instance);
        Assert.Equal(AppServices.NeverSleep, session.Runtime.Application.SleepTimeout);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 6)]
    [InlineData(2, 0)]
    [InlineData(1, 25)]
    [InlineData(2, 9)]
    public void Each_mode_shows_its_own_unlocked_range_and_animates_its_highest_level(int mode, int stored)
    {
        var session = Open(mode, stored, balance: 1234);

        var levels = GameContent.Current.Mode(mode)!.Levels.Length;
        // The stored value is an index, so the last valid one is levels - 1; a stored value past
        // the end of the grid must count as that last level instead of leaving no entry animated.
        AssertUnlockedUpTo(session.Find<LevelSelection>(), Math.Min(stored, levels - 1));
        Assert.Equal("1234", session.Find<LevelSelection>().TotalEarning.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_grid_shows_exactly_the_levels_of_its_mode(int mode)
    {
        var session = Open(mode);

        var levels = GameContent.Current.Mode(mode)!.Levels.Length;
        Assert.Equal(levels, session.Find<LevelSelection>().levelsHolder.Length);
        Assert.True(session.IsActive("Level" + levels));
        // Button names count from 1 while indices count from 0, so the name after "Level" + levels
        // must not exist in the scene.
        Assert.Null(session.Runtime.Scenes.ActiveScene!.Find("Level" + (levels + 1)));
    }

    [Fact]
    public void The_unlock_key_is_formed_from_the_mode_at_each_activation()
    {
        var session = Open(mode: 0, unlocked: 4);
        session.SetInt("UnlockedLevel1", 2);
        var selection = session.Find<LevelSelection>();

        // Switching the object off before the mode changes makes the second activation read the
        // store again. The range must then come from "UnlockedLevel1", giving 2, and not from the
        // 4 loaded for mode 0.
        selection.GameObject.SetActive(false);
        session.SetInt("Mode", 1);
        selection.GameObject.SetActive(true);

        AssertUnlockedUpTo(selection, 2);
        Assert.Equal(2, selection.unlockLevelNum);
    }

    [Theory]
    [InlineData(0, SceneNames.BeachHunt)]
    [InlineData(1, SceneNames.CityHunt)]
    [InlineData(2, SceneNames.IslandHunt)]
    public void A_level_button_stores_the_level_then_runs_the_advert_break_and_loads_the_mode_scene(int mode, string levelScene)
    {
        var session = Open(mode, unlocked: 2);
        var selection = session.Find<LevelSelection>();
        // Starting from 5 proves that the press writes the 0, since a key that was never stored
        // also reads as 0.
        session.SetInt("Level", 5);

        session.Press("Level1");
        Assert.Equal(0, session.GetInt("Level"));

        // Each run stops on one side of a change. Counted from the press, the advert panel appears
        // between 0.45 s and 0.55 s, the interstitial comes between 3.45 s and 3.55 s, the loading
        // cover has replaced the panel by 4.05 s, and the level scene is active by 5.25 s.
        session.Run(0.45f);
        Assert.False(selection.AdbreakPanel.ActiveSelf);
        session.Run(0.1f);
        Assert.True(selection.AdbreakPanel.ActiveSelf);

        session.Run(2.9f);
        Assert.Equal(0, session.Ads.InterstitialCount);
        session.Run(0.1f);
        Assert.Equal(1, session.Ads.InterstitialCount);
        Assert.False(selection.loading.ActiveSelf);

        session.Run(0.5f);
        Assert.False(selection.AdbreakPanel.ActiveSelf);
        Assert.True(selection.loading.ActiveSelf);
        Assert.Equal(levelScene, Async_Loading.scenename);

        session.Run(1.2f);
        Assert.Equal(levelScene, session.Scene.Name);
    }

    [Fact]
    public void A_level_above_the_unlocked_one_still_loads_the_mode_scene_but_is_not_stored()
    {
        var session = Open(mode: 0, unlocked: 1);
        session.SetInt("Level", 1);

        // Calls the method directly because the button of a locked entry does not respond. Index 5
        // lies above the unlocked 1, so the stored level must stay 1 while the scene still loads.
        session.Find<LevelSelection>().LoadLevel(5);
        session.Run(5.5f);

        Assert.Equal(1, session.GetInt("Level"));
        Assert.Equal(SceneNames.BeachHunt, session.Scene.Name);
    }

    [Fact]
    public void A_mode_that_turns_unknown_during_the_advert_break_ends_it_without_loading()
    {
        var session = Open(mode: 0);
        // The screen was opened in mode 0, so the changed value can reach it only through a later
        // read of the store. Mode 7 has no scene, and the break must still close its panel and
        // leave the cover off.
        session.SetInt("Mode", 7);

        session.Find<LevelSelection>().LoadLevel(0);
        session.Run(6f);

        Assert.Equal(SceneNames.LevelSelector, session.Scene.Name);
        Assert.False(session.Find<LevelSelection>().loading.ActiveSelf);
        Assert.False(session.Find<LevelSelection>().AdbreakPanel.ActiveSelf);
    }

    [Fact]
    public void Back_shows_the_advert_break_and_returns_to_the_predator_screen()
    {
        var session = Open(mode: 2);

        session.Press("Back");
        // The advert break on the way back ends between 3.45 s and 3.55 s, the same span as after
        // a level press, but the scene changes at once with no loading cover checked in between.
        session.Run(3.45f);
        Assert.Equal(SceneNames.LevelSelector, session.Scene.Name);
        Assert.True(session.Find<LevelSelection>().AdbreakPanel.ActiveSelf);
        session.Run(0.1f);

        Assert.Equal(1, session.Ads.InterstitialCount);
        Assert.Equal(SceneNames.ChoosePlayer, session.Scene.Name);
    }

    [Fact]
    public void Free_cash_adds_500_each_time_and_shows_the_new_balance()
    {
        var session = Open(balance: 20);

        session.Press("FreeCash");
        Assert.Equal("520", session.Find<LevelSelection>().TotalEarning.Value);
        session.Press("FreeCash");

        Assert.Equal(1020, session.GetInt("TotalEarning"));
        Assert.Equal("1020", session.Find<LevelSelection>().TotalEarning.Value);
    }

    [Fact]
    public void The_screen_runs_at_normal_speed_when_reached_from_a_paused_level()
    {
        var session = new GameSession();
        // A time scale of 0 stands for a level that was left paused; the screen has to set it back
        // to 1 itself.
        session.Runtime.Time.TimeScale = 0f;
        session.Load(SceneNames.LevelSelector);
        session.Step();

        Assert.Equal(1f, session.Runtime.Time.TimeScale);
    }
}
