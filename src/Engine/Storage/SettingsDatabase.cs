using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The settings file: one STRICT key/value table in WAL mode, written one autocommit upsert at a time,
/// or several in one transaction.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    private const string TableDefinition =
        "settings (key TEXT PRIMARY KEY, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    private const string CreateTableSql = "CREATE TABLE IF NOT EXISTS " + TableDefinition;

    // How SQLite records the table it created (it drops the IF NOT EXISTS); compared verbatim.
    private const string StoredTableSql = "CREATE TABLE " + TableDefinition;

    private const string UpsertSql =
        "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter key;
    private readonly SqliteParameter value;

    private SettingsDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText = UpsertSql;
        key = upsert.Parameters.Add("$key", SqliteType.Text);
        // Untyped: the bound value's own type (long, double or string) is what gets stored.
        value = upsert.Parameters.AddWithValue("$value", DBNull.Value);
        upsert.Prepare();
    }

    /// <summary>
    /// Opens or creates the file. Throws <see cref="SqliteException"/> or
    /// <see cref="CorruptSettingsFileException"/>; <see cref="IsCorrupt"/> tells which failures are the file's fault.
    /// </summary>
    public static SettingsDatabase Open(string path)
    {
        if (File.Exists(path))
        {
            Inspect(path);
        }
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, CreateTableSql);
            return new SettingsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static bool IsCorrupt(Exception error) => error switch
    {
        CorruptSettingsFileException => true,
        SqliteException sqlite => sqlite.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT,
        _ => false,
    };

    /// <summary>Every stored row as the database returns it (long, double, string or byte[]).</summary>
    public List<(string Key, object Value)> ReadAll()
    {
        var rows = new List<(string, object)>();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM settings";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetValue(1)));
        }
        return rows;
    }

    public void Write(string key, SettingValue value)
    {
        this.key.Value = key;
        this.value.Value = value.ToStored();
        upsert.ExecuteNonQuery();
    }

    /// <summary>Upserts every row in one transaction; on a failure none of them is saved.</summary>
    public void WriteTogether(ReadOnlySpan<(string Key, SettingValue Value)> writes)
    {
        Execute(connection, "BEGIN IMMEDIATE");
        try
        {
            foreach (var (key, value) in writes)
            {
                Write(key, value);
            }
            Execute(connection, "COMMIT");
        }
        catch
        {
            // Some failures (a full disk) end the transaction themselves; a second rollback would hide them.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
            {
                Execute(connection, "ROLLBACK");
            }
            throw;
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }

    /// <summary>
    /// Checks an existing file through a read-only connection, so a file we reject is moved aside
    /// exactly as found: a writer would switch it to WAL mode and fold a WAL into it on close.
    /// </summary>
    private static void Inspect(string path)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        var integrity = Scalar(connection, "PRAGMA quick_check(1)");
        if (integrity is not "ok")
        {
            throw new CorruptSettingsFileException($"integrity check failed: {integrity}");
        }
        var schema = new List<string>();
        using (var select = connection.CreateCommand())
        {
            select.CommandText = "SELECT sql FROM sqlite_schema";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                schema.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
            }
        }
        // Empty is a file created but never written, which we take over.
        if (schema is not ([] or [StoredTableSql]))
        {
            throw new CorruptSettingsFileException($"unexpected schema: {string.Join("; ", schema)}");
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        // No pooling: disposing must really close the file, so the WAL is checkpointed and removed.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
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

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql) => Scalar(connection, sql);
}
