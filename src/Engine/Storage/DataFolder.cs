namespace Engine.Storage;

/// <summary>
/// The folder that holds everything the game keeps between runs: settings, log and cached images.
/// </summary>
public sealed class DataFolder
{
    public const string FolderName = "throttle-city";
    public const string SettingsFileName = "settings.db";
    public const string LogFileName = "game.log";

    public DataFolder(string path)
    {
        FullPath = Path.GetFullPath(path);
    }

    public string FullPath { get; }

    public string SettingsFile => FileIn(SettingsFileName);

    public string LogFile => FileIn(LogFileName);

    /// <summary>
    /// The explicit folder (from --data-dir) if given, else $XDG_DATA_HOME/throttle-city,
    /// else ~/.local/share/throttle-city.
    /// </summary>
    public static DataFolder Resolve(string? explicitPath) => Resolve(
        explicitPath,
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static DataFolder Resolve(string? explicitPath, string? xdgDataHome, string homeFolder)
    {
        if (!string.IsNullOrEmpty(explicitPath))
        {
            return new DataFolder(explicitPath);
        }
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(homeFolder, ".local", "share");
        return new DataFolder(Path.Combine(dataHome, FolderName));
    }

    /// <summary>Creates the folder and its parents if missing.</summary>
    public DataFolder EnsureCreated()
    {
        Directory.CreateDirectory(FullPath);
        return this;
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
