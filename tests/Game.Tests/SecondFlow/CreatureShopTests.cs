/*
 * Drives the creature shop through its buttons and checks the stored coins, the ownership flags
 * and the visible controls. Open loads the scene and takes one step so that the shop's start code
 * has run, and a test may pass in its own session to prepare stored values or to visit twice.
 * Because that start refills the balance, a test that needs a certain number of coins must store
 * it after Open. Positions in the shop follow the order of SafariRoster.All, beginning at index 0.
 */
using System.Numerics;
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.SecondFlow;

public sealed class CreatureShopTests
{
    private static GameSession Open(GameSession? session = null)
    {
        session ??= new GameSession();
        session.Load(SceneNames.TruckSelection);
        session.Step();
        return session;
    }

    /// <summary>
    /// Presses once per creature, so from a fresh start the count equals the roster index shown.
    /// The Right button hides at the end of the list, so keep the count below the roster size.
    /// </summary>
    private static void StepRight(GameSession session, int times)
    {
        for (var i = 0; i < times; i++)
        {
            session.Press("Right");
        }
    }

    /// <summary>
    /// Lock, price tag and Buy appear together, and Select appears only when they are gone, so one
    /// flag describes the whole state.
    /// </summary>
    private static void AssertShowsLocked(GameSession session, bool locked)
    {
        Assert.Equal(locked, session.IsActive("LockImg"));
        Assert.Equal(locked, session.IsActive("PriceTag"));
        Assert.Equal(locked, session.IsActive("Buy"));
        Assert.Equal(!locked, session.IsActive("Select"));
    }

    [Fact]
    public void Every_start_refills_the_balance_and_owns_the_first_creature()
    {
        var session = new GameSession();
        // The 7 coins must be replaced by the full balance and not added to it, while the stored
        // volume has to survive and reach the music.
        session.SetInt(StoredKeys.Coins, 7);
        session.Store.SetFloat(StoredKeys.Sounds, 0.4f);

        Open(session);

        Assert.Equal(TruckSelectionScript_VK31.ShopBalance, session.GetInt(StoredKeys.Coins));
        Assert.Equal(1, session.GetInt(StoredKeys.CreatureOwned(SafariRoster.All[0].Name)));
        Assert.Equal("100000", session.TextOf("Balance"));
        Assert.Equal(0.4f, session.Find<TruckSelectionScript_VK31>().Music.Volume);
        AssertShowsLocked(session, false);
        Assert.False(session.IsActive("Left"));
        Assert.True(session.IsActive(SafariRoster.All[0].Name));
    }

    [Fact]
    public void The_arrows_step_through_the_list_and_hide_at_its_ends()
    {
        var session = Open();
        var last = SafariRoster.All.Count - 1;

        StepRight(session, last);

        Assert.False(session.IsActive("Right"));
        Assert.True(session.IsActive("Left"));
        Assert.True(session.IsActive(SafariRoster.All[last].Name));
        Assert.False(session.IsActive(SafariRoster.All[0].Name));
        Assert.Equal(SafariRoster.All[last].Price + " Coins", session.TextOf("LockInfo"));
        AssertShowsLocked(session, true);

        for (var i = 0; i < last; i++)
        {
            session.Press("Left");
        }

        Assert.False(session.IsActive("Left"));
        Assert.True(session.IsActive("Right"));
        AssertShowsLocked(session, false);
    }

    [Fact]
    public void A_bought_creature_stays_owned_by_its_name_across_visits()
    {
        var session = Open();
        var creature = SafariRoster.All[1];
        StepRight(session, 1);

        session.Press("Buy");

        Assert.Equal(TruckSelectionScript_VK31.ShopBalance - creature.Price, session.GetInt(StoredKeys.Coins));
        Assert.Equal(1, session.GetInt(creature.Name));
        AssertShowsLocked(session, false);
        // Leaving the creature and coming back makes the shop work out the lock again, so this
        // covers more than the display right after buying.
        session.Press("Right");
        AssertShowsLocked(session, true);
        session.Press("Left");
        AssertShowsLocked(session, false);

        // The second visit uses the same store. The balance is refilled by the start, but the
        // ownership flag must remain.
        Open(session);
        StepRight(session, 1);
        AssertShowsLocked(session, false);
    }

