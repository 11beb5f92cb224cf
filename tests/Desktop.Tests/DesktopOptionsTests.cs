/*
 * Pins down the desktop command line through DesktopOptions.TryParse, which returns true with the
 * options filled in, or false with a reason in the error. The accepting tests cover defaults, both
 * ways of writing a value, and the help and version flags. The table at the end covers refusals,
 * including options that are valid only in company with others.
 */
namespace ApexHunt.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_play_normally()
    {
        Assert.True(DesktopOptions.TryParse([], out var options, out var error));
        Assert.Null(error);
        // Parsing nothing must give the same values as a plain new DesktopOptions, so a default
        // set only inside the parser would fail here.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.AntiAliasing);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // "-7" is taken as a value although it starts with a dash. "--frames" is allowed here only
        // because "--screenshot" is present, and "Off" shows that capitals are accepted.
        string[] args = ["--data-dir", "/tmp/d", "--scene", "AdsTestingScene", "--screenshot", "out/a.png", "--frames", "10", "--seed", "-7", "--fps-log", "--debug", "--frame-capacity", "2.5", "--warm-up", "600", "--anti-aliasing", "Off"];

        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal("/tmp/d", options.DataDirectory);
        Assert.Equal("AdsTestingScene", options.SceneName);
        Assert.Equal("out/a.png", options.ScreenshotPath);
        Assert.Equal(10, options.Frames);
        Assert.Equal(-7, options.Seed);
        Assert.True(options.Debug);
        Assert.True(options.FpsLog);
        Assert.Equal(2.5, options.FrameCapacitySeconds);
        Assert.Equal(600, options.WarmUpFrames);
        Assert.Equal(AntiAliasing.Off, options.AntiAliasing);
        Assert.False(options.ShowHelp);
    }

    [Fact]
    public void Recording_and_replay_options_are_read()
    {
        Assert.True(DesktopOptions.TryParse(["--record", "out/s.replay"], out var recording, out var error), error);
        Assert.Equal("out/s.replay", recording.RecordPath);

        // These three go together: --headless is refused without --replay, and --digest-every is
        // refused without both of the others.
        Assert.True(DesktopOptions.TryParse(["--replay", "s.replay", "--headless", "--digest-every", "30"], out var replay, out error), error);
        Assert.Equal("s.replay", replay.ReplayPath);
        Assert.True(replay.Headless);
        Assert.Equal(30, replay.DigestEvery);
    }

    /// <summary>
    /// Help counts as a successful parse, even after other options, so a caller has to look at
    /// ShowHelp before starting the game.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--scene", "Splash", "--help")]
    public void Help_is_recognised(params string[] args)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out _));
        Assert.True(options.ShowHelp);
    }

    [Fact]
    public void Version_is_recognised_and_takes_no_value()
    {
        Assert.True(DesktopOptions.TryParse(["--version"], out var options, out _));
        Assert.True(options.ShowVersion);
        Assert.False(DesktopOptions.TryParse(["--version=2"], out _, out var error));
        Assert.Contains("no value", error);
        // The pattern is anchored at both ends, so a version with two numbers or with a suffix
        // such as "-beta" fails.
        Assert.Matches(@"^\d+\.\d+\.\d+$", Program.Version);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign_and_screenshots_default_to_sixty_frames()
    {
        Assert.True(DesktopOptions.TryParse(["--screenshot=shot.png", "--seed=3"], out var options, out var error), error);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(3, options.Seed);
        // With --screenshot but no --frames the count comes from the default, so a screenshot run
        // still has an end.
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, options.Frames);
    }

    /// <summary>
    /// Each row gives the expected part of the message first and the arguments after it.
    /// "--data-dir --scene" shows that a following option is not swallowed as a value, and
    /// 99999999999 is a whole number but beyond the range of an int. "2" for --anti-aliasing
    /// matters because Enum.TryParse accepts numbers as well as names, so parsing by that alone
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData("Unknown option \"--fast\"", "--fast")]
    [InlineData("Unknown option \"scene\"", "scene")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--data-dir needs a value", "--data-dir", "--scene", "Splash")]
    [InlineData("--screenshot needs a value", "--screenshot=")]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "ten")]
    [InlineData("--frames needs a whole number", "--screenshot", "a.png", "--frames", "-3")]
    [InlineData("--frames only works with --screenshot", "--frames", "5")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--fps-log takes no value", "--fps-log=yes")]
    [InlineData("--frame-capacity needs a number of seconds", "--frame-capacity", "0")]
    [InlineData("--frame-capacity needs a number of seconds", "--frame-capacity", "soon")]
    [InlineData("--warm-up needs a whole number of frames", "--warm-up", "-1")]
    [InlineData("--anti-aliasing needs auto, on or off", "--anti-aliasing", "2")]
    [InlineData("--anti-aliasing needs auto, on or off", "--anti-aliasing", "max")]
    [InlineData("--headless only works with --replay", "--headless")]
    [InlineData("--digest-every only works with --replay FILE --headless", "--replay", "a.replay", "--digest-every", "5")]
    [InlineData("--digest-every needs a whole number", "--replay", "a.replay", "--headless", "--digest-every", "0")]
    [InlineData("--record and --replay cannot be used together", "--record", "a.replay", "--replay", "b.replay")]
    [InlineData("--replay needs a value", "--replay")]
    public void Bad_command_lines_are_refused_with_a_reason(string expected, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.NotNull(error);
        // Only a part is compared, so the message may go on, for instance to name the allowed
        // range, without breaking the row.
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
