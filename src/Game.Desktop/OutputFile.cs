namespace Game.Desktop;

/// <summary>Checks a file the run will write (a screenshot) before play starts, rather than failing after it.</summary>
internal static class OutputFile
{
    /// <summary>
    /// What keeps the file from being written, or null when it can be. Found by opening it for writing, as the
    /// run will (a file that was not there is removed again).
    /// </summary>
    public static string? Problem(string path, bool makeFolder)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            if (makeFolder && Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }
}
