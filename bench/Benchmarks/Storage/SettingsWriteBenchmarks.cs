/*
 * Compares integer writes through the settings store with the same number of upserts on a plain
 * SQLite connection. Setup opens two separate databases in one temporary folder and prepares the
 * raw command once. Both benchmarks walk the same keys and take their values from a shared round
 * counter, and Cleanup closes everything before removing the folder.
 */
using BenchmarkDotNet.Attributes;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Benchmarks.Storage;

/// <summary>
/// 1,000 settings writes through the store against 1,000 bare autocommit upserts with a prepared
/// command on the same table shape and pragmas: the store should add little to the commit itself.
/// </summary>
[MemoryDiagnoser]
public class SettingsWriteBenchmarks
{
    private const int Writes = 1000;

    private readonly string[] _keys = [.. Enumerable.Range(0, Writes).Select(i => "key" + i)];
    private string _folder = "";
    private SqliteSettingsStore _store = null!;
    private SqliteConnection _raw = null!;
    private SqliteCommand _upsert = null!;
    private SqliteParameter _key = null!;
    private SqliteParameter _value = null!;
    /// <summary>
    /// Raised at the start of each benchmark call. Key i is written as round + i, so key 3 gets 4
    /// in round 1 and 5 in round 2.
    /// </summary>
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("settings-bench-").FullName;
        _store = new SqliteSettingsStore(Path.Combine(_folder, "store.db"), new DiscardLog());

        // Without pooling, disposing the connection really closes the file, which could otherwise
        // stay open and block deleting the folder.
        _raw = new SqliteConnection($"Data Source={Path.Combine(_folder, "raw.db")};Pooling=False");
        _raw.Open();
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        Execute("CREATE TABLE settings (key TEXT PRIMARY KEY, value ANY NOT NULL) STRICT, WITHOUT ROWID");
        _upsert = _raw.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        // DBNull only fills the slot until RawUpserts assigns a long before each execution; the
        // NOT NULL column would reject it.
        _value = _upsert.Parameters.AddWithValue("$value", DBNull.Value);
        _upsert.Prepare();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The database files must be closed before the recursive delete, since an open file can
        // make it fail.
        _store.Dispose();
        _upsert.Dispose();
        _raw.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void RawUpserts()
    {
        // A new value every round, so no write is a repeat of the row's current content.
        var round = ++_round;
        for (var i = 0; i < Writes; i++)
        {
            _key.Value = _keys[i];
            _value.Value = (long)(round + i);
            _upsert.ExecuteNonQuery();
        }
    }

    [Benchmark]
    public void StoreWrites()
    {
        var round = ++_round;
        for (var i = 0; i < Writes; i++)
        {
            _store.SetInt(_keys[i], round + i);
        }
    }

    private void Execute(string sql)
    {
        using var command = _raw.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
