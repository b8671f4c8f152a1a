using System.Globalization;

namespace Engine.Storage;

/// <summary>Moves an unusable settings file, with its WAL and shared-memory files, out of the way.</summary>
internal static class SettingsFileQuarantine
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>Renames the file to "name.corrupt-UTC timestamp" and returns the new path.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        File.Move(path, target);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                // Keep the WAL next to its database so the pair can still be opened together.
                File.Move(path + suffix, target + suffix);
            }
        }
        return target;
    }
}
