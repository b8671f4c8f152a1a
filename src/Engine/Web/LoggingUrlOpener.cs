using Engine.Core;

namespace Engine.Web;

/// <summary>Headless runs open nothing; they log what a player would have seen opened and keep it for inspection.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = [];

    /// <summary>The addresses as the system opener would have handed them over.</summary>
    public IReadOnlyList<string> Opened => opened;

    public void Open(string url)
    {
        if (UrlSafety.Normalize(url) is not { } address)
        {
            Debug.Log($"Url: refused to open '{url}': only http and https addresses are opened");
            return;
        }
        opened.Add(address);
        Debug.Log($"Url: would open {address} (headless runs open nothing)");
    }
}
