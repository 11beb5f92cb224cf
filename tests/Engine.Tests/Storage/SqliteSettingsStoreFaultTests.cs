/*
 * Puts obstacles in the way of the settings store and checks what it reads, reports and later
 * saves. Most tests write a good file with SaveCoins, add the obstacle, open the store through
 * OpenWithoutWaiting, and commit once while blocked and once after the way is clear. They then
 * close that store and open another, so the final values come from the disk and not from memory.
 * The full-disk and read-only tests need a small mounted file system and are skipped where
 * mounting is not allowed.
 */
using System.Diagnostics;
using System.Net.Sockets;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests.Storage;

/// <summary>
/// A sound progress file that cannot be written for a while (a full disk, a read-only folder, a
/// companion file in the way) is kept, read and saved to again later; only damage moves a file aside.
/// </summary>
public sealed class SqliteSettingsStoreFaultTests : IDisposable
{
    /// <summary>
    /// Opening a named pipe can block until another process opens its other end, so the wait needs
    /// a limit.
    /// </summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(10);

    private readonly TempDirectory _directory = new();
    private readonly Log _log = new();

    public void Dispose() => _directory.Dispose();

    [Theory]
    [InlineData("directory", "a directory")]
    [InlineData("named pipe", "a named pipe")]
    public void AWriteAheadLogInTheWayKeepsTheFileAndSavingResumesOnceItIsGone(string kind, string described)
    {
        var path = _directory.File(SettingsLocation.FileName);
        SaveCoins(path, 30_000);
        // SQLite names its write-ahead log after the database file with -wal added, so this takes
        // the place of the log.
        MakeNonRegularFile(path + "-wal", kind);

        using (var store = OpenWithoutWaiting(path))
        {
            Assert.Equal(30_000, store.GetInt("TotalEarning"));
            Assert.Null(store.RecoveryNotice);
            Assert.StartsWith($"Progress cannot be saved right now: {SettingsLocation.FileName}-wal in the data folder is {described}.", store.SaveProblem);
            store.SetInt("TotalEarning", 30_500);
            store.Commit();
            // The commit could not save, so 30,500 now exists only in the store's memory.
            Assert.NotNull(store.SaveProblem);

            // File.Delete does not remove directories, so the two kinds need different calls.
            if (kind == "directory")
            {
                Directory.Delete(path + "-wal");
            }
            else
            {
                File.Delete(path + "-wal");
            }

            // A second key is set after the obstacle has gone: this one commit has to save both it
            // and the 30,500 left from before.
            store.SetInt("Level", 2);
            store.Commit();
            AssertSaving(store);
        }

        AssertNothingMovedAside();
        using var reopened = SqliteSettingsStore.Open(path, _log);
        Assert.Equal(30_500, reopened.GetInt("TotalEarning"));
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    [SkippableFact]
    public void AFullDiskKeepsTheFileTellsThePlayerAndLosesNothingOnceThereIsSpace()
    {
        using var disk = MountedFolder.TryCreate("2m");
        // TryCreate gives null where mounting fails; the using above accepts that, and the skip
        // ends the test before the disk is used.
        Skip.If(disk is null, "Mounting a small file system is not allowed here.");
        var path = disk.File(SettingsLocation.FileName);
        SaveCoins(path, 30_000);

        // Full while playing: the frame's changes stay in memory and are saved when space is back.
        using (var store = OpenWithoutWaiting(path))
        {
            // The disk is filled while this call's arguments are worked out, after the store has
            // opened; in the second half it is filled before the opening.
            EarnWhileTheDiskIsFull(store, disk.Fill(), "Key", 30_500);
        }

        // Full from the start: the file is read, not moved aside, and saved to once space is back.
        var filler = disk.Fill();
        using (var store = OpenWithoutWaiting(path))
        {
            Assert.Equal(30_500, store.GetInt("TotalEarning"));
            Assert.Null(store.RecoveryNotice);
            EarnWhileTheDiskIsFull(store, filler, "More", 31_000);
        }

        Assert.Empty(Directory.GetFiles(disk.Path, "*.corrupt-*"));
        using var reopened = SqliteSettingsStore.Open(path, _log);
        Assert.Equal(31_000, reopened.GetInt("TotalEarning"));
        // Index 1999 is the last of the 2,000 keys of a round, so one key from each round shows
        // that its changes arrived.
        Assert.Equal(1999, reopened.GetInt("Key1999"));
        Assert.Equal(1999, reopened.GetInt("More1999"));
    }

    [SkippableFact]
    public void AReadOnlyFolderIsReadAndSavedToWhenItCanBeWrittenAgain()
    {
        using var disk = MountedFolder.TryCreate("4m");
        Skip.If(disk is null, "Mounting a small file system is not allowed here.");
        var path = disk.File(SettingsLocation.FileName);
        SaveCoins(path, 14_000);
        // SaveCoins has closed its store by now, so the file is complete before writing is
        // forbidden.
        disk.MakeReadOnly();

        using (var store = OpenWithoutWaiting(path))
        {
            Assert.Equal(14_000, store.GetInt("TotalEarning"));
            Assert.Null(store.RecoveryNotice);
            Assert.Contains("the data folder cannot be written to", store.SaveProblem);
            store.SetInt("TotalEarning", 15_000);
            store.Commit();
            Assert.NotNull(store.SaveProblem);

            disk.MakeWritable();
            // Nothing new is set before this commit; it has to save the 15,000 that the failed one
            // left pending.
            store.Commit();
            AssertSaving(store);
        }

        using var reopened = SqliteSettingsStore.Open(path, _log);
        Assert.Equal(15_000, reopened.GetInt("TotalEarning"));
    }

    [Theory]
    [InlineData("directory", "a directory")]
    [InlineData("named pipe", "a named pipe")]
    [InlineData("socket", "a socket")]
    public void ANonRegularFileInThePlaceOfTheProgressFileIsLeftAloneAndTheGameStartsOnDefaults(string kind, string described)
    {
        var path = _directory.File(SettingsLocation.FileName);
        // Keeps the bound socket open for the length of the test; it is null for the other kinds,
        // which using accepts.
        using var socket = MakeNonRegularFile(path, kind);

        using (var store = OpenWithoutWaiting(path))
        {
            Assert.Equal(0, store.GetInt("TotalEarning"));
            Assert.Contains($"{SettingsLocation.FileName} in the data folder is {described}", store.SaveProblem);
            store.SetInt("TotalEarning", 500);
            store.Commit();
            // The value cannot reach the disk but must still be readable, so the game can go on in
            // memory.
            Assert.Equal(500, store.GetInt("TotalEarning"));
        }

        Assert.Contains(_log.Lines, line => line.Contains(path, StringComparison.Ordinal) && line.Contains(described, StringComparison.Ordinal));
        Assert.Equal(kind == "directory", Directory.Exists(path));
        // File.Exists is true for pipes and sockets but false for directories, so together with
        // the line above this shows that the kind is unchanged.
        Assert.Equal(kind != "directory", File.Exists(path));
        // An empty directory or a length of zero shows that the store wrote nothing into what it
        // found.
        Assert.Equal(0, kind == "directory" ? Directory.GetFileSystemEntries(path).Length : new FileInfo(path).Length);
        AssertNothingMovedAside();
    }

    /// <summary>Writes more than the full disk can take, then gives the space back: the next commit saves it all.</summary>
    private void EarnWhileTheDiskIsFull(SqliteSettingsStore store, string filler, string keyPrefix, int coins)
    {
        // The values are set one by one but reach the disk only with the commit below, so it is
        // the commit that meets the full disk.
        for (var i = 0; i < 2000; i++)
        {
            store.SetInt($"{keyPrefix}{i}", i);
        }

        store.SetInt("TotalEarning", coins);
        store.Commit();
        Assert.Contains("the disk is full", store.SaveProblem);

        File.Delete(filler);
        // Committed again without a new change: the backlog of the failed commit must be enough to
        // make the store write.
        store.Commit();
        AssertSaving(store);
    }

    private static void SaveCoins(string path, int coins)
    {
        // There is no commit here; disposing the store at the end of the method has to save both
        // values.
        using var store = SqliteSettingsStore.Open(path, new Log());
        store.SetInt("TotalEarning", coins);
        store.SetInt("Player2", 1);
    }

    /// <summary>Opens the store on another thread, so a store that hangs fails the test instead of stopping it.</summary>
    private SqliteSettingsStore OpenWithoutWaiting(string path)
    {
        var opening = Task.Run(() =>
        {
            var store = SqliteSettingsStore.Open(path, _log);
            // With no pause between attempts, the first commit after an obstacle is removed tries
            // the disk at once, which the tests rely on.
            store.RetryInterval = TimeSpan.Zero;
            return store;
        });
        // Wait returns false when the limit passes; if Open throws instead, the exception surfaces
        // here.
        Assert.True(opening.Wait(HangLimit), $"opening the store at {path} hung");
        return opening.Result;
    }

    /// <summary>
    /// The store's problem and the log go into the message, so that a failure shows why saving did
    /// not resume.
    /// </summary>
    private void AssertSaving(SqliteSettingsStore store) =>
        Assert.True(store.SaveProblem is null, $"{store.SaveProblem}\n{string.Join('\n', _log.Lines)}");

    private void AssertNothingMovedAside() =>
        Assert.Empty(Directory.GetFileSystemEntries(_directory.Path, "*.corrupt-*"));

    /// <summary>
    /// Returns a socket only for that kind, and the caller must dispose of it; the others leave
    /// nothing open and give null.
    /// </summary>
    private static Socket? MakeNonRegularFile(string path, string kind)
    {
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                return null;
            case "named pipe":
                // The mkfifo command creates the pipe, so these cases need a Unix system; its exit
                // code is checked so that a missing pipe cannot pass for a handled one.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                return null;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Binding is what creates the socket's entry at the path.
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }
}
