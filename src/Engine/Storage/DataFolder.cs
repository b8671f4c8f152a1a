namespace Engine.Storage;

/// <summary>
/// The folder that holds everything the game keeps between runs: settings, log and cached images.
/// </summary>
public sealed class DataFolder
{
    public const string FolderName = "throttle-city";
    public const string SettingsFileName = "settings.db";
    public const string LogFileName = "game.log";
    public const string LockFileName = "instance.lock";

    // Why a folder chosen for the run cannot hold anything, known before anything is tried.
    private readonly string? unusable;

    public DataFolder(string path)
        : this(Path.GetFullPath(path), null)
    {
    }

    private DataFolder(string fullPath, string? unusable)
    {
        FullPath = fullPath;
        this.unusable = unusable;
    }

    public string FullPath { get; }

    public string SettingsFile => FileIn(SettingsFileName);

    public string LogFile => FileIn(LogFileName);

    public string LockFile => FileIn(LockFileName);

    /// <summary>
    /// The explicit folder (from --data-dir) if given, else $XDG_DATA_HOME/throttle-city,
    /// else ~/.local/share/throttle-city.
    /// </summary>
    public static DataFolder Resolve(string? explicitPath) => Resolve(
        explicitPath,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// As <see cref="Resolve(string?)"/>, with the home folder as the system reports it: HOME when it names an
    /// existing folder, the account's home when HOME is empty or unset, and empty when HOME names nothing usable.
    /// </summary>
    public static DataFolder Resolve(string? explicitPath, string? xdgDataHome, string homeFolder)
    {
        if (!string.IsNullOrEmpty(explicitPath))
        {
            return new DataFolder(explicitPath);
        }
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return new DataFolder(Path.Combine(xdgDataHome, FolderName));
        }
        // Combined with an empty home the folder would land under whatever the current directory is.
        if (!Path.IsPathRooted(homeFolder))
        {
            return new DataFolder(
                // Somewhere to point at for the run; nothing is kept there.
                Path.GetFullPath(Path.Combine(Path.GetTempPath(), FolderName)),
                "there is no home folder to keep it in (HOME names no existing folder); pass --data-dir or set XDG_DATA_HOME");
        }
        return new DataFolder(Path.Combine(homeFolder, ".local", "share", FolderName));
    }

    /// <summary>
    /// Creates the folder and its parents if missing; what makes it unusable (also put on the status, for the
    /// player), or null when it is ready. A folder that exists but cannot be written is ready: the settings in it
    /// are read, and nothing is saved.
    /// </summary>
    public string? Prepare(SaveStatus status)
    {
        if (unusable is not null)
        {
            status.NotSaved(NotSavedReason.NoHomeFolder, "");
            return unusable;
        }
        if (File.Exists(FullPath))
        {
            status.NotSaved(NotSavedReason.FolderIsFile, FullPath);
            return $"'{FullPath}' is a file, not a folder";
        }
        try
        {
            Directory.CreateDirectory(FullPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            status.NotSaved(NotSavedReason.FolderCannotBeMade, FullPath);
            return $"'{FullPath}' cannot be made ({e.Message})";
        }
    }

    /// <summary>The path of a file directly inside the folder; a name that would leave it is refused.</summary>
    public string FileIn(string fileName)
    {
        if (fileName.Length == 0 || fileName is "." or ".." || Path.GetFileName(fileName) != fileName)
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        }
        return Path.Combine(FullPath, fileName);
    }
}
