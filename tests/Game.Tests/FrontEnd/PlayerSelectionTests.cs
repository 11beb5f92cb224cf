/*
 * Covers the predator carousel: browsing, buying, the shortage notice, and leaving by Play or
 * Back. Ownership lives in the store under "Player" and the index plus one, while the chosen
 * predator is the zero-based number under "Player". Open prepares the store, loads the screen and
 * steps two frames, and tests step again after a press before they read the lock, the price or the
 * buttons. Advert breaks are checked by running the clock to just before and just after each
 * change.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class PlayerSelectionTests
{
    private const string EightPredators = "EightPredators";

    /// <summary>
    /// The optional roster of eight goes beyond the normal one to reach the limit on buying. It is
    /// registered under its own scene name, so the usual predator scene stays untouched.
    /// </summary>
    private static GameSession Open(Action<GameSession>? prepare = null, bool eightPredators = false)
    {
        var session = new GameSession();
        prepare?.Invoke(session);
        if (eightPredators)
        {
            var roster = new List<PredatorProfile>();
            for (var i = 0; i < 8; i++)
            {
                // The modulo reuses the real profiles in turn, and only name and price are
                // replaced. Index 6 becomes "Predator6" at 600 and index 7 costs 700, so the
                // expected balances can be worked out from the index.
                roster.Add(PredatorRoster.All[i % PredatorRoster.All.Count] with { Name = "Predator" + i, Price = 100 * i });
            }

            session.Runtime.Scenes.Register(EightPredators, ChoosePlayerScene.Builder(roster));
            session.Load(EightPredators);
        }
        else
        {
            session.Load(SceneNames.ChoosePlayer);
        }

        session.Step(2);
        return session;
    }

    /// <summary>
    /// Finds the text by position, as child 1 of the notice panel, so changing the order of the
    /// children breaks this helper. The reward panel tests share it.
    /// </summary>
    internal static Text OfferMessage(GameSession session) =>
        session.Object("WatchAdRewPanel").Transform.GetChild(1).GameObject.GetComponent<Text>()!;

    /// <summary>
    /// Looks at the whole parent chain, so an object that is active itself but sits under a hidden
    /// parent counts as not shown.
    /// </summary>
    private static bool Shown(GameSession session, string name) => session.Object(name).ActiveInHierarchy;

    [Fact]
    public void A_fresh_store_shows_the_first_predator_owned_and_every_other_locked_with_its_price()
    {
        var session = Open();
        var selection = session.Find<PlayerSelection>();

        // The first predator is index 0, and its ownership key ends in 1; a new store must get
        // this key without a purchase.
        Assert.Equal(1, session.GetInt("Player1"));
        Assert.True(selection.PlayerList[0].ActiveSelf);
        Assert.True(Shown(session, "PlayButton"));
        Assert.False(Shown(session, "Buy"));
        Assert.False(Shown(session, "Lock"));
        Assert.Equal("$ 0", selection.totalEarningTxt.Value);

        for (var i = 1; i < PredatorRoster.All.Count; i++)
        {
            // Starts at index 0, so after the press in round i the carousel stands on predator i,
            // and the model, specification and price of that index must appear.
            session.Press("Next");
            session.Step(2);
            Assert.True(selection.PlayerList[i].ActiveSelf);
            Assert.True(selection.Specifications[i].ActiveSelf);
            Assert.Equal("$" + PredatorRoster.All[i].Price, selection.PlayerPrice.Value);
            Assert.True(Shown(session, "Lock"));
            Assert.True(Shown(session, "Buy"));
            Assert.False(Shown(session, "PlayButton"));
        }
    }

    [Fact]
    public void A_balance_of_exactly_the_price_buys_the_predator_and_it_becomes_playable_a_frame_later()
    {
        var price = PredatorRoster.All[1].Price;
        // The balance equals the price, which tests the boundary: the purchase must go through and
        // leave exactly 0.
        var session = Open(s => s.SetInt("TotalEarning", price));
        session.Press("Next");
        session.Step(2);

        session.Press("Buy");

        Assert.Equal(0, session.GetInt("TotalEarning"));
        Assert.Equal(1, session.GetInt("Player2"));
        Assert.False(session.Object("WatchAdRewPanel").ActiveSelf);
        // The store changes with the press, while the button, lock and balance label are read only
        // after further frames.
        session.Step(2);
        Assert.True(Shown(session, "PlayButton"));
        Assert.False(Shown(session, "Lock"));
        Assert.Equal("$ 0", session.Find<PlayerSelection>().totalEarningTxt.Value);
    }

    [Fact]
    public void One_coin_short_opens_the_shortage_notice_and_changes_nothing()
    {
        var price = PredatorRoster.All[1].Price;
        // One less than the price is the largest balance that must be refused, so together with
        // the exact-price test it fixes the comparison at "at least the price".
        var session = Open(s => s.SetInt("TotalEarning", price - 1));
        session.Press("Next");
        session.Step(2);

        session.Press("Buy");

        Assert.Equal(price - 1, session.GetInt("TotalEarning"));
        Assert.Equal(0, session.GetInt("Player2"));
        Assert.True(Shown(session, "WatchAdRewPanel"));
        var message = OfferMessage(session);
        Assert.Equal("Not enough coins", message.Value);
        Assert.Equal(Color.Red, message.Color);
    }

    [Fact]
    public void The_seventh_predator_can_be_bought_but_an_eighth_never()
    {
        var session = Open(s => s.SetInt("TotalEarning", 100_000), eightPredators: true);
        // Six presses move from index 0 to index 6, whose key is "Player7" and whose price is 600.
        for (var i = 0; i < 6; i++)
        {
            session.Press("Next");
        }

        session.Step(2);
        session.Press("Buy");
        Assert.Equal(1, session.GetInt("Player7"));
        Assert.Equal(100_000 - 600, session.GetInt("TotalEarning"));

        session.Press("Next");
        session.Step(2);
        Assert.Equal(7, PlayerSelection.activeObjectIdx);
        Assert.True(Shown(session, "Lock"));

        // The remaining 99,400 would easily pay the 700 asked, so the refusal cannot come from the
        // balance. The notice opens, nothing is charged, and no "Player8" key may appear.
        session.Press("Buy");
        session.Step(2);

        Assert.Equal(100_000 - 600, session.GetInt("TotalEarning"));
        Assert.DoesNotContain("Player8", session.Store.Keys);
        Assert.True(Shown(session, "WatchAdRewPanel"));
        Assert.True(Shown(session, "Lock"));
    }

    [Fact]
    public void The_arrows_step_from_the_carousel_position_and_disable_only_beyond_the_ends()
    {
        var session = Open(s => s.SetInt("Player", 3));
        var selection = session.Find<PlayerSelection>();
        Assert.Equal(3, PlayerSelection.activeObjectIdx);
        Assert.True(selection.PlayerList[3].ActiveSelf);
        // The stored choice decides which model is shown first, but the carousel position still
        // starts at 0. The first Next therefore goes from 0 to 1 and not from 3 to 4.
        Assert.Equal(0, selection.vehicleindex);

        session.Press("Next");
        Assert.Equal(1, PlayerSelection.activeObjectIdx);
        Assert.True(selection.PlayerList[1].ActiveSelf);
        Assert.False(selection.PlayerList[3].ActiveSelf);

        session.Press("Previous");
        // The first press goes from 1 to 0; the second finds nothing before 0, and it is this one
        // that disables the arrow.
        session.Press("Previous");
        Assert.Equal(0, PlayerSelection.activeObjectIdx);
        Assert.False(selection.leftButton.Interactable);

        var last = PredatorRoster.All.Count - 1;
        for (var i = 0; i < last; i++)
        {
            session.Press("Next");
        }

        Assert.Equal(last, PlayerSelection.activeObjectIdx);
        // Arriving at the last predator keeps the right arrow usable. A further press changes no
        // index and disables it, and one step back enables it again.
        Assert.True(selection.rightButton.Interactable);
        session.Press("Next");
        Assert.Equal(last, PlayerSelection.activeObjectIdx);
        Assert.True(selection.PlayerList[last].ActiveSelf);
        Assert.False(selection.rightButton.Interactable);

        session.Press("Previous");
        Assert.True(selection.rightButton.Interactable);
        Assert.Equal(last - 1, PlayerSelection.activeObjectIdx);
    }

    [Fact]
    public void Play_stores_the_predator_only_after_the_advert_break_and_then_opens_the_level_selection()
    {
        var price = PredatorRoster.All[2].Price;
        var session = Open(s =>
        {
            // "Player3" marks index 2 as owned. The balance is set to its price so that a mistaken
            // charge on Play would show up in the last assertion.
            s.SetInt("Player3", 1);
            s.SetInt("TotalEarning", price);
        });
        session.Press("Next");
        session.Press("Next");
        session.Step(2);

        session.Press("PlayButton");
        Assert.True(Shown(session, "LoadingImage"));
        // Counted from the press, the advert panel appears between 0.95 s and 1.05 s, and the
        // interstitial, the stored choice and the scene change come between 1.95 s and 2.05 s.
        // Until then "Player" reads 0.
        session.Run(0.95f);
        Assert.False(Shown(session, "LoadingAdPanel"));
        session.Run(0.1f);
        Assert.True(Shown(session, "LoadingAdPanel"));
        Assert.Equal(0, session.Ads.InterstitialCount);

        session.Run(0.9f);
        Assert.Equal(0, session.GetInt("Player"));
        session.Run(0.1f);

        Assert.Equal(1, session.Ads.InterstitialCount);
        Assert.Equal(2, session.GetInt("Player"));
        Assert.Equal(SceneNames.LevelSelector, session.Scene.Name);
        Assert.Equal(price, session.GetInt("TotalEarning"));
    }

    [Fact]
    public void Back_returns_to_the_first_scene_of_the_build_after_an_advert()
    {
        var session = Open();

        session.Press("Back");
        session.Step(2);
        // On the way back the advert panel is already up after two frames, without the wait of
        // about a second that Play has.
        Assert.True(Shown(session, "LoadingAdPanel"));
        session.Run(1.05f);

        Assert.Equal(1, session.Ads.InterstitialCount);
        // The target is taken from position 0 of the build list, so reordering that list changes
        // where Back leads.
        Assert.Equal(session.Runtime.Scenes.BuildList[0], session.Scene.Name);
    }

    [Theory]
    [InlineData(true, 3000, false)]
    [InlineData(false, 0, true)]
    public void A_rewarded_video_on_the_screen_pays_3000_only_when_watched(bool completed, int paid, bool logged)
    {
        var session = Open();

        // The screen's method is handed over as the callback, and AnswerRewarded then supplies the
        // outcome: true pays 3000, false pays nothing and writes the log line.
        session.Ads.ShowRewardedVideo(session.Find<PlayerSelection>().CompleteMethod);
        session.Ads.AnswerRewarded(completed);

        Assert.Equal(paid, session.GetInt("TotalEarning"));
        Assert.Equal(logged, session.Log.Contains("No Ads Available"));
    }
}
