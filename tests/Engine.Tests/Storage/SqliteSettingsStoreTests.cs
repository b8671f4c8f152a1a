/*
 * Checks what is particular to the SQLite file: exact round trips of extreme values, damaged
 * files, a path that cannot be opened and rows altered from outside. Tests prepare settings.db in
 * a temporary folder, through a store or through Damage and ExecuteRaw, then open a store on it
 * and look at the values, the files in the folder and the log. Stores are disposed before the file
 * is changed or compared, since pending changes are then saved and the WAL is folded into the main
 * file.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private static readonly int[] Ints = [int.MinValue, -1, 0, 1, int.MaxValue];

    /// <summary>
    /// Covers negative zero, the smallest and the largest subnormal, fractions with no exact binary
    /// form and both infinities. NaN is absent because the store refuses to write it.
    /// </summary>
    private static readonly float[] Floats =
    [
        -0f, 0f, float.Epsilon, BitConverter.Int32BitsToSingle(0x007FFFFF), 0.1f, 1f / 3f, -123.456f,
        float.MaxValue, float.MinValue, float.PositiveInfinity, float.NegativeInfinity,
    ];

    /// <summary>
    /// Number-like texts would change in a column that converts to numbers, and the embedded nul
    /// would cut a text handled as a C string. Order matters: the test below expects "42" at index
    /// 1.
    /// </summary>
    private static readonly string[] Texts =
    [
        "", "42", "0.5", "ca-app-pub-0000/1111", "héllo wörld ✓ 🚲", "line\nbreak\ttab", "quote ' \" ; --",
        "nul\0inside", new string('x', 100_000),
    ];

    private readonly TempDirectory _folder = new();
    private readonly RecordingLog _log = new();

    private string SettingsPath => _folder.File("settings.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Reopen_ReadsEveryValueBackExactlyWithItsKind()
    {
        using (var store = new SqliteSettingsStore(SettingsPath, _log))
        {
            WriteAll(store, "i", Ints, store.SetInt);
            WriteAll(store, "f", Floats, store.SetFloat);
            WriteAll(store, "t", Texts, store.SetString);
        }
        // A connection left open (pooled) would keep the WAL file around.
        Assert.False(File.Exists(SettingsPath + "-wal"));

        using var reopened = new SqliteSettingsStore(SettingsPath, _log);
        for (var i = 0; i < Ints.Length; i++)
        {
            Assert.Equal(Ints[i], reopened.GetInt("i" + i));
        }
        for (var i = 0; i < Floats.Length; i++)
        {
            // Compared bit by bit because -0f equals 0f, which would hide a lost sign. NaN as the
            // default makes a missing key fail.
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i, float.NaN)));
        }
        for (var i = 0; i < Texts.Length; i++)
        {
            // The default "missing" tells an absent key from the stored empty text.
            Assert.Equal(Texts[i], reopened.GetString("t" + i, "missing"));
        }
        // Number-like text stays text.
        Assert.Equal(-1, reopened.GetInt("t1", -1));
        Assert.Equal(["Settings: key 't1' holds text, read as integer"], _log.Lines);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("wrong schema")]
    [InlineData("damaged page")]
    public void UnusableFile_IsMovedAsideAndTheStoreStartsEmpty(string damage)
    {
        Damage(damage);
        // Copied before the store opens, to prove later that the file was moved without a byte
        // changed.
        var original = File.ReadAllBytes(SettingsPath);

        using (var store = new SqliteSettingsStore(SettingsPath, _log))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("CurrentLevel"));
            Assert.Equal(1, store.GetInt("Policy", 1));
            store.SetInt("CurrentLevel", 3);
        }

        // The pattern also matches side files moved along with the database, so those are filtered
        // out before counting.
        var moved = Assert.Single(Directory.GetFiles(_folder.Path, "settings.db.corrupt-*"), IsDatabaseFile);
        Assert.Equal(original, File.ReadAllBytes(moved));
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith($"Settings: '{SettingsPath}' is unreadable (", line);
        Assert.EndsWith($"moved to '{moved}', starting with defaults", line);

        using var reopened = new SqliteSettingsStore(SettingsPath, _log);
        Assert.Equal(3, reopened.GetInt("CurrentLevel"));
        // Still one line: the replacement file opens normally and is not moved aside.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void UnusableFile_TakesItsWalFileAlong()
    {
        Damage("garbage");
        File.WriteAllText(SettingsPath + "-wal", "stale log");

        // Opening the store is enough to trigger the move, so the body stays empty.
        using (new SqliteSettingsStore(SettingsPath, _log))
        {
        }

        var movedWal = Assert.Single(Directory.GetFiles(_folder.Path, "settings.db.corrupt-*-wal"));
        Assert.Equal("stale log", File.ReadAllText(movedWal));
    }

    [Fact]
    public void FileThatCannotBeOpened_LeavesAWorkingUnsavedStore()
    {
        // The parent folder does not exist, and the last check shows that the store neither
        // creates it nor leaves a file elsewhere in the temporary folder.
        var path = _folder.File(Path.Combine("no-such-folder", "settings.db"));

        using var store = new SqliteSettingsStore(path, _log);
        store.SetInt("TotalScore", 250);

        Assert.False(store.IsPersistent);
        Assert.Equal(250, store.GetInt("TotalScore"));
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith($"Settings: cannot open '{path}' (", line);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// A blob is of no setting kind, 4294967296 is 2^32 and too large for an int, and 0.1 as a
    /// 64-bit real matches no float exactly, since 0.1f widened to a double is a slightly different
    /// number.
    /// </summary>
    [Theory]
    [InlineData("x'00ff'")]
    [InlineData("4294967296")]
    [InlineData("0.1")]
    public void StoredValueNoSettingCanHold_IsIgnoredAndTheRestLoads(string sqlLiteral)
    {
        using (var store = new SqliteSettingsStore(SettingsPath, _log))
        {
            store.SetInt("CurrentLevel", 2);
            // Creates the row that the raw UPDATE then changes; without it the statement would
            // match nothing.
            store.SetInt("odd", 0);
        }
        ExecuteRaw($"UPDATE settings SET value = {sqlLiteral} WHERE key = 'odd'");

        using var reopened = new SqliteSettingsStore(SettingsPath, _log);

        Assert.Equal(2, reopened.GetInt("CurrentLevel"));
        Assert.False(reopened.HasKey("odd"));
        Assert.StartsWith("Settings: key 'odd' holds a value no setting can have", Assert.Single(_log.Lines));
    }

    private static bool IsDatabaseFile(string path) =>
        !path.EndsWith("-wal", StringComparison.Ordinal) && !path.EndsWith("-shm", StringComparison.Ordinal);

    /// <summary>
    /// Keys are the prefix and the index, such as "f3", and the reading loops rebuild the same
    /// names.
    /// </summary>
    private static void WriteAll<T>(ISettingsStore store, string prefix, T[] values, Action<string, T> write)
    {
        for (var i = 0; i < values.Length; i++)
        {
            write(prefix + i, values[i]);
        }
    }

    private void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                // The bytes run 7, 38, 69 and so on, so the file lacks the header text that a
                // SQLite database begins with.
                File.WriteAllBytes(SettingsPath, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 + 7))]);
                break;
            case "wrong schema":
                // A sound database whose table has the expected name but another definition. Its
                // CurrentLevel row must not be loaded either.
                ExecuteRaw("CREATE TABLE settings (key TEXT PRIMARY KEY, value); INSERT INTO settings VALUES ('CurrentLevel', 4)");
                break;
            case "damaged page":
                using (var store = new SqliteSettingsStore(SettingsPath, _log))
                {
                    // 500 texts of 200 characters make 100,000, far more than one 4096-byte page,
                    // so the table spreads over many pages.
                    for (var i = 0; i < 500; i++)
                    {
                        store.SetString("ImageName_" + i, new string('p', 200));
                    }
                }
                // Done after the store has closed, so the rows are in the main file. Page 1 with
                // the database header stays intact, which means the file still looks like SQLite
                // and the damage shows only when the table is read.
                using (var file = File.OpenWrite(SettingsPath))
                {
                    // Page 2, the table's root page, overwritten whole.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }
                break;
        }
    }

    /// <summary>
    /// Creates the file if it is missing, which the "wrong schema" case relies on. Without pooling,
    /// the connection is fully closed on return, so no open handle is left when a store opens the
    /// file next.
    /// </summary>
    private void ExecuteRaw(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={SettingsPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
