using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// One of the two stores behind the same rules. Reopening a SQLite store disposes it and opens
/// the file again; a memory store has nothing to reopen and stays as it is.
/// </summary>
public sealed class StoreUnderTest : IDisposable
{
    public const string Memory = "memory";
    public const string Sqlite = "sqlite";

    private readonly string _kind;
    private readonly TempDirectory _folder = new();

    public StoreUnderTest(string kind)
    {
        _kind = kind;
        Store = Open();
    }

    public ISettingsStore Store { get; private set; }

    public RecordingLog Log { get; } = new();

    public string FilePath => _folder.File("settings.db");

    public ISettingsStore Reopen()
    {
        if (_kind == Sqlite)
        {
            Store.Dispose();
            Store = Open();
        }
        return Store;
    }

    public void Dispose()
    {
        Store.Dispose();
        _folder.Dispose();
    }

    private ISettingsStore Open() => _kind == Sqlite
        ? new SqliteSettingsStore(FilePath, Log)
        : new MemorySettingsStore(Log);
}
