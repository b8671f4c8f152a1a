/*
 * Puts real obstacles in the way of a SqliteSettingsStore: a second connection holding a lock or
 * an open read, a small disk filled up, a read-only mount. Setters take effect in memory at once
 * and the file is written separately, so tests call Flush to wait for a save and AwaitSaveAttempts
 * to wait for failed tries. What reached the disk is checked by opening a new store on the same
 * file. The stores of one test share one log, so its checks also cover the stores opened earlier
 * in that test.
 */
using System.Diagnostics;
using Engine.Storage;
using Engine.Tests.TestSupport;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>
/// Saving against a disk that refuses: a lock held by another program, a full disk, a reader that never lets go,
/// a read-only folder. The game thread never waits, nothing already saved is lost, and each trouble is logged once.
/// </summary>
public sealed class SettingsSavingTests : IDisposable
{
    /// <summary>
    /// Upper limit for waits that are expected to succeed; where a test asks whether something is
    /// still unsaved it passes TimeSpan.Zero instead.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xUnit creates a new instance for each test case, so neither the folder nor the log carries
    /// over between tests.
    /// </summary>
    private readonly TempDirectory folder = new();
    private readonly RecordingLog log = new();

    private string SettingsPath => folder.File("settings.db");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void LockHeldByAnotherProgram_NeverHoldsUpTheGame_AndTheLatestValuesAreSavedOnceItIsLetGo()
    {
        // Creates the file, its table and the TotalScore row, which the other connection's UPDATE
        // needs.
        using (var first = new SqliteSettingsStore(SettingsPath, log))
        {
            first.SetInt("TotalScore", 250);
        }
        // Opened before the lock is taken, so loading is done and only the saving is blocked.
        using var store = new SqliteSettingsStore(SettingsPath, log);
        var other = Connect(SettingsPath);
        // The transaction is never committed, so the lock lasts until the connection is disposed
        // below. Setting the value to itself leaves 250 for the final check.
        Execute(other, "BEGIN EXCLUSIVE; UPDATE settings SET value = value WHERE key = 'TotalScore'");

        var clock = Stopwatch.StartNew();
        for (var level = 1; level <= 3; level++)
        {
            store.SetInt("CurrentLevel", level);
        }
        store.SetString("ImageName_0", "promo.png");
        // Well under the second the driver waits for a lock each time the writer tries.
        Assert.True(clock.Elapsed < TimeSpan.FromMilliseconds(500), $"writes took {clock.Elapsed.TotalMilliseconds} ms");
        // With no time to wait, Flush only tells whether everything is saved already; false means
        // the changes are still pending.
        Assert.False(store.Flush(TimeSpan.Zero));
        // Two attempts rather than one, so that the single "delayed" line checked below shows that
        // repeated failures are logged once.
        Assert.True(store.AwaitSaveAttempts(2, Patience));
        Assert.Equal(SaveState.Delayed, store.Status.State);

        other.Dispose();
        Assert.True(store.Flush(Patience));
        Assert.Equal(SaveState.Saving, store.Status.State);
        // One change from Saving to Delayed and one back; the retries in between add none.
        Assert.Equal(2, store.Status.Changes);

        Assert.Equal(
            ["Settings: saving is delayed (SQLite Error 5: 'database is locked'.); changes are kept and retried"],
            log.Lines.Where(l => l.Contains("delayed", StringComparison.Ordinal)));
        Assert.Single(log.Lines, l => l.StartsWith("Settings: saving resumed after ", StringComparison.Ordinal));
        // Closed here so the next store reads what is on disk. The using declaration disposes it
        // again at the end, so Dispose has to accept a second call.
        store.Dispose();
        using var reopened = new SqliteSettingsStore(SettingsPath, log);
        Assert.Equal((3, 250, "promo.png"), (reopened.GetInt("CurrentLevel"), reopened.GetInt("TotalScore"), reopened.GetString("ImageName_0")));
    }

    /// <summary>
    /// Two phases share the file and the log: first the disk fills up under an open store, then it
    /// is full before the store opens. The level rises from 4 to 5 to 6, so the value read back
    /// tells which writes got through.
    /// </summary>
    [MountFact]
    public void FullDisk_MidRunOrAtStart_KeepsChangesUntilThereIsRoom_AndLosesNothingAlreadySaved()
    {
        using var disk = MountedFolder.Tmpfs(kilobytes: 2048);
        var path = Path.Combine(disk.Path, "settings.db");
        var filler = Path.Combine(disk.Path, "filler");

        using (var store = new SqliteSettingsStore(path, log))
        {
            store.SetInt("CurrentLevel", 4);
            // Level 4 has to be on disk before the filler takes the remaining room.
            Assert.True(store.Flush(Patience));
            Fill(filler);
            WriteWhileFull(store, level: 5);
            File.Delete(filler);
            Assert.True(store.Flush(Patience), string.Join("\n", log.Lines));
        }
        Assert.Single(log.Lines, l => l.StartsWith("Settings: saving is delayed (SQLite Error 13: 'database or disk is full'.)", StringComparison.Ordinal));

        // Filled while no store is open, so this time opening for writing fails, yet level 5 from
        // the first phase must still load.
        Fill(filler);
        using (var store = new SqliteSettingsStore(path, log))
        {
            Assert.Equal(SaveState.Delayed, store.Status.State);
            Assert.Equal(5, store.GetInt("CurrentLevel"));
            WriteWhileFull(store, level: 6);
            File.Delete(filler);
            Assert.True(store.Flush(Patience), string.Join("\n", log.Lines));
            Assert.Equal(SaveState.Saving, store.Status.State);
        }
        Assert.Single(log.Lines, l => l.StartsWith($"Settings: cannot open '{path}' for saving yet (", StringComparison.Ordinal)
            && l.EndsWith("saved progress loaded; changes are kept and saved once it opens", StringComparison.Ordinal));
        // One resumption for each phase.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("Settings: saving resumed after ", StringComparison.Ordinal)));

        using var reopened = new SqliteSettingsStore(path, log);
        Assert.Equal(6, reopened.GetInt("CurrentLevel"));
        Assert.Equal(2000, reopened.GetString("imgLink199").Length);
    }

