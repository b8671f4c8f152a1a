using System.Diagnostics;
using Debug = Engine.Core.Debug;

namespace Engine.Web;

/// <summary>Opens web addresses in the system browser (xdg-open on Linux), passed as one argument, never through a shell.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!UrlSafety.IsWebAddress(url))
        {
            Debug.Log($"Url: refused to open '{url}': only http and https addresses are opened");
            return;
        }
        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(url);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.Log($"Url: could not open '{url}': {e.Message}");
        }
    }
}
