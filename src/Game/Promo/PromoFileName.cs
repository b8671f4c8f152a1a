using System.Text;

namespace Game.Promo;

/// <summary>
/// The cache file name of a promotion image: the part of its link after the last "/", query text included. The
/// link comes from the network, so a name that could leave the promotion folder or that the file system refuses
/// is not used.
/// </summary>
public static class PromoFileName
{
    /// <summary>The longest name most file systems take, in UTF-8 bytes.</summary>
    public const int MaxBytes = 255;

    private static readonly char[] Refused = [.. Path.GetInvalidFileNameChars().Concat(['/', '\\', ':']).Distinct()];

    public static string LastSegment(string link) => link[(link.LastIndexOf('/') + 1)..];

    /// <summary>Null when the name can be used; otherwise why not.</summary>
    public static string? Problem(string name)
    {
        if (name.Length == 0) return "it is empty";
        if (name is "." or "..") return "it names a folder";
        if (name.IndexOfAny(Refused) >= 0) return "it holds a path separator, a drive or a character the file system refuses";
        foreach (char c in name)
        {
            if (char.IsControl(c)) return "it holds a control character";
        }
        if (Encoding.UTF8.GetByteCount(name) > MaxBytes) return $"it is longer than {MaxBytes} bytes";
        return null;
    }

    /// <summary>The file's path inside the folder, or null when the name is not safe there.</summary>
    public static string? PathIn(string folder, string name)
    {
        if (Problem(name) is not null) return null;
        string root = Path.GetFullPath(folder);
        string path = Path.GetFullPath(Path.Combine(root, name));
        return Path.GetDirectoryName(path) == root.TrimEnd(Path.DirectorySeparatorChar) ? path : null;
    }
}
