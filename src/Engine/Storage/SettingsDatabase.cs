using Microsoft.Data.Sqlite;

namespace ApexHunt.Engine;

/// <summary>
/// The progress file itself: one table of key, kind and value. It checks that a file is ours before
/// touching it, loads every row at open and writes a frame's changed keys in one transaction.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    private const long SchemaVersion = 1;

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
    /// Opens or creates the file and loads its rows into <paramref name="values"/>. Throws
    /// <see cref="SqliteException"/> or <see cref="InvalidDataException"/> when the file is not a
    /// sound progress file of ours; nothing in a foreign file is changed before that is known.
    /// </summary>
    public static SettingsDatabase Open(string path, Dictionary<string, StoredValue> values)
    {
        // An existing file is judged and read through a read-only connection: closing a writable one
        // would fold in or delete a foreign file's write-ahead log, which has to move aside with it.
        var isFresh = true;
        if (File.Exists(path))
        {
            using var reader = Connect(path, SqliteOpenMode.ReadOnly);
            isFresh = CheckFile(reader);
            if (!isFresh)
            {
                Load(reader, values);
            }
        }

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (!string.Equals(Scalar(connection, "PRAGMA journal_mode = WAL;") as string, "wal", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidDataException("the file cannot be written");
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
            "CREATE TABLE settings (" +
            " key TEXT NOT NULL PRIMARY KEY," +
            " kind INTEGER NOT NULL CHECK (kind IN (0, 1))," +
            " value" +
            ") WITHOUT ROWID;" +
            $"PRAGMA user_version = {SchemaVersion};";
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    private static void Load(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, typeof(key), kind, value, typeof(value) FROM settings;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(1) != "text")
            {
                throw new InvalidDataException("a key in it is not text");
            }

            var key = reader.GetString(0);
            var kind = reader.GetInt64(2);
            var valueType = reader.GetString(4);
            if (kind == IntegerKind && valueType == "integer" && reader.GetInt64(3) is >= int.MinValue and <= int.MaxValue)
            {
                values[key] = StoredValue.Of(reader.GetInt32(3));
            }
            else if (kind == FloatKind && valueType == "real")
            {
                values[key] = StoredValue.Of((float)reader.GetDouble(3));
            }
            else if (kind == FloatKind && valueType == "null")
            {
                values[key] = StoredValue.Of(float.NaN);
            }
            else
            {
                throw new InvalidDataException($"the value stored under \"{key}\" is not one the game writes");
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
