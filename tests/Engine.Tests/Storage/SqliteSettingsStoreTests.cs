/*
 * Checks the SQLite settings store against real files in a temporary folder. Most tests write
 * through one store, dispose it, and open a second one on the same path, so that values have to
 * come from the file and not from memory. ReadFile and RunSql go round the store with a connection
 * of their own, either to see what has been committed or to plant content the store would not
 * write. All stores of a test share one log, so the checks on its lines also catch reports
 * repeated after reopening.
 */
using ApexHunt.Engine.Tests.Support;
using Microsoft.Data.Sqlite;

namespace ApexHunt.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly Log _log = new();

    private string StorePath => _directory.File(SettingsLocation.FileName);

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void ValuesSurviveReopeningAndKeysKeepTheirLetterCase()
    {
        using (var store = SqliteSettingsStore.Open(StorePath, _log))
        {
            store.SetInt("Level", 3);
            store.SetInt("level", 17);
            store.SetInt("TotalEarning", int.MaxValue);
            store.SetInt("Coins", int.MinValue);
            store.SetFloat("Sounds", 0.3f);
            store.SetFloat("NotANumber", float.NaN);
            // The same key is written as a float and then as an integer within one commit; the
            // later write decides both value and type.
            store.SetFloat("Bike", 2.5f);
            store.SetInt("Bike", 2);
            store.Commit();
        }

        using var reopened = SqliteSettingsStore.Open(StorePath, _log);
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(StorePath, reopened.FilePath);
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal(17, reopened.GetInt("level"));
        Assert.Equal(0, reopened.GetInt("LEVEL"));
        Assert.Equal(int.MaxValue, reopened.GetInt("TotalEarning"));
        Assert.Equal(int.MinValue, reopened.GetInt("Coins"));
        Assert.Equal(0.3f, reopened.GetFloat("Sounds"));
        Assert.True(float.IsNaN(reopened.GetFloat("NotANumber")));
        Assert.Equal(2, reopened.GetInt("Bike"));
        Assert.Equal(0, reopened.GetInt("Mode"));
        Assert.Equal(7, reopened.GetInt("Mode", 7));
        Assert.Equal(0f, reopened.GetFloat("Volume"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void WritesReachTheFileOnlyWhenCommittedAndDisposeCommitsTheRest()
    {
        // Not a using declaration, because disposing is itself a step of this test and its effect
        // on the file is read afterwards.
        var store = SqliteSettingsStore.Open(StorePath, _log);
        store.SetInt("Coins", 50);
        store.SetInt("Player1", 1);
        Assert.Equal(50, store.GetInt("Coins"));
        // Read through a separate connection, so it sees only committed rows. The query also needs
        // the settings table, which opening the store must therefore have created.
        Assert.Empty(ReadFile());

        store.Commit();
        Assert.Equal(["Coins=50", "Player1=1"], ReadFile());

        store.SetInt("Coins", 250);
        Assert.Equal(["Coins=50", "Player1=1"], ReadFile());

        store.Dispose();
        Assert.Equal(["Coins=250", "Player1=1"], ReadFile());
    }

    [Theory]
    [InlineData("text")]
    [InlineData("damaged pages")]
    [InlineData("another program's tables")]
    public void AnUnusableFileIsMovedAsideAndTheGameStartsFresh(string content)
    {
        WriteUnusableFile(content);
        // Taken after the damage and before the store opens, so the comparison below shows that
        // the file was moved aside byte for byte.
        var original = File.ReadAllBytes(StorePath);
        // A fixed moment makes the name predictable: 2 January 2025, 03:04:05 becomes the suffix
        // 20250102-030405.
        var moment = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);

        using (var store = SqliteSettingsStore.Open(StorePath, _log, moment))
        {
            Assert.Equal(0, store.GetInt("Coins"));
            // Key7 was really saved in the case with damaged pages, so reading 0 shows that the
            // fresh store takes over nothing from the old file.
            Assert.Equal(0, store.GetInt("Key7"));
            Assert.Equal(
                "Your saved progress could not be read, so the game starts fresh. The old file was kept as progress.db.corrupt-20250102-030405.",
                store.RecoveryNotice);
            store.SetInt("Coins", 50);
        }

        var movedTo = StorePath + ".corrupt-20250102-030405";
        Assert.Equal(original, File.ReadAllBytes(movedTo));
        var line = Assert.Single(_log.Lines);
        Assert.DoesNotContain('\n', line);
        Assert.Contains($"{StorePath} could not be opened", line);
        Assert.Contains($"moved to {movedTo}", line);

        using var reopened = SqliteSettingsStore.Open(StorePath, _log);
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(50, reopened.GetInt("Coins"));
    }

    /// <summary>
    /// Each row plants a pair of kind and value together with the type name the log must give.
    /// 4294967296 is 2 to the power of 32, an integer for SQLite but too large for the 32-bit
    /// values the game stores.
    /// </summary>
    [Theory]
    [InlineData("0, 'plenty'", "text")]
    [InlineData("0, x'00ff'", "blob")]
    [InlineData("0, NULL", "null")]
    [InlineData("0, 4294967296", "integer")]
    [InlineData("0, 2.5", "real")]
    [InlineData("1, 'loud'", "text")]
    public void OneValueTheGameNeverWritesReadsAsAbsentAndTheRestKeepTheirValues(string kindAndValue, string found)
    {
        using (var store = SqliteSettingsStore.Open(StorePath, _log))
        {
            store.SetInt("TotalEarning", 30_000);
            store.SetFloat("Sounds", 0.5f);
        }

        // The store above is closed and never set Coins, so this adds a new row beside two good
        // ones instead of clashing with an existing key.
        RunSql($"INSERT INTO settings (key, kind, value) VALUES ('Coins', {kindAndValue});");

        using (var store = SqliteSettingsStore.Open(StorePath, _log))
        {
            Assert.Null(store.RecoveryNotice);
            Assert.Equal(30_000, store.GetInt("TotalEarning"));
            Assert.Equal(0.5f, store.GetFloat("Sounds"));
            Assert.Equal(0, store.GetInt("Coins"));
            Assert.Equal(0f, store.GetFloat("Coins"));
            // Three reads of the bad value, as integer and as float, must leave a single line in
            // the log.
            Assert.Equal(0, store.GetInt("Coins"));
            store.SetInt("Coins", 200);
        }

        var line = Assert.Single(_log.Lines);
        Assert.Equal($"Stored setting \"Coins\" holds a value the game never writes ({found}); it reads as not set.", line);
        Assert.Empty(Directory.GetFiles(_directory.Path, "*.corrupt-*"));
        using var reopened = SqliteSettingsStore.Open(StorePath, _log);
        Assert.Equal(200, reopened.GetInt("Coins"));
        // The 200 has replaced the bad value in the file, so reading it after reopening reports
        // nothing new.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void AnEmptyFileIsTakenAsAFreshStore()
    {
        File.WriteAllBytes(StorePath, []);

        using (var store = SqliteSettingsStore.Open(StorePath, _log))
        {
            Assert.Null(store.RecoveryNotice);
            store.SetInt("PP", 1);
        }

        using var reopened = SqliteSettingsStore.Open(StorePath, _log);
        Assert.Equal(1, reopened.GetInt("PP"));
        Assert.Empty(_log.Lines);
        Assert.Empty(Directory.GetFiles(_directory.Path, "*.corrupt-*"));
    }

    [Fact]
    public void AMovedAsideFileNeverReplacesAnEarlierOneAndTakesItsLogAlong()
    {
        var moment = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        var taken = StorePath + ".corrupt-20250102-030405";
        // With the plain name and "-2" both in use, the store has to go on to "-3". The
        // write-ahead log takes the same new name with its own ending, so the two stay together.
        File.WriteAllText(taken, "first");
        File.WriteAllText(taken + "-2", "second");
        File.WriteAllText(StorePath, "third");
        File.WriteAllText(StorePath + "-wal", "third's log");

        using var store = SqliteSettingsStore.Open(StorePath, _log, moment);

        Assert.Equal("first", File.ReadAllText(taken));
        Assert.Equal("second", File.ReadAllText(taken + "-2"));
        Assert.Equal("third", File.ReadAllText(taken + "-3"));
        Assert.Equal("third's log", File.ReadAllText(taken + "-3-wal"));
        Assert.EndsWith("kept as progress.db.corrupt-20250102-030405-3.", store.RecoveryNotice);
    }

    [Fact]
    public void APlaceWhereNothingCanBeSavedKeepsProgressInMemoryAndSaysSo()
    {
        var notADirectory = _directory.File("plain-file");
        File.WriteAllText(notADirectory, "");
        // The path leads through a plain file, so creating the folder fails whatever rights the
        // user running the test has.
        var path = Path.Combine(notADirectory, "apex-hunt", SettingsLocation.FileName);

        using var store = SqliteSettingsStore.Open(path, _log);
        store.RetryInterval = TimeSpan.Zero;
        store.SetInt("TotalEarning", 1000);
        store.Commit();
        // With no retry interval the second commit tries again and fails again, yet the log must
        // still hold one line only.
        store.Commit();

        Assert.Equal(1000, store.GetInt("TotalEarning"));
        Assert.Null(store.RecoveryNotice);
        Assert.Equal(
            "Progress cannot be saved right now: the data folder cannot be created. You can keep playing; the game keeps what you earn and saves it as soon as it can.",
            store.SaveProblem);
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith($"Stored settings cannot be saved to {path}", line);
    }

    [Fact]
    public void AValueOfTheOtherTypeReadsAsAbsentAndIsReportedOnce()
    {
        using (var store = SqliteSettingsStore.Open(StorePath, _log))
        {
            store.SetInt("Sounds", 1);
            store.SetFloat("Coins", 2.5f);
        }

        using var reopened = SqliteSettingsStore.Open(StorePath, _log);
        Assert.Equal(0f, reopened.GetFloat("Sounds"));
        Assert.Equal(0.5f, reopened.GetFloat("Sounds", 0.5f));
        // The failed float reads must not remove or convert the stored integer.
        Assert.Equal(1, reopened.GetInt("Sounds"));
        Assert.Equal(0, reopened.GetInt("Coins"));
        Assert.Equal(0, reopened.GetInt("Coins"));
        Assert.Equal(
            [
                "Stored setting \"Sounds\" holds an integer where a float was expected; it reads as not set.",
                "Stored setting \"Coins\" holds a float where an integer was expected; it reads as not set.",
            ],
            _log.Lines);
    }

    /// <summary>
    /// Returns the committed rows as "key=value". Sorting by key gives a fixed order, so tests can
    /// compare the whole array.
    /// </summary>
    private string[] ReadFile()
    {
        using var connection = OpenRaw();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings ORDER BY key;";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add($"{reader.GetString(0)}={reader.GetValue(1)}");
        }

        return [.. rows];
    }

    private void WriteUnusableFile(string content)
    {
        switch (content)
        {
            case "text":
                File.WriteAllText(StorePath, "TotalEarning=1000\n");
                break;
            case "damaged pages":
                // The store has to be disposed before the bytes are overwritten, so that the 500
                // keys are in the main file and no open connection writes over the damage.
                using (var store = SqliteSettingsStore.Open(StorePath, _log))
                {
                    for (var i = 0; i < 500; i++)
                    {
                        store.SetInt($"Key{i}", i);
                    }
                }

                using (var file = File.OpenWrite(StorePath))
                {
                    // Leaves the first 4096 bytes alone, including SQLite's header, so the file
                    // still passes for a database and the damage lies further in.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }

                break;
            case "another program's tables":
                // Opening the raw connection creates the file, which gives a sound database that
                // merely lacks the store's own table.
                RunSql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(content));
        }
    }

    private void RunSql(string sql)
    {
        using var connection = OpenRaw();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteConnection OpenRaw()
    {
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // keep it open while the store opens or moves it. The caller has to dispose the
        // connection.
        var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        return connection;
    }
}
