namespace Engine.Web;

/// <summary>A machine without a network: every request fails at once.</summary>
public sealed class OfflineWebClient : IWebClient
{
    public WebRequest Get(string url, long maxBytes)
    {
        var request = new WebRequest(url);
        request.Fail("offline");
        return request;
    }
}
