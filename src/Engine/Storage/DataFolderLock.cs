namespace Engine.Storage;

/// <summary>
/// An advisory lock on the data folder, held for the whole run, so a second copy of the game on the same folder
/// knows it would overwrite the first one's progress. The system drops it when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream? held;

    private DataFolderLock(FileStream? held, bool heldElsewhere)
    {
        this.held = held;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>True when another process holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the lock. A folder where the lock file cannot even be made (read-only) is not held by anyone;
    /// nothing will be saved there anyway.
    /// </summary>
    public static DataFolderLock Take(DataFolder folder)
    {
        var path = folder.LockFile;
        try
        {
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Already there, or the folder cannot be written: told apart below.
        }
        if (!File.Exists(path))
        {
            return new DataFolderLock(null, heldElsewhere: false);
        }
        try
        {
            // .NET takes an exclusive advisory lock (flock) for an unshared stream; reading needs no write access.
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), heldElsewhere: false);
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null, heldElsewhere: false);
        }
        catch (IOException)
        {
            return new DataFolderLock(null, heldElsewhere: true);
        }
    }

    public void Dispose() => held?.Dispose();
}
