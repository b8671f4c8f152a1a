using Engine.Core;

namespace Engine.Web;

/// <summary>Headless runs open nothing; they log what a player would have seen opened and keep it for inspection.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url)
    {
        if (!UrlSafety.IsWebAddress(url))
        {
            Debug.Log($"Url: refused to open '{url}': only http and https addresses are opened");
            return;
        }
        opened.Add(url);
        Debug.Log($"Url: open {url}");
    }
}
