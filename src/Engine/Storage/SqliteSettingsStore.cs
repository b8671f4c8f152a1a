using Engine.Logging;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// Settings kept in a SQLite file. Reads come from memory; every accepted write is handed to a writer thread
/// that saves it within moments, so the game never waits for the disk. <see cref="Flush"/> waits for the
/// writer, and disposing saves what is left.
/// A file that is not a sound settings database is moved aside and the store starts empty; a file that can be
/// read but not written is loaded and changes live only for this run; a file that cannot be opened at all
/// leaves the store working in memory for this run.
/// </summary>
public sealed class SqliteSettingsStore : TypedSettingsStore
{
    /// <summary>Past the size SQLite folds the WAL back at on its own (about 4 MB), something is holding it open.</summary>
    internal const long DefaultWalWarningBytes = 16L * 1024 * 1024;

    private readonly SettingsWriter? writer;
    private bool disposed;

    /// <summary>Opens the file for reading and saving.</summary>
    public SqliteSettingsStore(string filePath, ILogSink log)
        : this(filePath, log, readOnly: false, DefaultWalWarningBytes)
    {
    }

    internal SqliteSettingsStore(string filePath, ILogSink log, bool readOnly, long walWarningBytes)
        : base(log, new SaveStatus())
    {
        if (readOnly)
        {
            LoadReadOnly(filePath, null);
            return;
        }
        var database = OpenOrRecover(filePath, out var openLater);
        if (database is not null || openLater is not null)
        {
            writer = new SettingsWriter(database, () => SettingsDatabase.Open(filePath), openLater, log, Status, walWarningBytes);
        }
    }

    /// <summary>False when changes live only for this run (the file could not be opened or written).</summary>
    public bool IsPersistent => writer is not null && !disposed;

    /// <summary>
    /// Loads the saved settings without ever writing the file (another copy of the game owns it); the caller
    /// knows why and puts that on <see cref="TypedSettingsStore.Status"/>.
    /// </summary>
    public static SqliteSettingsStore OpenReadOnly(string filePath, ILogSink log) =>
        new(filePath, log, readOnly: true, DefaultWalWarningBytes);

    /// <summary>Waits until every change made so far is saved, at most the given time; true when it is (or nothing is saved).</summary>
    public bool Flush(TimeSpan timeout) => writer?.Flush(timeout) ?? true;

    /// <summary>Waits until the writer has tried to save at least this many times.</summary>
    internal bool AwaitSaveAttempts(long count, TimeSpan timeout) => writer?.AwaitAttempts(count, timeout) ?? false;

    public override void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        writer?.Dispose();
    }

    private protected override void Persist(string key, SettingValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        writer?.Enqueue(key, value);
    }

    private protected override void PersistTogether((string Key, SettingValue Value)[] writes)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        writer?.EnqueueTogether(writes);
    }

    /// <summary>
    /// The open file, or null. When the file could not be opened for a reason that may pass (a full disk),
    /// <paramref name="openLater"/> says why: what is saved is loaded read-only and the writer opens it later.
    /// </summary>
    private SettingsDatabase? OpenOrRecover(string path, out string? openLater)
    {
        openLater = null;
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
        catch (Exception e) when (SettingsDatabase.MayPass(e))
        {
            openLater = e.Message;
            return LoadUntilWritable(path, e);
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            return File.Exists(path) ? LoadReadOnly(path, e) : ReportNotSaved(path, e);
        }

        try
        {
            return OpenAndLoad(path);
        }
        catch (Exception e) when (IsOpenFailure(e) || SettingsDatabase.IsCorrupt(e))
        {
            return ReportNotSaved(path, e);
        }
    }

    /// <summary>Loads what is saved without writing, for a file that will be opened for writing once it can be.</summary>
    private SettingsDatabase? LoadUntilWritable(string path, Exception error)
    {
        var loaded = "";
        if (File.Exists(path))
        {
            try
            {
                using var database = SettingsDatabase.OpenReadOnly(path);
                LoadRows(database);
                loaded = " saved progress loaded;";
            }
            catch (Exception e) when (IsOpenFailure(e) || SettingsDatabase.IsCorrupt(e))
            {
                loaded = $" saved progress could not be read either ({e.Message});";
            }
        }
        Log.Write($"Settings: cannot open '{path}' for saving yet ({error.Message});{loaded} changes are kept and saved once it opens");
        Status.Delayed();
        return null;
    }

    private SettingsDatabase OpenAndLoad(string path)
    {
        var database = SettingsDatabase.Open(path);
        try
        {
            LoadRows(database);
            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Loads the file without writing it; always null, as nothing will be saved.</summary>
    private SettingsDatabase? LoadReadOnly(string path, Exception? whyNotWritable)
    {
        try
        {
            using var database = SettingsDatabase.OpenReadOnly(path);
            LoadRows(database);
        }
        catch (Exception e) when (IsOpenFailure(e) || SettingsDatabase.IsCorrupt(e))
        {
            return ReportNotSaved(path, whyNotWritable ?? e);
        }
        var reason = whyNotWritable is null ? "" : $" cannot be written ({whyNotWritable.Message});";
        if (whyNotWritable is not null) Status.NotSaved(NotSavedReason.FileReadOnly, path);
        Log.Write($"Settings: '{path}'{reason} saved progress loaded read-only; changes will not be saved this run");
        return null;
    }

    private void LoadRows(SettingsDatabase database)
    {
        foreach (var (key, stored) in database.ReadAll())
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
            Status.NotSaved(NotSavedReason.FileUnusable, path);
            return false;
        }
    }

    private SettingsDatabase? ReportNotSaved(string path, Exception error)
    {
        Log.Write($"Settings: cannot open '{path}' ({error.Message}); settings will not be saved this run");
        Status.NotSaved(NotSavedReason.FileUnusable, path);
        return null;
    }

    private static bool IsOpenFailure(Exception error) =>
        error is SqliteException or IOException or UnauthorizedAccessException;
}
