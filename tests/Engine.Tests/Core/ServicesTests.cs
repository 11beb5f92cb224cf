/*
 * Checks services that stand beside the scene: random draws, opening links and the log. They are
 * built directly, without a runtime, and their outside effects are caught by delegates, so no
 * browser is started and log output lands in a list.
 */
namespace ApexHunt.Engine.Tests.Core;

public sealed class ServicesTests
{
    [Fact]
    public void Integer_draws_exclude_the_upper_bound_and_float_draws_include_both()
    {
        var random = new RandomSource(3);
        // With 2000 draws from three values, each should turn up, and 4, the upper bound, must
        // not.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(1, 4)).ToHashSet();
        Assert.Equal([1, 2, 3], ints.Order());

        // With equal bounds there is nothing below the upper one, so the bound itself is returned.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
        // Forced values are still held to the range: 99 becomes the inclusive bound 1, and 1000
        // becomes 999 because the integer bound is exclusive.
        random.ForcedFloat = 99f;
        Assert.Equal(1f, random.Range(0f, 1f));
        random.ForcedInt = 1000;
        Assert.Equal(999, random.Range(1, 1000));
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);

        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)),
            Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }

    /// <summary>
    /// Only absolute http and https addresses reach the opener. The others are refused beforehand
    /// and leave one log line each.
    /// </summary>
    [Theory]
    [InlineData("https://apexhunt.example/privacy", true)]
    [InlineData("http://apexhunt.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("not a link", false)]
    public void Only_web_addresses_are_handed_to_the_browser(string address, bool opened)
    {
        var log = new Log();
        var app = new AppServices(log, "com.apexhunt.game");
        var handed = new List<Uri>();
        app.UrlOpener = uri =>
        {
            handed.Add(uri);
            // Null from the opener means success; a string is the reason for failure, as the next
            // test uses it.
            return null;
        };

        Assert.Equal(opened, app.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, handed.Count);
        Assert.Equal(opened ? 0 : 1, log.Lines.Count);
    }

    [Theory]
    [InlineData(true, "the opener is missing")]
    [InlineData(false, "no web browser can be started here")]
    public void A_link_that_cannot_be_opened_says_why_in_the_log_and_to_the_player(bool withOpener, string reason)
    {
        var log = new Log();
        var app = new AppServices(log, "com.apexhunt.game");
        var told = new List<string>();
        // The player's message carries the address as well, so the page can still be reached by
        // hand.
        app.LinkFailed += told.Add;
        if (withOpener)
        {
            app.UrlOpener = _ => reason;
        }

        Assert.False(app.OpenUrl("https://apexhunt.example/privacy"));

        Assert.Equal($"Could not open https://apexhunt.example/privacy: {reason}.", Assert.Single(log.Lines));
        Assert.Equal($"The page could not be opened ({reason}). Its address is https://apexhunt.example/privacy", Assert.Single(told));
    }

    [Fact]
    public void The_log_keeps_lines_and_reports_a_key_only_once()
    {
        var log = new Log();
        var echoed = new List<(LogLevel, string)>();
        log.Sink = (level, line) => echoed.Add((level, line));

        log.Write("one");
        Assert.True(log.WriteOnce("k", "two", LogLevel.Warning));
        // The key decides, not the text: a second line under "k" is neither kept nor passed to the
        // sink.
        Assert.False(log.WriteOnce("k", "two again"));
        log.Error("three");

        Assert.Equal(["one", "two", "three"], log.Lines);
        Assert.Equal([(LogLevel.Info, "one"), (LogLevel.Warning, "two"), (LogLevel.Error, "three")], echoed);
    }
}
