using Microsoft.Data.Sqlite;

namespace ApexHunt.Engine;

/// <summary>
/// The progress file itself: one table of key, kind and value. It checks that a file is ours before
/// touching it, loads every row at open and writes a frame's changed keys in one transaction.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    private const long SchemaVersion = 1;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    // Kinds as written in the file; fixed numbers so the file does not depend on the enum's order.
    private const long IntegerKind = 0;
    private const long FloatKind = 1;
    private static readonly object IntegerKindValue = IntegerKind;
    private static readonly object FloatKindValue = FloatKind;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _kind;
    private readonly SqliteParameter _value;

    private SettingsDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: integers are stored as integers and floats as reals.
        _value = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();
    }

    /// <summary>
    /// Reads an existing file into <paramref name="values"/> and returns whether it is empty (a fresh
    /// store). A value the game never writes reads as absent and is reported once. Throws an exception
    /// that <see cref="IsDamage"/> accepts when the file is damaged or not ours, and any other
    /// <see cref="SqliteException"/> or <see cref="IOException"/> when it cannot be read at all.
    /// </summary>
    public static bool Read(string path, Dictionary<string, StoredValue> values, Log log, bool companionsInTheWay)
    {
        // Read-only, so nothing in a file that may have to move aside is changed, and a folder that
        // cannot be written to can still be read.
        if (!companionsInTheWay)
        {
            try
            {
                using var reader = Connect(path, SqliteOpenMode.ReadOnly);
                return ReadFrom(reader, values, log);
            }
            catch (SqliteException e) when (!IsDamage(e))
            {
                values.Clear();
            }
        }

        // The write-ahead log could not be used: the main file alone is consistent as of its last checkpoint.
        using var snapshot = Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        return ReadFrom(snapshot, values, log);
    }

    /// <summary>Opens the file for writing, in WAL mode, creating the table when the file is fresh.</summary>
    public static SettingsDatabase OpenForWriting(string path, bool isFresh)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (!string.Equals(Scalar(connection, "PRAGMA journal_mode = WAL;") as string, "wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new IOException("the file cannot keep a write-ahead log");
            }

            // In WAL mode a commit hands the whole transaction to the operating system before it returns,
            // so NORMAL keeps every committed frame through a kill of the process: only a power cut or an
            // operating-system crash can lose the last frames, and even then the file stays consistent.
            // FULL would add a disk flush to every frame for protection against power loss alone.
            Execute(connection, "PRAGMA synchronous = NORMAL;");

            if (isFresh)
            {
                CreateSchema(connection);
            }

            return new SettingsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether the failure says the file is damaged or is not a progress file: only then may it move aside.</summary>
    public static bool IsDamage(Exception e) =>
        e is InvalidDataException || (e is SqliteException sqlite && (sqlite.SqliteErrorCode & 0xFF) is Corrupt or NotADatabase);

    /// <summary>Writes the given keys' current values as one transaction; on failure nothing of it is kept.</summary>
    public void Write(HashSet<string> keys, Dictionary<string, StoredValue> values)
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        foreach (var key in keys)
        {
            var stored = values[key];
            _key.Value = key;
            if (stored.Kind == StoredValueKind.Integer)
            {
                _kind.Value = IntegerKindValue;
                _value.Value = stored.Int;
            }
            else
            {
                _kind.Value = FloatKindValue;
                // The file has no NaN; an empty value stands for it and reads back as NaN.
                _value.Value = float.IsNaN(stored.Float) ? DBNull.Value : (double)stored.Float;
            }

            _upsert.ExecuteNonQuery();
        }

        transaction.Commit();
        _upsert.Transaction = null;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private static bool ReadFrom(SqliteConnection connection, Dictionary<string, StoredValue> values, Log log)
    {
        var isFresh = CheckFile(connection);
        if (!isFresh)
        {
            Load(connection, values, log);
        }

        return isFresh;
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Pooled connections would keep the file open after Dispose, so it could not be moved aside or reopened cleanly.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Returns true for an empty file, returns false for a sound file of ours, throws for anything else.</summary>
    private static bool CheckFile(SqliteConnection connection)
    {
        // Reading every page finds damage that a look at the header alone would miss.
        var check = Scalar(connection, "PRAGMA quick_check;") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new InvalidDataException("the file is damaged");
        }

        var objects = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT type || ' ' || name FROM sqlite_schema;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                objects.Add(reader.GetString(0));
            }
        }

        if (objects.Count == 0)
        {
            return true;
        }

        var version = Scalar(connection, "PRAGMA user_version;") as long?;
        if (objects.Count != 1 || objects[0] != "table settings" || version != SchemaVersion || !HasOurColumns(connection))
        {
            throw new InvalidDataException("it holds data that is not the game's progress");
        }

        return false;
    }

    private static bool HasOurColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('settings') ORDER BY cid;";
        using var reader = command.ExecuteReader();
        string[] expected = ["key", "kind", "value"];
        var index = 0;
        while (reader.Read())
        {
            if (index == expected.Length || reader.GetString(0) != expected[index] || (reader.GetInt64(1) != 0) != (index == 0))
            {
                return false;
            }

            index++;
        }

        return index == expected.Length;
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        // TEXT keys compare byte for byte, so "Level" and "level" are two keys.
        command.CommandText =
            "CREATE TABLE IF NOT EXISTS settings (" +
            " key TEXT NOT NULL PRIMARY KEY," +
            " kind INTEGER NOT NULL CHECK (kind IN (0, 1))," +
            " value" +
            ") WITHOUT ROWID;" +
            $"PRAGMA user_version = {SchemaVersion};";
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    private static void Load(SqliteConnection connection, Dictionary<string, StoredValue> values, Log log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(key), kind, typeof(kind), value, typeof(value) FROM settings;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(1) != "text")
            {
                log.WriteOnce("settings-row-key", "Stored settings hold a row whose key is not text; it is ignored.", LogLevel.Warning);
                continue;
            }

            var key = reader.GetString(0);
            var kind = reader.GetString(3) == "integer" ? reader.GetInt64(2) : -1;
            var valueType = reader.GetString(5);
            if (kind == IntegerKind && valueType == "integer" && reader.GetInt64(4) is >= int.MinValue and <= int.MaxValue)
            {
                values[key] = StoredValue.Of(reader.GetInt32(4));
            }
            else if (kind == FloatKind && valueType == "real")
            {
                values[key] = StoredValue.Of((float)reader.GetDouble(4));
            }
            else if (kind == FloatKind && valueType == "null")
            {
                values[key] = StoredValue.Of(float.NaN);
            }
            else
            {
                // One odd row costs only its own key: the rest of the progress is sound.
                log.WriteOnce($"settings-row:{key}", $"Stored setting \"{key}\" holds a value the game never writes ({valueType}); it reads as not set.", LogLevel.Warning);
            }
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
