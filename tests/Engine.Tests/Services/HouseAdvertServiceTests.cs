/*
 * Checks the house advert overlay by ticking HouseAdvertService in frames of a sixtieth of a
 * second, with no real waiting. Tests shorten the durations through the initialiser, ask for an
 * advert, let time pass with Run, and then look at what is showing and what the callbacks
 * received. Callbacks append to a list, so a completion that is missing, repeated or out of order
 * shows up in the comparison.
 */
namespace ApexHunt.Engine.Tests.Services;

public sealed class HouseAdvertServiceTests
{
    private const float Frame = 1f / 60f;

    private static void Run(HouseAdvertService ads, float seconds)
    {
        // Rounds up to whole frames, but takes off a sliver first so that float error cannot add
        // one: 1.1 seconds should be 66 frames even if the division lands slightly above 66.
        var frames = (int)MathF.Ceiling((seconds / Frame) - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            ads.Tick(Frame);
        }
    }

    [Fact]
    public void Interstitial_can_be_closed_only_after_its_delay_and_ends_by_itself()
    {
        var ads = new HouseAdvertService { InterstitialSeconds = 4f, CloseDelaySeconds = 1f };
        ads.ShowInterstitial();

        Assert.Equal(HouseAdvertKind.Interstitial, ads.Showing);
        Assert.False(ads.CanClose);
        Assert.False(ads.Close());

        Run(ads, 1.1f);
        Assert.True(ads.CanClose);
        // 66 frames use up 1.1 of the 4 seconds and leave about 2.9; the range leaves room for
        // rounding.
        Assert.InRange(ads.SecondsLeft, 2.8f, 3f);

        Run(ads, 3f);
        Assert.Equal(HouseAdvertKind.None, ads.Showing);
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Fact]
    public void Interstitial_asked_for_while_one_shows_adds_nothing()
    {
        var ads = new HouseAdvertService { CloseDelaySeconds = 0f };
        ads.ShowInterstitial();
        ads.ShowInterstitial();

        Assert.True(ads.Close());
        // Had the second request been queued, closing the first would have brought it up here.
        Assert.False(ads.IsShowing);
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Theory]
    [InlineData(5.1f, true)]
    [InlineData(2f, false)]
    public void Rewarded_video_completes_once_with_whether_it_was_watched_to_the_end(float watchedSeconds, bool expected)
    {
        var ads = new HouseAdvertService { RewardedSeconds = 5f, CloseDelaySeconds = 1f };
        var results = new List<bool>();
        ads.ShowRewardedVideo(results.Add);

        Run(ads, watchedSeconds);
        // After 5.1 seconds the video has already ended with true, so this must change nothing.
        // After 2 seconds it is past the close delay and ends the video early with false. The
        // further run and close would expose a second completion.
        ads.Close();
        Run(ads, 10f);
        ads.Close();

        Assert.Equal([expected], results);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void Unavailable_videos_complete_with_false_at_once_and_show_nothing()
    {
        var ads = new HouseAdvertService(rewardedVideosAvailable: false);
        var results = new List<bool>();

        ads.ShowRewardedVideo(results.Add);

        Assert.False(ads.IsRewardedVideoAvailable());
        Assert.Equal([false], results);
        Assert.False(ads.IsShowing);
        Assert.Equal(0, ads.RewardedVideosShown);
    }

    [Fact]
    public void A_video_asked_for_during_another_plays_after_it_and_one_during_an_interstitial_replaces_it()
    {
        var ads = new HouseAdvertService { RewardedSeconds = 2f, CloseDelaySeconds = 0f };
        var results = new List<string>();
        ads.ShowInterstitial();
        ads.ShowRewardedVideo(ok => results.Add($"first {ok}"));
        ads.ShowRewardedVideo(ok => results.Add($"second {ok}"));

        Assert.Equal(HouseAdvertKind.RewardedVideo, ads.Showing);
        Assert.Equal(1, ads.WaitingVideoCount);

        // Closing the first video starts the waiting one within the same call, before any tick.
        // The second then runs its full 2 seconds and completes with true.
        ads.Close();
        Assert.Equal(HouseAdvertKind.RewardedVideo, ads.Showing);
        Run(ads, 2.1f);

        Assert.Equal(["first False", "second True"], results);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_overlay_still_ends()
    {
        var log = new Log();
        var ads = new HouseAdvertService(log: log) { CloseDelaySeconds = 0f };
        // The exception is thrown while Close runs the callback, so Close has to catch it and
        // still return true.
        ads.ShowRewardedVideo(_ => throw new InvalidOperationException("boom"));

        Assert.True(ads.Close());

        Assert.False(ads.IsShowing);
        Assert.Contains(log.Lines, line => line.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Repeated_initialisation_and_banners_are_accepted()
    {
        var ads = new HouseAdvertService();
        ads.Initialize();
        ads.Initialize();
        ads.ShowBanner(BannerPosition.Top, BannerType.Adaptive);
        Assert.Equal((BannerPosition.Top, BannerType.Adaptive), ads.Banner);

        ads.ShowBanner(BannerPosition.Bottom, BannerType.Banner);
        Assert.Equal((BannerPosition.Bottom, BannerType.Banner), ads.Banner);
        ads.HideBanner();

        Assert.True(ads.IsInitialized);
        Assert.Equal(2, ads.InitializeCount);
        Assert.Null(ads.Banner);
    }
}
