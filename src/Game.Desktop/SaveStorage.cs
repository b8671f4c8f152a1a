using Engine.Logging;
using Engine.Storage;

namespace Game.Desktop;

/// <summary>
/// The data folder as one run uses it: the settings store, the log file and the lock that keeps a second copy of
/// the game from saving over the first. Whatever goes wrong with the folder, the run gets a working store and
/// the log says plainly whether progress is saved.
/// </summary>
internal sealed class SaveStorage : IDisposable
{
    private readonly DataFolderLock? instance;

    private SaveStorage(DataFolder folder, ISettingsStore settings, FileLogSink? fileLog, DataFolderLock? instance)
    {
        Folder = folder;
        Settings = settings;
        FileLog = fileLog;
        this.instance = instance;
    }

    public DataFolder Folder { get; }

    public ISettingsStore Settings { get; }

    /// <summary>The log file of the folder; null when the folder cannot be used.</summary>
    public FileLogSink? FileLog { get; }

    /// <summary>Prepares the folder and opens what the run keeps in it; the log gets the file sink as well.</summary>
    public static SaveStorage Open(DataFolder folder, Logger log)
    {
        var status = new SaveStatus();
        if (folder.Prepare(status) is { } problem)
        {
            log.Write($"Data folder: {problem}; settings are kept in memory and progress will not be saved this run");
            return new SaveStorage(folder, new MemorySettingsStore(log, status), null, null);
        }
        var fileLog = new FileLogSink(folder.LogFile);
        log.AddSink(fileLog);
        var instance = DataFolderLock.Take(folder);
        if (instance.HeldElsewhere)
        {
            log.Write($"Data folder: another copy of the game is using '{folder.FullPath}'; this one plays with the saved progress and saves nothing");
            var saved = SqliteSettingsStore.OpenReadOnly(folder.SettingsFile, log);
            saved.Status.NotSaved(NotSavedReason.SecondCopy, folder.FullPath);
            return new SaveStorage(folder, saved, fileLog, instance);
        }
        return new SaveStorage(folder, new SqliteSettingsStore(folder.SettingsFile, log), fileLog, instance);
    }

    /// <summary>Saves what is left, closes the log file, and only then lets go of the folder.</summary>
    public void Dispose()
    {
        Settings.Dispose();
        FileLog?.Dispose();
        instance?.Dispose();
    }
}
