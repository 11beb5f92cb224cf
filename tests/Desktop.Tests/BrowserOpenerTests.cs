/*
 * Checks BrowserOpener by handing it small shell scripts in place of a browser launcher and
 * reading what they leave behind. Open returns null once the program has started and a reason when
 * it cannot start; a bad exit code surfaces only later, through ReportLateFailures. Each test gets
 * its own temporary directory, since xUnit makes a new instance for each one, and Dispose removes
 * it.
 */
using ApexHunt.Engine;

namespace ApexHunt.Desktop.Tests;

public sealed class BrowserOpenerTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string _directory = Directory.CreateTempSubdirectory("apex-hunt-opener-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_that_no_shell_reads()
    {
        var opener = FakeOpener("printf '%s\\n' \"$#\" \"$@\" > \"$0.args\"");
        // A shell reading this address would run the touch command and create "ran", which the
        // last assertion looks for.
        var uri = new Uri("https://apexhunt.example/a b?x=1&y=$(touch " + Path.Combine(_directory, "ran") + ");z");

        Assert.Null(new BrowserOpener(opener).Open(uri));

        var args = WaitForFile(opener + ".args");
        Assert.Equal(["1", uri.AbsoluteUri], args);
        Assert.False(File.Exists(Path.Combine(_directory, "ran")), "a shell ran part of the address");
    }

    [Fact]
    public void An_opener_that_cannot_start_is_a_failure_at_once()
    {
        var reason = new BrowserOpener(Path.Combine(_directory, "no-such-opener")).Open(new Uri("https://apexhunt.example/"));

        Assert.NotNull(reason);
        Assert.Contains("could not be started", reason, StringComparison.Ordinal);
    }

    [Fact]
    public void An_opener_that_fails_later_is_reported_on_the_next_frame()
    {
        var browser = new BrowserOpener(FakeOpener("exit 4"));
        var log = new Log();
        var app = new AppServices(log, "com.apexhunt.game") { UrlOpener = browser.Open };
        var told = new List<string>();
        app.LinkFailed += told.Add;

        Assert.True(app.OpenUrl("https://apexhunt.example/privacy"));
        // The script starts, so OpenUrl succeeds; exit code 4 is known only afterwards. Polling
        // stands in for the frame loop until LinkFailed fires or Patience runs out.
        var deadline = DateTime.UtcNow + Patience;
        while (told.Count == 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            browser.ReportLateFailures(app);
        }

        Assert.Contains("ended with code 4", Assert.Single(told), StringComparison.Ordinal);
        Assert.Contains(log.Lines, line => line.StartsWith("Could not open https://apexhunt.example/privacy", StringComparison.Ordinal));
    }

    private string FakeOpener(string body)
    {
        var path = Path.Combine(_directory, "opener");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // Unix will not start a script without the execute bit, and SetUnixFileMode is not
        // supported on Windows.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }

    private static string[] WaitForFile(string path)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            // The shell's redirect creates the file before printf fills it, so existence alone is
            // not enough; the closing newline is awaited too.
            if (File.Exists(path) && File.ReadAllText(path).EndsWith('\n'))
            {
                return File.ReadAllLines(path);
            }

            Thread.Sleep(20);
        }

        throw new TimeoutException($"the opener never wrote {path}");
    }
}
