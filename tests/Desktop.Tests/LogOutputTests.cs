/*
 * Checks how LogOutput divides messages between a terminal writer and a log file in a temporary
 * folder. Messages arrive through Receive, either as the Sink of a Log or called directly. The
 * tests that read the file first dispose the output, then compare what was left on disk and on the
 * terminal.
 */
using ApexHunt.Engine;

namespace ApexHunt.Desktop.Tests;

public sealed class LogOutputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the cases don't see each other's log
    /// files.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("apex-hunt-log-").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Theory]
    [InlineData(false, new[] { "The disk is full.", "Player on Croc failed in Update." })]
    [InlineData(true, new[] { "Attack animations", "Attack animations", "initialized", "The disk is full.", "Player on Croc failed in Update." })]
    public void The_terminal_shows_only_warnings_and_errors_unless_verbose_and_the_file_keeps_everything(bool verbose, string[] onTerminal)
    {
        var terminal = new StringWriter();
        // The block ends before the checks, so the output is disposed and its file closed by the
        // time it is read.
        using (var output = new LogOutput(_directory, verbose, terminal))
        {
            var log = new Log { Sink = output.Receive };
            log.Write("Attack animations");
            log.Write("Attack animations");
            log.Write("initialized");
            log.Warn("The disk is full.");
            log.Error("Player on Croc failed in Update.");
        }

        // Whole lines are compared, so terminal lines carry no level or time in front, and a
        // repeated message is printed twice rather than merged.
        Assert.Equal(onTerminal, terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var file = File.ReadAllLines(Path.Combine(_directory, LogOutput.FileName));
        Assert.Equal(5, file.Length);
        // Only the end of the line is compared, which leaves room for a prefix. The level is
        // padded to five characters, so the messages line up after INFO, WARN and ERROR.
        Assert.EndsWith("INFO  Attack animations", file[0], StringComparison.Ordinal);
        Assert.EndsWith("WARN  The disk is full.", file[3], StringComparison.Ordinal);
        Assert.EndsWith("ERROR Player on Croc failed in Update.", file[4], StringComparison.Ordinal);
    }

    [Fact]
    public void The_file_is_rotated_and_never_grows_past_its_bound()
    {
        const long maxBytes = 2000;
        using (var output = new LogOutput(_directory, verbose: false, new StringWriter(), maxBytes, keptFiles: 2))
        {
            // The messages alone come to 9890 characters, more than three files of 2000 bytes can
            // hold, so the oldest lines have to be dropped.
            for (var i = 0; i < 500; i++)
            {
                output.Receive(LogLevel.Info, $"line {i} of the hunt");
            }
        }

        var files = Directory.GetFiles(_directory).Select(path => Path.GetFileName(path)).Order().ToArray();
        Assert.Equal([LogOutput.FileName, LogOutput.FileName + ".1", LogOutput.FileName + ".2"], files);
        Assert.All(Directory.GetFiles(_directory), path => Assert.InRange(new FileInfo(path).Length, 1, maxBytes));
        // The newest line is in the file without a number; the numbered ones hold older lines.
        Assert.EndsWith("line 499 of the hunt", File.ReadAllLines(Path.Combine(_directory, LogOutput.FileName))[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_leaves_the_terminal_working()
    {
        // A plain file where a parent folder is needed makes it impossible to create the log
        // folder. Neither the constructor nor Receive may throw because of it.
        var notAFolder = Path.Combine(_directory, "plain-file");
        File.WriteAllText(notAFolder, "");
        var terminal = new StringWriter();

        using var output = new LogOutput(Path.Combine(notAFolder, "data"), verbose: false, terminal);
        output.Receive(LogLevel.Warning, "The disk is full.");

        Assert.Contains("The disk is full.", terminal.ToString(), StringComparison.Ordinal);
    }
}
