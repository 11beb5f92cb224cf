using System.Diagnostics;
using System.Reflection;
using ApexHunt.Engine.Tests.Support;
using Microsoft.Data.Sqlite;

namespace ApexHunt.Engine.Tests.Storage;

/// <summary>
/// Kills a process that commits frames as fast as it can, again and again at random moments, and checks
/// after each kill that the file is sound and holds the last frame the process reported, whole.
/// </summary>
public sealed class SqliteSettingsStoreCrashTests
{
    private const int Kills = 30;
    private const int RollingKeys = 64;

    [Fact]
    public void EveryReportedFrameSurvivesAKillOfTheProcess()
    {
        using var directory = new TempDirectory();
        var path = directory.File(SettingsLocation.FileName);
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var previous = 0;
        var leftLogs = 0;

        for (var kill = 1; kill <= Kills; kill++)
        {
            var context = $"seed {seed}, kill {kill}";
            var reported = RunChildAndKill(directory.Path, framesBeforeKill: random.Next(1, 400), spinsBeforeKill: random.Next(0, 200_000), context);
            Assert.Equal("ok", IntegrityCheckOfACopy(path));
            if (File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0)
            {
                leftLogs++;
            }

            // The store itself has to reopen what the killed process left: the file, its log and its index.
            var log = new Log();
            using var store = SqliteSettingsStore.Open(path, log);
            Assert.Null(store.RecoveryNotice);
            Assert.Null(store.SaveProblem);
            var frame = store.GetInt("Frame");
            Assert.True(frame >= reported, $"{context}: the file holds frame {frame} but frame {reported} was reported");
            Assert.True(frame >= previous, $"{context}: frame {frame} is older than the {previous} seen before");
            AssertFrameIsWhole(store, frame, context);
            Assert.Empty(log.Lines);
            previous = frame;
        }

        // The kills must have left write-ahead logs behind, or the reopen was never put to the test.
        Assert.True(leftLogs > 0, $"seed {seed}: no kill left a write-ahead log behind");
    }

    /// <summary>Every key the child writes must belong to the same frame: a frame is saved entirely or not at all.</summary>
    private static void AssertFrameIsWhole(SqliteSettingsStore store, int frame, string context)
    {
        Assert.True(frame * 3 == store.GetInt("Coins"), $"{context}: Coins of another frame than {frame}");
        Assert.True(-frame == store.GetInt("level"), $"{context}: level of another frame than {frame}");
        Assert.True(frame / 4f == store.GetFloat("Sounds"), $"{context}: Sounds of another frame than {frame}");
        for (var slot = 0; slot < RollingKeys; slot++)
        {
            // The last frame at or before this one that wrote the slot; none yet reads as 0.
            var lastWriter = frame - ((frame - slot) % RollingKeys + RollingKeys) % RollingKeys;
            var expected = lastWriter >= 1 ? lastWriter : 0;
            Assert.True(expected == store.GetInt($"Prop{slot}"), $"{context}: Prop{slot} is not from frame {expected}");
        }
    }

    /// <summary>Starts the child, lets it report some frames, kills it and returns the last frame it printed.</summary>
    private static int RunChildAndKill(string directory, int framesBeforeKill, int spinsBeforeKill, string context)
    {
        var start = new ProcessStartInfo(DotnetHost, [ChildPath, directory])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start)!;
        var lastReported = 0;
        var reportedCount = 0;
        using var enough = new ManualResetEventSlim();
        child.OutputDataReceived += (_, line) =>
        {
            if (int.TryParse(line.Data, out var frame))
            {
                Volatile.Write(ref lastReported, frame);
                if (Interlocked.Increment(ref reportedCount) == framesBeforeKill)
                {
                    enough.Set();
                }
            }
        };
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
            {
                errors.AppendLine(line.Data);
            }
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        var reachedFrames = enough.Wait(TimeSpan.FromSeconds(30));
        Thread.SpinWait(spinsBeforeKill);
        child.Kill();
        // Waiting without a limit also waits until every line the child wrote has been read.
        child.WaitForExit();

        lock (errors)
        {
            Assert.True(reachedFrames, $"{context}: the child did not report {framesBeforeKill} frames: {errors}");
        }

        Assert.True(child.ExitCode == 128 + 9, $"{context}: the child ended with {child.ExitCode} instead of being killed");
        return Volatile.Read(ref lastReported);
    }

    /// <summary>
    /// Checks a copy of the three files: checking the file in place would fold its write-ahead log in
    /// and delete it, so the store would never meet what a killed process leaves behind.
    /// </summary>
    private static string? IntegrityCheckOfACopy(string path)
    {
        using var copy = new TempDirectory();
        var copied = copy.File(Path.GetFileName(path));
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Copy(path + suffix, copied + suffix);
            }
        }

        using var connection = new SqliteConnection($"Data Source={copied};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        return command.ExecuteScalar() as string;
    }

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    private static string ChildPath
    {
        get
        {
            var path = typeof(SqliteSettingsStoreCrashTests).Assembly
                .GetCustomAttributes<AssemblyMetadataAttribute>()
                .Single(attribute => attribute.Key == "StoreCrashChild").Value!;
            Assert.True(File.Exists(path), $"the crash child was not built at {path}");
            return path;
        }
    }
}
