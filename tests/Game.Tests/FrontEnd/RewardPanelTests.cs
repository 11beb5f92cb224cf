/*
 * Checks the panel that offers coins for a rewarded video, on the predator screen, which has a
 * live model, and on the level screen, which has none. Open returns the session with the panel
 * found in the loaded scene. Payment tests either call AfterWatchingReward directly or press the
 * watch button and let AnswerRewarded decide the outcome.
 */
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class RewardPanelTests
{
    private static (GameSession Session, RewardPanel Panel) Open(string sceneName)
    {
        var session = new GameSession();
        session.Load(sceneName);
        session.Step();
        return (session, session.Find<RewardPanel>());
    }

    [Fact]
    public void The_last_opening_decides_the_wording_and_the_shortage_hides_the_live_model()
    {
        var (session, panel) = Open(SceneNames.ChoosePlayer);
        var message = PlayerSelectionTests.OfferMessage(session);

        // Passing false opens the panel as a shortage notice and hides the model. The coin button
        // then opens it again without closing it first, and must replace both the text and its
        // colour.
        panel.RewardPanelOn(false);
        Assert.False(panel.liveCrocodileInLevelSelection!.ActiveSelf);
        session.Press("PlusCoins");

        Assert.True(panel.watchAdRewPanel.ActiveSelf);
        Assert.Equal("Watch ad to increase coins?", message.Value);
        Assert.Equal(Color.White, message.Color);

        session.Press("NoThanks");
        Assert.False(panel.watchAdRewPanel.ActiveSelf);
        Assert.True(panel.liveCrocodileInLevelSelection.ActiveSelf);
    }

    [Fact]
    public void Each_reward_pays_500_and_closing_clears_the_congratulation()
    {
        var (session, panel) = Open(SceneNames.ChoosePlayer);
        // Opening with false hides the live model, which gives the later check that it is shown
        // again after a reward something to prove.
        panel.RewardPanelOn(false);

        // Both values of the flag pay the same amount, so two calls give 2 x 500 = 1000.
        panel.AfterWatchingReward(false);
        panel.AfterWatchingReward(true);

        Assert.Equal(1000, session.GetInt("TotalEarning"));
        Assert.True(panel.instAfterReward.GameObject.ActiveSelf);
        Assert.Equal("Congratulations 500 coins are added", panel.instAfterReward.Value);
        Assert.Equal(RewardPanel.CongratulationColor, panel.instAfterReward.Color);
        Assert.True(panel.liveCrocodileInLevelSelection!.ActiveSelf);
        session.Step();
        Assert.Equal("$ 1000", session.Find<PlayerSelection>().totalEarningTxt.Value);

        panel.NoThanks();
        Assert.False(panel.instAfterReward.GameObject.ActiveSelf);
        // The text is emptied as well as hidden, so an old congratulation cannot show when the
        // panel opens again.
        Assert.Equal(string.Empty, panel.instAfterReward.Value);
    }

    [Fact]
    public void Without_a_live_model_every_operation_completes()
    {
        var (session, panel) = Open(SceneNames.LevelSelector);
        // This null is the precondition: opening, rewarding and closing each have to skip the
        // missing model. The failure count at the end shows that no error was caught along the
        // way.
        Assert.Null(panel.liveCrocodileInLevelSelection);

        panel.RewardPanelOn(false);
        panel.AfterWatchingReward(true);
        panel.NoThanks();

        Assert.Equal(500, session.GetInt("TotalEarning"));
        Assert.False(panel.watchAdRewPanel.ActiveSelf);
        Assert.Equal(0, session.Runtime.FailureCount);
    }

    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 0)]
    public void The_watch_button_pays_only_for_a_video_watched_to_the_end(bool watchedToEnd, int paid)
    {
        var (session, panel) = Open(SceneNames.ChoosePlayer);
        panel.RewardPanelOn(true);

        session.Press("WatchAd");
        // The press only requests the video; the balance must stay at 0 until the answer arrives.
        Assert.Equal(0, session.GetInt(StoredKeys.TotalEarning));
        session.Ads.AnswerRewarded(watchedToEnd);

        Assert.Equal(paid, session.GetInt(StoredKeys.TotalEarning));
        Assert.Equal(watchedToEnd, panel.instAfterReward.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_video_the_watch_button_says_so_and_pays_nothing()
    {
        var (session, panel) = Open(SceneNames.LevelSelector);
        // With no video to show, the press must not send a request, so there is no answer to wait
        // for and the message has to appear at once.
        session.Ads.RewardedAvailable = false;
        panel.RewardPanelOn(true);

        session.Press("WatchAd");

        Assert.Equal(0, session.Ads.RewardedRequestCount);
        Assert.Equal(RewardPanel.NoVideoMessage, panel.instAfterReward.Value);
        Assert.Equal(0, session.GetInt(StoredKeys.TotalEarning));
    }
}
