using System.Net;
using System.Net.Sockets;
using System.Text;

namespace AdConfigServer;

/// <summary>
/// Serves the files of one folder over HTTP on the loopback: the ad-configuration documents under AdsXML/ and
/// the promotion pictures. A file is found by the names in the address exactly as written (nothing is
/// unescaped), and only inside the folder; anything else is 404. In an .xml file "{server}" becomes the
/// server's own address, so a document can point at pictures served beside it whatever the port.
/// </summary>
public sealed class ConfigServer : IDisposable
{
    public const int DefaultPort = 8765;
    public const string Placeholder = "{server}";

    private readonly HttpListener listener = new();
    private readonly string root;

    private ConfigServer(string folder, int port)
    {
        root = Path.GetFullPath(folder);
        if (port == 0) port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(BaseAddress + "/");
        listener.Start();
        _ = Serve();
    }

    /// <summary>The server's address without a trailing "/", such as http://127.0.0.1:8765.</summary>
    public string BaseAddress { get; }

    /// <summary>Runs before each reply with the requested path; a test or a slow-server trial delays replies here.</summary>
    public Func<string, Task>? BeforeReply { get; set; }

    /// <summary>Starts serving the folder; port 0 takes a free one.</summary>
    public static ConfigServer Start(string folder, int port = DefaultPort) => new(folder, port);

    public string Address(string path) => $"{BaseAddress}/{path.TrimStart('/')}";

    public void Dispose()
    {
        listener.Close();
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Reply(context);
        }
    }

    private async Task Reply(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            string raw = context.Request.RawUrl ?? "/";
            int query = raw.IndexOf('?', StringComparison.Ordinal);
            string path = query < 0 ? raw : raw[..query];
            if (BeforeReply is { } before) await before(path).ConfigureAwait(false);
            if (context.Request.HttpMethod != "GET" || Resolve(path) is not { } file)
            {
                response.StatusCode = 404;
                return;
            }
            byte[] body = await File.ReadAllBytesAsync(file).ConfigureAwait(false);
            if (file.EndsWith(".xml", StringComparison.OrdinalIgnoreCase))
            {
                body = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(body).Replace(Placeholder, BaseAddress, StringComparison.Ordinal));
            }
            response.ContentType = ContentType(file);
            response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // The game gave up on the request, or the server is closing.
        }
        finally
        {
            try
            {
                response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                // Already gone.
            }
        }
    }

    /// <summary>The file a path names inside the folder, or null.</summary>
    private string? Resolve(string path)
    {
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Length == 0) return null;
        foreach (var segment in segments)
        {
            if (segment is "." or ".." || segment.IndexOfAny(['\\', ':', '\0']) >= 0) return null;
        }
        string file = Path.GetFullPath(Path.Combine([root, .. segments]));
        return file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(file) ? file : null;
    }

    private static string ContentType(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".xml" => "application/xml; charset=utf-8",
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        _ => "application/octet-stream",
    };

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
