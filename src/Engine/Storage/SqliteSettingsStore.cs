using Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// Settings kept in a SQLite file. Reads come from memory; every accepted write is saved at once
/// as one autocommit upsert, so a crash loses at most the write in progress.
/// A file that is not a sound settings database is moved aside and the store starts empty;
/// a file that cannot be opened at all leaves the store working in memory for this run.
/// </summary>
public sealed class SqliteSettingsStore : TypedSettingsStore
{
    private readonly SettingsDatabase? database;
    private bool disposed;

    public SqliteSettingsStore(string filePath, ILogSink log)
        : base(log)
    {
        database = OpenOrRecover(filePath);
    }

    /// <summary>False when the file could not be opened and writes live only for this run.</summary>
    public bool IsPersistent => database is not null && !disposed;

    public override void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        database?.Dispose();
    }

    private protected override void Persist(string key, SettingValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (database is null)
        {
            return;
        }
        try
        {
            database.Write(key, value);
        }
        catch (SqliteException e)
        {
            // The game is told nothing about failed saves; the value still holds for this run.
            Log.Write($"Settings: could not save key '{key}': {e.Message}");
        }
    }

    private protected override void PersistTogether((string Key, SettingValue Value)[] writes)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (database is null)
        {
            return;
        }
        try
        {
            database.WriteTogether(writes);
        }
        catch (SqliteException e)
        {
            Log.Write($"Settings: could not save keys {string.Join(", ", writes.Select(write => $"'{write.Key}'"))}: {e.Message}");
        }
    }

    private SettingsDatabase? OpenOrRecover(string path)
    {
        try
        {
            return OpenAndLoad(path);
        }
        catch (Exception e) when (SettingsDatabase.IsCorrupt(e))
        {
            if (!TryMoveAside(path, e.Message))
            {
                return null;
            }
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            ReportNotSaved(path, e);
            return null;
        }

        try
        {
            return OpenAndLoad(path);
        }
        catch (Exception e) when (IsOpenFailure(e) || SettingsDatabase.IsCorrupt(e))
        {
            ReportNotSaved(path, e);
            return null;
        }
    }

    private SettingsDatabase OpenAndLoad(string path)
    {
        var database = SettingsDatabase.Open(path);
        List<(string Key, object Value)> rows;
        try
        {
            rows = database.ReadAll();
        }
        catch
        {
            database.Dispose();
            throw;
        }
        foreach (var (key, stored) in rows)
        {
            if (SettingValue.TryFromStored(stored, out var value))
            {
                Load(key, value);
            }
            else
            {
                // Left in the file untouched; the game reads the default until it writes the key.
                Log.Write($"Settings: key '{key}' holds a value no setting can have ({stored.GetType().Name}), ignored");
            }
        }
        return database;
    }

    private bool TryMoveAside(string path, string reason)
    {
        try
        {
            var movedTo = SettingsFileQuarantine.MoveAside(path, DateTime.UtcNow);
            Log.Write($"Settings: '{path}' is unreadable ({reason}); moved to '{movedTo}', starting with defaults");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Settings: '{path}' is unreadable ({reason}) and could not be moved aside ({e.Message}); settings will not be saved this run");
            return false;
        }
    }

    private void ReportNotSaved(string path, Exception error) =>
        Log.Write($"Settings: cannot open '{path}' ({error.Message}); settings will not be saved this run");

    private static bool IsOpenFailure(Exception error) =>
        error is SqliteException or IOException or UnauthorizedAccessException;
}
