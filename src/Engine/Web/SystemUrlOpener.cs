using System.Diagnostics;
using Debug = Engine.Core.Debug;

namespace Engine.Web;

/// <summary>
/// Opens web addresses in the system browser (xdg-open on Linux). The launcher gets the normalised address as one
/// argument, never through a shell.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Action<ProcessStartInfo> start;

    public SystemUrlOpener()
        : this(static info => Process.Start(info)?.Dispose())
    {
    }

    /// <summary>With the way a process is started given (tests look at what would have been started).</summary>
    internal SystemUrlOpener(Action<ProcessStartInfo> start)
    {
        this.start = start;
    }

    public void Open(string url)
    {
        if (UrlSafety.Normalize(url) is not { } address)
        {
            Debug.Log($"Url: refused to open '{url}': only http and https addresses are opened");
            return;
        }
        var info = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        info.ArgumentList.Add(address);
        try
        {
            start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.Log($"Url: could not open '{address}': {e.Message}");
        }
    }
}
