using System.Diagnostics;
using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game;

namespace ApexHunt.Desktop;

/// <summary>
/// Plays a recording with no window, as fast as it goes, printing the state digest every N frames
/// and at the end, and where the replay first parts from the recording, if it does.
/// </summary>
internal static class HeadlessReplay
{
    /// <summary>The replay parted from its recording.</summary>
    public const int Diverged = 1;

    public static int Run(SessionRecording recording, string name, int digestEvery, TextWriter output, TextWriter errors)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Replaying {name}: {recording.FrameCount} frames from the scene {recording.SceneName}, seed {recording.Seed}, {recording.Checkpoints.Count} recorded digests, recorded by {recording.BuildVersion}."));
        var log = new Log { Sink = (level, line) => WarningsTo(errors, level, line) };
        var player = RecordedGame.Replay(recording, log);
        var clock = Stopwatch.StartNew();
        while (player.Divergence is null && player.Step())
        {
            if (player.FramesPlayed % digestEvery == 0 && !player.IsFinished)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {player.FramesPlayed} digest {player.Digest()}"));
            }
        }

        var seconds = clock.Elapsed.TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {player.FramesPlayed} digest {player.Digest()} (end)"));
        var speed = string.Create(CultureInfo.InvariantCulture, $"{player.FramesPlayed} frames in {seconds:F2} s, {player.FramesPlayed / Math.Max(seconds, 1e-6):F0} frames per second");
        if (player.Divergence is { } divergence)
        {
            var matched = player.CheckedDigests - (divergence.Recorded is null ? 0 : 1);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The replay parted from the recording: {divergence}. {matched} digests matched before it ({speed})."));
            return Diverged;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"The replay matches the recording: all {player.CheckedDigests} recorded digests agree ({speed}); {player.Runtime.FailureCount} failed reactions."));
        return 0;
    }

    // The game's plain notes would bury the digests; warnings and errors are worth seeing.
    private static void WarningsTo(TextWriter errors, LogLevel level, string line)
    {
        if (level != LogLevel.Info)
        {
            errors.WriteLine("log: " + line);
        }
    }
}
