/*
 * Measures reading integers back from a SQLite settings store. Setup fills a store in a fresh
 * temporary folder with one value per key, the benchmark reads each key once, and Cleanup closes
 * the store before deleting the folder.
 */
using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace Benchmarks.Storage;

/// <summary>1,000 reads of stored keys, as a frame that polls settings does: served from memory, no allocation.</summary>
[MemoryDiagnoser]
public class SettingsReadBenchmarks
{
    private const int Reads = 1000;

    /// <summary>
    /// Built ahead of the run, so string concatenation stays out of the measured time and
    /// allocations.
    /// </summary>
    private readonly string[] _keys = [.. Enumerable.Range(0, Reads).Select(i => "key" + i)];
    private string _folder = "";
    private SqliteSettingsStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("settings-bench-").FullName;
        _store = new SqliteSettingsStore(Path.Combine(_folder, "settings.db"), new DiscardLog());
        for (var i = 0; i < Reads; i++)
        {
            _store.SetInt(_keys[i], i);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int StoreReads()
    {
        var sum = 0;
        for (var i = 0; i < Reads; i++)
        {
            sum += _store.GetInt(_keys[i]);
        }
        // Returning the sum, 499,500 for values 0 to 999, keeps the reads from being optimised
        // away.
        return sum;
    }
}
