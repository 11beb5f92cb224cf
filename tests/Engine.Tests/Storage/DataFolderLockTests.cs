/*
 * Checks that TryAcquire returns null while the folder is held, that a lock does not extend to a
 * folder inside the held one, and that disposing the holder frees the folder; being refused logs
 * nothing.
 */
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void OnlyOneGameAtATimeHoldsADataFolder()
    {
        using var directory = new TempDirectory();
        var log = new Log();

        using (var first = DataFolderLock.TryAcquire(directory.Path, log))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(directory.Path, log));
            using var elsewhere = DataFolderLock.TryAcquire(Path.Combine(directory.Path, "other"), log);
            Assert.NotNull(elsewhere);
        }

        using var afterwards = DataFolderLock.TryAcquire(directory.Path, log);
        Assert.NotNull(afterwards);
        Assert.Empty(log.Lines);
    }
}
