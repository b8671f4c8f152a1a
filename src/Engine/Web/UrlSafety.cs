namespace Engine.Web;

/// <summary>Only plain web addresses are handed to the system; anything else could run a program or open a file.</summary>
public static class UrlSafety
{
    /// <summary>
    /// The address exactly as it is handed to the system: absolute http or https, escaped, with the host in its
    /// ASCII form, so no whitespace, control character, backslash or non-ASCII letter reaches the browser launcher
    /// as typed. Null for anything that is not such an address.
    /// </summary>
    public static string? Normalize(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return null;
        }
        var absolute = new UriBuilder(uri) { Host = uri.IdnHost }.Uri.AbsoluteUri;
        foreach (char c in absolute)
        {
            if (c is <= ' ' or > '~' or '\\') return null;
        }
        return absolute;
    }
}
