using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The settings file: one STRICT key/value table in WAL mode. Changes are written in batches, one transaction each.
/// A writable database is used by one thread at a time: opened by the game, then handed to the writer.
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

    // The shortest wait the driver allows; the writer retries on its own schedule, never the game thread.
    private const int LockWaitSeconds = 1;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand? begin;
    private readonly SqliteCommand? commit;
    private readonly SqliteCommand? rollback;
    private readonly SqliteCommand? upsert;
    private readonly SqliteParameter? key;
    private readonly SqliteParameter? value;

    private SettingsDatabase(SqliteConnection connection, bool writable)
    {
        this.connection = connection;
        if (!writable)
        {
            return;
        }
        begin = Prepared("BEGIN IMMEDIATE");
        commit = Prepared("COMMIT");
        rollback = Prepared("ROLLBACK");
        upsert = connection.CreateCommand();
        upsert.CommandText = UpsertSql;
        key = upsert.Parameters.Add("$key", SqliteType.Text);
        // Untyped: the bound value's own type (long, double or string) is what gets stored.
        value = upsert.Parameters.AddWithValue("$value", DBNull.Value);
        upsert.Prepare();
    }

    public string WalPath => connection.DataSource + "-wal";

    /// <summary>
    /// Opens or creates the file for writing. Throws <see cref="SqliteException"/> or
    /// <see cref="CorruptSettingsFileException"/>; <see cref="IsCorrupt"/> tells which failures are the file's fault.
    /// A file the system lets us read but not write fails with SQLITE_READONLY.
    /// </summary>
    public static SettingsDatabase Open(string path)
    {
        if (File.Exists(path))
        {
            using var check = Connect(path, SqliteOpenMode.ReadOnly);
            Inspect(check);
        }
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // SQLite quietly opens a write-protected file read-only; we want to know now, not at the first save.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new SqliteException("attempt to write a readonly database", SQLitePCL.raw.SQLITE_READONLY);
            }
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, CreateTableSql);
            return new SettingsDatabase(connection, writable: true);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens an existing file only to read it. A WAL database needs its shared-memory file, which a read-only
    /// folder or a full disk will not let SQLite make; then the file is read as it stands on disk (a clean exit
    /// leaves no WAL behind).
    /// </summary>
    public static SettingsDatabase OpenReadOnly(string path)
    {
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path, SqliteOpenMode.ReadOnly);
            Scalar(connection, "PRAGMA schema_version");
        }
        catch (SqliteException e) when (!IsCorrupt(e))
        {
            connection?.Dispose();
            connection = Connect("file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1", SqliteOpenMode.ReadOnly);
        }
        try
        {
            Inspect(connection);
            return new SettingsDatabase(connection, writable: false);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Failures that may pass (a full disk, a lock, an I/O error), as against a file we may never write.</summary>
    public static bool MayPass(Exception error) =>
        error is SqliteException sqlite && sqlite.SqliteErrorCode is SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_IOERR
            or SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED or SQLitePCL.raw.SQLITE_NOMEM or SQLitePCL.raw.SQLITE_PROTOCOL;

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

    /// <summary>Writes every change in one transaction: all of them are saved, or none.</summary>
    public void WriteAll(Dictionary<string, SettingValue> changes)
    {
        if (upsert is null)
        {
            throw new InvalidOperationException("The settings file was opened read-only.");
        }
        begin!.ExecuteNonQuery();
        try
        {
            foreach (var (name, change) in changes)
            {
                key!.Value = name;
                value!.Value = change.ToStored();
                upsert.ExecuteNonQuery();
            }
            commit!.ExecuteNonQuery();
        }
        catch
        {
            TryRollback();
            throw;
        }
    }

    /// <summary>Folds the WAL back into the file and empties it; false when a reader elsewhere keeps that from finishing.</summary>
    public bool TryTruncateWal()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        using var reader = command.ExecuteReader();
        return reader.Read() && reader.GetInt64(0) == 0;
    }

    public void Dispose()
    {
        begin?.Dispose();
        commit?.Dispose();
        rollback?.Dispose();
        upsert?.Dispose();
        connection.Dispose();
    }

    private SqliteCommand Prepared(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private void TryRollback()
    {
        try
        {
            rollback!.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // SQLite already rolled back (a full disk does); nothing is left open.
        }
    }

    /// <summary>
    /// Checks a file through a read-only connection, so a file we reject is moved aside exactly as found:
    /// a writer would switch it to WAL mode and fold a WAL into it on close.
    /// </summary>
    private static void Inspect(SqliteConnection connection)
    {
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
            DefaultTimeout = LockWaitSeconds,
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
