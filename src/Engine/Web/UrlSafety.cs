namespace Engine.Web;

/// <summary>Only plain web addresses are handed to the system; anything else could run a program or open a file.</summary>
public static class UrlSafety
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
