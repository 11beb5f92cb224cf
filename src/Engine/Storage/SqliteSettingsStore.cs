using System.Globalization;
using Microsoft.Data.Sqlite;

namespace ApexHunt.Engine;

/// <summary>
/// The stored settings kept in an SQLite file. Every value lives in memory, so reads are dictionary
/// look-ups; the keys written during a frame are saved together at the frame's end. A file that cannot
/// be used is moved aside (never overwritten) and the game starts fresh, or keeps its progress in memory
/// only when nothing can be saved where the file should live.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    // The files SQLite keeps beside a database; they belong to it and move with it.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private readonly Dictionary<string, StoredValue> _values;
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly Log _log;
    private SettingsDatabase? _database;

    private SqliteSettingsStore(string filePath, Log log, SettingsDatabase? database, Dictionary<string, StoredValue> values, string? recoveryNotice)
    {
        FilePath = filePath;
        _log = log;
        _database = database;
        _values = values;
        RecoveryNotice = recoveryNotice;
    }

    public string FilePath { get; }

    /// <summary>Plain words for the player when the old file could not be used; null when all went well.</summary>
    public string? RecoveryNotice { get; }

    /// <summary>Opens the file, creating it and its directory when missing. Never throws for a bad or unreachable file.</summary>
    public static SqliteSettingsStore Open(string filePath, Log log) => Open(filePath, log, DateTime.UtcNow);

    /// <summary>The same, with the moment that names a moved-aside file given, so tests can make names collide.</summary>
    internal static SqliteSettingsStore Open(string filePath, Log log, DateTime utcNow)
    {
        var path = Path.GetFullPath(filePath);
        if (TryOpen(path, out var database, out var values, out var problem))
        {
            return new SqliteSettingsStore(path, log, database, values, null);
        }

        if (!File.Exists(path))
        {
            log.Write($"Stored settings cannot be saved at {path} ({problem}); progress is kept in memory and will be lost when the game closes.");
            return InMemory(path, log, "Progress cannot be saved on this computer, so it will be lost when the game closes.");
        }

        if (!TryMoveAside(path, utcNow, out var movedTo, out var moveProblem))
        {
            log.Write($"Stored settings file {path} could not be opened ({problem}) and could not be moved aside ({moveProblem}); it was left untouched and progress is kept in memory only.");
            return InMemory(path, log, "Your saved progress could not be read, so the game starts fresh and cannot save this time. The old file was left untouched.");
        }

        var movedName = Path.GetFileName(movedTo);
        if (TryOpen(path, out database, out values, out var freshProblem))
        {
            log.Write($"Stored settings file {path} could not be opened ({problem}); it was moved to {movedTo} and the game starts with fresh settings.");
            return new SqliteSettingsStore(path, log, database, values, $"Your saved progress could not be read, so the game starts fresh. The old file was kept as {movedName}.");
        }

        log.Write($"Stored settings file {path} could not be opened ({problem}); it was moved to {movedTo}, and a fresh file cannot be created ({freshProblem}), so progress is kept in memory only.");
        return InMemory(path, log, $"Your saved progress could not be read and the game cannot save, so it starts fresh and progress will be lost when it closes. The old file was kept as {movedName}.");
    }

    public int GetInt(string key, int defaultValue = 0) =>
        StoredValue.ReadInt(_values, key, defaultValue, _log);

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        StoredValue.ReadFloat(_values, key, defaultValue, _log);

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    /// <summary>Saves the keys written since the last commit in one transaction; does nothing when none were.</summary>
    public void Commit()
    {
        if (_dirty.Count == 0)
        {
            return;
        }

        if (_database is null)
        {
            _dirty.Clear();
            return;
        }

        try
        {
            _database.Write(_dirty, _values);
            _dirty.Clear();
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
            // The values stay in memory and stay dirty, so the next frame tries again (a full disk may clear).
            _log.WriteOnce("settings-commit", $"Stored settings could not be saved to {FilePath} ({e.Message}); they are kept and saved again at the next frame.");
        }
    }

    /// <summary>Saves what is pending, then closes the file.</summary>
    public void Dispose()
    {
        if (_database is null)
        {
            return;
        }

        Commit();
        _database.Dispose();
        _database = null;
    }

    private void Set(string key, StoredValue value)
    {
        _values[key] = value;
        _dirty.Add(key);
    }

    private static SqliteSettingsStore InMemory(string path, Log log, string notice) =>
        new(path, log, null, new Dictionary<string, StoredValue>(StringComparer.Ordinal), notice);

    private static bool TryOpen(string path, out SettingsDatabase? database, out Dictionary<string, StoredValue> values, out string problem)
    {
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            database = SettingsDatabase.Open(path, values);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            database = null;
            values.Clear();
            problem = e.Message;
            return false;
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
            foreach (var suffix in CompanionSuffixes)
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
