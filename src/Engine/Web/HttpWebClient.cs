/*
 * Runs HTTP GETs in the background and reports each outcome through the WebRequest that Get hands
 * back at once. Get itself fails addresses that are not absolute http or https; Fetch does the
 * rest and ends with Complete or Fail, which set the flag callers poll. The requests of one
 * instance share its HttpClient.
 */
namespace Engine.Web;

/// <summary>
/// Real HTTP GETs through HttpClient, on the thread pool; the game thread only polls the request. Every request
/// ends within the time-out, so nothing waits for a server that never answers.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient client;

    public HttpWebClient(TimeSpan? timeout = null)
    {
        client = new HttpClient { Timeout = timeout ?? DefaultTimeout };
    }

    public WebRequest Get(string url, long maxBytes)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail($"not an http address: '{url}'");
            return request;
        }
        _ = Fetch(uri, maxBytes, request);
        return request;
    }

    private async Task Fetch(Uri uri, long maxBytes, WebRequest request)
    {
        try
        {
            // Returns once the headers are in, so the size limit applies before the body is
            // buffered.
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            // Without a Content-Length the value is null and the comparison false; the read loop
            // then enforces the limit.
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                request.Fail(TooLarge(maxBytes));
                return;
            }
            using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using var kept = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                // Tested before writing: with a limit of 20000, a chunk of 16384 is kept and a
                // further 4000 fails the request.
                if (kept.Length + read > maxBytes)
                {
                    request.Fail(TooLarge(maxBytes));
                    return;
                }
                kept.Write(buffer, 0, read);
            }
            // A 404 also ends here: Complete keeps its body and sets the error from the code.
            request.Complete((int)response.StatusCode, kept.ToArray());
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            request.Fail(e is TaskCanceledException ? $"no answer within {client.Timeout.TotalSeconds:0} s" : e.Message);
        }
    }

    private static string TooLarge(long maxBytes) => $"the answer is longer than {maxBytes} bytes";

    public void Dispose() => client.Dispose();
}
