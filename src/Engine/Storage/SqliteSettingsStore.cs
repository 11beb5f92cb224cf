using System.Globalization;
using Microsoft.Data.Sqlite;

namespace ApexHunt.Engine;

/// <summary>
/// The stored settings kept in an SQLite file. Every value lives in memory, so reads are dictionary
/// look-ups; the keys written during a frame are saved together at the frame's end. Only a file that is
/// damaged or not ours is moved aside (never overwritten). A sound file that cannot be written for now
/// (a full disk, a read-only folder) is read and kept; play goes on from memory and saving is tried
/// again until it works, so nothing earned in between is lost.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private readonly Dictionary<string, StoredValue> _values;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly bool _mayWrite;
    private SettingsDatabase? _database;
    private bool _isFresh;
    private long _lastFailure;

    private SqliteSettingsStore(string filePath, Log log, Dictionary<string, StoredValue> values, bool isFresh, bool mayWrite)
    {
        FilePath = filePath;
        _log = log;
        _values = values;
        _isFresh = isFresh;
        _mayWrite = mayWrite;
    }

    public string FilePath { get; }

    /// <summary>Plain words for the player when the old file could not be used; null when all went well.</summary>
    public string? RecoveryNotice { get; private set; }

    /// <summary>Plain words for the player while progress cannot be saved, and why; null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>How long to wait after a failed save before trying again.</summary>
    internal TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Opens the file, creating it and its directory when missing. Never throws for a bad or unreachable file.</summary>
    public static SqliteSettingsStore Open(string filePath, Log log) => Open(filePath, log, DateTime.UtcNow);

    /// <summary>The same, with the moment that names a moved-aside file given, so tests can make names collide.</summary>
    internal static SqliteSettingsStore Open(string filePath, Log log, DateTime utcNow)
    {
        var path = Path.GetFullPath(filePath);
        var name = Path.GetFileName(path);
        var kind = NonRegularFile.Describe(path);
        if (kind is not null)
        {
            log.Warn($"Stored settings file {path} is {kind}, not a progress file; it is left untouched and the game plays on default values without saving.");
            return Refused(path, log, $"Progress cannot be saved: {name} in the data folder is {kind}, not a file. The game plays on default values and leaves it untouched.");
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var isFresh = true;
        string? notice = null;
        if (File.Exists(path))
        {
            try
            {
                isFresh = SettingsDatabase.Read(path, values, log, SaveFailure.CompanionInTheWay(path) is not null);
            }
            catch (Exception e) when (SettingsDatabase.IsDamage(e))
            {
                if (!TryMoveAside(path, utcNow, out var movedTo, out var moveProblem))
                {
                    log.Warn($"Stored settings file {path} is damaged ({e.Message}) and could not be moved aside ({moveProblem}); it was left untouched and progress is kept in memory only.");
                    return Refused(path, log, "Your saved progress could not be read, so the game starts fresh and cannot save this time. The old file was left untouched.");
                }

                log.Warn($"Stored settings file {path} could not be opened ({e.Message}); it was moved to {movedTo} and the game starts with fresh settings.");
                values.Clear();
                notice = $"Your saved progress could not be read, so the game starts fresh. The old file was kept as {Path.GetFileName(movedTo)}.";
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                log.Warn($"Stored settings file {path} cannot be read ({e.Message}); it is left untouched and progress is kept in memory only.");
                return Refused(path, log, "Progress cannot be saved: the saved progress cannot be read, so the game starts fresh and will not write over it. The file was left untouched.");
            }
        }

        var store = new SqliteSettingsStore(path, log, values, isFresh, mayWrite: true) { RecoveryNotice = notice };
        store.TryConnect();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        StoredValue.ReadInt(_values, key, defaultValue, _log);

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        StoredValue.ReadFloat(_values, key, defaultValue, _log);

    public void CopyTo(List<KeyValuePair<string, StoredValue>> values)
    {
        values.Clear();
        foreach (var entry in _values)
        {
            values.Add(entry);
        }
    }

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <summary>Saves the keys written since the last commit in one transaction; does nothing when none were.</summary>
    public void Commit()
    {
        if (_dirty.Count == 0)
        {
            return;
        }

        if (!_mayWrite)
        {
            _dirty.Clear();
            return;
        }

        if (SaveProblem is not null && Environment.TickCount64 - _lastFailure < (long)RetryInterval.TotalMilliseconds)
        {
            return;
        }

        if (_database is null && !TryConnect())
        {
            return;
        }

        try
        {
            _database!.Write(_dirty, _values);
            _dirty.Clear();
            SavingWorks();
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
            // The values stay in memory and stay dirty; a fresh connection tries again after the interval.
            _database!.Dispose();
            _database = null;
            SavingFails(e);
        }
    }

    /// <summary>Saves what is pending, then closes the file.</summary>
    public void Dispose()
    {
        _lastFailure = long.MinValue / 2;
        Commit();
        if (_dirty.Count > 0 && _mayWrite)
        {
            _log.Warn($"Stored settings could not be saved to {FilePath} before closing; {_dirty.Count} changed values are lost.");
        }

        _database?.Dispose();
        _database = null;
    }

    private static SqliteSettingsStore Refused(string path, Log log, string problem) =>
        new(path, log, new Dictionary<string, StoredValue>(StringComparer.Ordinal), isFresh: true, mayWrite: false) { SaveProblem = problem };

    private void Set(string key, StoredValue value)
    {
        _values[key] = value;
        _dirty.Add(key);
    }

    private bool TryConnect()
    {
        try
        {
            if (SaveFailure.CompanionInTheWay(FilePath) is { } companion)
            {
                throw new IOException(companion);
            }

            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            _database = SettingsDatabase.OpenForWriting(FilePath, _isFresh);
            _isFresh = false;
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            SavingFails(e);
            return false;
        }
    }

    private void SavingFails(Exception e)
    {
        _lastFailure = Environment.TickCount64;
        if (SaveProblem is null)
        {
            _log.Warn($"Stored settings cannot be saved to {FilePath} ({e.Message}); progress is kept in memory and saved as soon as that works again.");
        }

        SaveProblem = $"Progress cannot be saved right now: {SaveFailure.Describe(FilePath, e)}. You can keep playing; the game keeps what you earn and saves it as soon as it can.";
    }

    private void SavingWorks()
    {
        if (SaveProblem is not null)
        {
            SaveProblem = null;
            _log.Write($"Stored settings are saved to {FilePath} again.");
        }
    }

    /// <summary>
    /// Renames the file to name.corrupt-(UTC time), with a counter when that name is taken. Its write-ahead
    /// log and index go with it: left behind, they would be replayed into the fresh file.
    /// </summary>
    private static bool TryMoveAside(string path, DateTime utcNow, out string movedTo, out string problem)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var baseName = $"{path}.corrupt-{stamp}";
        movedTo = baseName;
        for (var counter = 2; Exists(movedTo); counter++)
        {
            movedTo = $"{baseName}-{counter}";
        }

        try
        {
            File.Move(path, movedTo, overwrite: false);
            foreach (var suffix in SaveFailure.CompanionSuffixes)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, movedTo + suffix, overwrite: false);
                }
            }

            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool Exists(string path) =>
        File.Exists(path) || Directory.Exists(path) || File.Exists(path + "-wal") || File.Exists(path + "-shm");
}
