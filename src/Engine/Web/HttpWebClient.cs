namespace Engine.Web;

/// <summary>Real HTTP GETs through HttpClient; the game thread only polls the request.</summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient client;

    public HttpWebClient(TimeSpan? timeout = null)
    {
        client = new HttpClient { Timeout = timeout ?? TimeSpan.FromSeconds(15) };
    }

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail($"not an http address: '{url}'");
            return request;
        }
        _ = Fetch(uri, request);
        return request;
    }

    private async Task Fetch(Uri uri, WebRequest request)
    {
        try
        {
            using var response = await client.GetAsync(uri).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            request.Complete((int)response.StatusCode, body);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            request.Fail(e.Message);
        }
    }

    public void Dispose() => client.Dispose();
}
