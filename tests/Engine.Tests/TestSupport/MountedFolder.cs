using System.Diagnostics;

namespace Engine.Tests.TestSupport;

/// <summary>
/// A real file system fault for one test: a tiny tmpfs that fills up, or a read-only view of a folder. Mounting
/// needs root with the right to mount; <see cref="MountFactAttribute"/> skips the test where that is missing.
/// </summary>
public sealed class MountedFolder : IDisposable
{
    private static readonly Lazy<bool> Allowed = new(Probe);

    private readonly string? ownFolder;

    private MountedFolder(string path, string? ownFolder)
    {
        Path = path;
        this.ownFolder = ownFolder;
    }

    public static bool CanMount => Allowed.Value;

    public string Path { get; }

    /// <summary>An empty file system of the given size in a fresh folder.</summary>
    public static MountedFolder Tmpfs(int kilobytes)
    {
        var folder = Directory.CreateTempSubdirectory("throttle-city-tmpfs-").FullName;
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder);
        return new MountedFolder(folder, folder);
    }

    /// <summary>The folder itself, made read-only until disposed (a bind mount over it).</summary>
    public static MountedFolder ReadOnly(string folder)
    {
        Run("mount", "--bind", folder, folder);
        try
        {
            Run("mount", "-o", "remount,ro,bind", folder);
        }
        catch
        {
            Run("umount", folder);
            throw;
        }
        return new MountedFolder(folder, null);
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        if (ownFolder is not null) Directory.Delete(ownFolder, recursive: true);
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return false;
        try
        {
            Tmpfs(16).Dispose();
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {error}");
    }
}
