namespace Game.Riding;

/// <summary>The files kept for stunt runs: named after their course, and written whole or not at all.</summary>
public static class RunFiles
{
    /// <summary>A course's name as a file name: lower-case letters and digits, the rest as dashes.</summary>
    public static string Slug(string course) =>
        new([.. course.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-')]);

    /// <summary>
    /// Writes a temporary file beside <paramref name="path"/>, flushed to the disk, then renames it over the old
    /// one, so a crash mid-write leaves the old file whole. Returns what went wrong, or none.
    /// </summary>
    public static string? WriteWhole(string path, Action<Stream> write)
    {
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The temporary file stays; the next write replaces it.
            }
            return e.Message;
        }
    }
}
