/*
 * Checks the level countdown through its label and through the time-up panel it opens. The tests
 * open a level, either set the remaining time directly or give a short limit, and then run frames,
 * since the label is read only after a step. The controller is reached through its static members,
 * which belong to the level opened last.
 */
using ApexHunt.Game.Hunt;
using static ApexHunt.Game.Tests.Hunt.HuntFixture;

namespace ApexHunt.Game.Tests.Hunt;

public sealed class TimeControllerTests
{
    /// <summary>
    /// 125.5 seconds reads 02:05, not 02:06, and 600 reads 010:00 with three digits before the
    /// colon. A value just under zero must not show a minus sign.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(125.5f, "02:05")]
    [InlineData(9.2f, "00:09")]
    [InlineData(600f, "010:00")]
    [InlineData(-0.01f, "00:00")]
    public void The_label_shows_minutes_and_seconds(float seconds, string expected)
    {
        var session = OpenBeach();
        session.Step();
        TimeController.Instance!.timeToCompleteLevel = seconds;

        session.Step();

        Assert.Equal(expected, session.TextOf("TimerLabel"));
    }

    [Fact]
    public void Level_index_13_uses_the_time_limit_of_slot_3()
    {
        var session = OpenTestLevels(levelCount: 20, level: 13);
        session.Step();

        // 13 leaves 3 when divided by 10, and the 01:43 below is that slot's limit of 103 seconds.
        Assert.Equal(3, TimeController.Instance!.remainder);
        Assert.Equal("01:43", session.TextOf("TimerLabel"));
    }

    [Fact]
    public void Time_up_is_asked_for_once_and_the_countdown_stands_still_while_paused()
    {
        var session = OpenTestLevels(levelCount: 3, level: 0, timeLimit: 3);
        session.Run(2f);
        Assert.Equal("00:01", session.TextOf("TimerLabel"));

        session.Runtime.Time.TimeScale = 0f;
        session.Run(5f);
        Assert.Equal("00:01", session.TextOf("TimerLabel"));
        Assert.False(session.IsActive("TimeUpPanel"));

        session.Runtime.Time.TimeScale = 1f;
        session.Run(1.1f);
        Assert.True(TimeController.isTimeOver);
        Assert.True(session.IsActive("TimeUpPanel"));
        Assert.Equal("00:00", session.TextOf("TimerLabel"));

        session.Run(3f);
        // Time is set going again so that a countdown still running at zero would have the chance
        // to ask for a second advert.
        session.Runtime.Time.TimeScale = 1f;
        session.Run(5f);
        Assert.Equal(1, session.Ads.InterstitialCount);
    }

    [Fact]
    public void A_won_level_stops_the_clock_so_no_time_up_follows_the_success()
    {
        var session = OpenTestLevels(levelCount: 3, level: 1, timeLimit: 8);
        session.Run(MissionSeconds + 1.2f);

        Kill(3);
        // The run outlasts what is left of the 8 second limit only if the clock went on, so both
        // panels are checked after it.
        session.Run(5.1f);

        Assert.True(session.IsActive("CompletePannel"));
        Assert.False(session.IsActive("TimeUpPanel"));
        Assert.False(TimeController.isTimeOver);
    }
}