    /// <summary>Writes far more than the full disk takes; the game goes on reading what it wrote.</summary>
    private static void WriteWhileFull(SqliteSettingsStore store, int level)
    {
        for (var i = 0; i < 200; i++)
        {
            // The letter follows the level, 'f' for 5 and 'g' for 6, so the second phase writes
            // texts that differ from those already stored. Each round comes to 400,000 characters.
            store.SetString("imgLink" + i, new string((char)('a' + level), 2000));
        }
        store.SetInt("CurrentLevel", level);
        Assert.True(store.AwaitSaveAttempts(3, Patience));
        Assert.False(store.Flush(TimeSpan.Zero));
        Assert.Equal(level, store.GetInt("CurrentLevel"));
    }

    [Fact]
    public void ReaderThatNeverLetsGo_GrowsTheWal_AndThatIsLoggedOnce()
    {
        using (var first = new SqliteSettingsStore(SettingsPath, log))
        {
            first.SetInt("CurrentLevel", 1);
        }
        using var reader = Connect(SettingsPath);
        // BEGIN alone takes no snapshot in SQLite; the SELECT starts the read. While that
        // transaction stays open, the WAL cannot be reset and keeps growing.
        Execute(reader, "BEGIN; SELECT count(*) FROM settings");

        // The warning limit is lowered to 64 KiB, which 100 values of 4000 characters pass several
        // times over, so the single line below also shows that the warning is not repeated.
        using var store = new SqliteSettingsStore(SettingsPath, log, readOnly: false, walWarningBytes: 64 * 1024);
        for (var i = 0; i < 100; i++)
        {
            store.SetString("imgLink" + i, new string('w', 4000));
            // Flushing after each value keeps the writes from being gathered into one large save.
            Assert.True(store.Flush(Patience));
        }

        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Settings: '{SettingsPath}-wal' has grown to ", line);
        Assert.EndsWith(" MB and cannot be folded back: another program is reading the settings file", line);
    }

    [MountFact]
    public void ReadOnlyFolder_LoadsTheSavedProgress_AndSaysChangesWillNotBeSaved()
    {
        using (var first = new SqliteSettingsStore(SettingsPath, log))
        {
            first.SetInt("CurrentLevel", 6);
            first.SetString("ID_2", "banner");
        }
        // Mounted only after the first store has written its rows and closed.
        using var readOnly = MountedFolder.ReadOnly(folder.Path);

        using var store = new SqliteSettingsStore(SettingsPath, log);
        store.SetInt("CurrentLevel", 7);

        Assert.False(store.IsPersistent);
        Assert.Equal((SaveState.NotSaved, NotSavedReason.FileReadOnly, SettingsPath), (store.Status.State, store.Status.Reason, store.Status.Path));
        Assert.Equal((7, "banner"), (store.GetInt("CurrentLevel"), store.GetString("ID_2")));
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Settings: '{SettingsPath}' cannot be written (", line);
        Assert.EndsWith("saved progress loaded read-only; changes will not be saved this run", line);
    }

    [Fact]
    public void OpenedReadOnly_ReadsWhatAnotherCopySaved_AndNeverWritesTheFile()
    {
        using var owner = new SqliteSettingsStore(SettingsPath, log);
        owner.SetInt("CurrentLevel", 2);
        Assert.True(owner.Flush(Patience));

        using (var second = SqliteSettingsStore.OpenReadOnly(SettingsPath, log))
        {
            second.SetInt("CurrentLevel", 9);
            Assert.False(second.IsPersistent);
            Assert.Equal(9, second.GetInt("CurrentLevel"));
        }

        // Reading 2 and not 9 after this shows that the second store's write stayed in memory.
        owner.Dispose();
        using var reopened = new SqliteSettingsStore(SettingsPath, log);
        Assert.Equal(2, reopened.GetInt("CurrentLevel"));
        // Being the first line, it also shows that the owner logged nothing while it opened and
        // saved.
        Assert.Equal($"Settings: '{SettingsPath}' saved progress loaded read-only; changes will not be saved this run", log.Lines[0]);
    }

    /// <summary>
    /// Writes 4096-byte blocks until the disk refuses; the IOException is the only way out of the
    /// loop. Call it only on a mount with a small size limit, or it will fill the real disk.
    /// </summary>
    private static void Fill(string filler)
    {
        using var stream = new FileStream(filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full: what was written stays.
        }
    }

    /// <summary>
    /// Pooling is off so that Dispose closes the underlying SQLite handle and frees the file; a
    /// pooled connection would stay open.
    /// </summary>
    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Steps through all result rows so that the statements run to their end. A transaction begun
    /// by the SQL stays open on the connection after the reader is closed, which the lock and
    /// reader tests depend on.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
        }
    }
}