    [Fact]
    public void A_flag_stored_under_a_creatures_name_unlocks_that_creature_only()
    {
        var session = new GameSession();
        // The flag sits at index 3. Two steps right show index 2, still locked, and the third
        // shows index 3, unlocked.
        session.SetInt(SafariRoster.All[3].Name, 1);
        Open(session);

        StepRight(session, 2);
        AssertShowsLocked(session, true);
        StepRight(session, 1);
        AssertShowsLocked(session, false);
    }

    /// <summary>
    /// With exactly the price in hand the purchase leaves 0 coins. One coin short, the balance and
    /// the ownership flag stay as they were and the shortage dialog opens.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_purchase_needs_the_whole_price(int shortBy, bool bought)
    {
        var session = Open();
        var creature = SafariRoster.All[2];
        StepRight(session, 2);
        session.SetInt(StoredKeys.Coins, creature.Price - shortBy);

        session.Press("Buy");

        Assert.Equal(bought ? 0 : creature.Price - shortBy, session.GetInt(StoredKeys.Coins));
        Assert.Equal(bought ? 1 : 0, session.GetInt(creature.Name));
        Assert.Equal(!bought, session.IsActive("InsufficientCash"));
        AssertShowsLocked(session, !bought);

        // The dialog closes by itself after about five seconds: it is still up at 4.9 and gone at
        // 5.1.
        session.Run(4.9f);
        Assert.Equal(!bought, session.IsActive("InsufficientCash"));
        session.Run(0.2f);
        Assert.False(session.IsActive("InsufficientCash"));
    }

    [Fact]
    public void The_ok_button_closes_the_shortage_dialog_at_once()
    {
        var session = Open();
        StepRight(session, 3);
        session.SetInt(StoredKeys.Coins, 0);

        session.Press("Buy");
        session.Press("Ok");

        Assert.False(session.IsActive("InsufficientCash"));
    }

    [Fact]
    public void Select_stores_the_creature_shown_and_opens_the_next_scene_of_the_build()
    {
        var session = Open();
        // Stored after the shop has started and still honoured, because ownership is read when a
        // creature is shown.
        session.SetInt(SafariRoster.All[2].Name, 1);
        StepRight(session, 2);

        session.Press("Select");
        // The loading image shows at once, but the scene changes only with the next step.
        Assert.True(session.IsActive("Loading"));
        session.Step();

        Assert.Equal(2, session.GetInt(StoredKeys.Bike));
        Assert.Equal(SceneNames.LvlSelection, session.Scene.Name);
    }

    [Fact]
    public void Back_opens_the_previous_scene_of_the_build()
    {
        var session = Open();

        session.Press("Back");
        session.Step();

        Assert.Equal(SceneNames.FirstFinalTrack_RGK, session.Scene.Name);
        Assert.Equal(0, session.GetInt(StoredKeys.Bike));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void The_shown_creature_turns_upright_a_fifth_of_a_degree_per_thirtieth_of_a_second_at_any_frame_rate(float frame)
    {
        var session = Open();
        var model = session.Object(SafariRoster.All[0].Name).Transform.GetChild(0);
        var before = model.Forward;

        // 15 seconds hold 450 thirtieths, and 450 times 0.2 degrees is 90. Both frame lengths must
        // reach the same angle.
        session.Run(15f, frame);

        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
        // returns NaN, hence the clamp.
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, model.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(90f, turned, 0.5f);
        Assert.True(Vector3.Distance(Vector3.UnitY, model.Up) < 1e-3f);
    }
}
