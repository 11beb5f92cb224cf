/*
 * Checks that the log drops old lines once it exceeds its limit while its sink still receives each
 * one, and that later writes reuse the room already made.
 */
namespace ApexHunt.Engine.Tests.Core;

[Collection(MeasuredAllocations.Name)]
public sealed class LogTests
{
    [Fact]
    public void A_long_session_keeps_the_latest_lines_and_every_line_still_reaches_the_sink()
    {
        var sunk = 0;
        var log = new Log { Sink = (_, _) => sunk++ };
        var lines = Log.KeptLines + 10;
        for (var i = 0; i < lines; i++)
        {
            log.Write("line " + i);
        }

        Assert.Equal(lines, sunk);
        Assert.InRange(log.Lines.Count, Log.KeptLines / 2, Log.KeptLines);
        Assert.Equal("line " + (lines - 1), log.Lines[^1]);
        Assert.False(log.Contains("line 0"));

        // Once the room is made, writing a line allocates nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The count starts at half the limit or more, so this many writes must also make the log
        // drop lines.
        for (var i = 0; i < Log.KeptLines; i++)
        {
            log.Write("same line");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
