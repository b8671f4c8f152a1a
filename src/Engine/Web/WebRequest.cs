using Engine.Core;

namespace Engine.Web;

/// <summary>An HTTP GET in flight. Routines wait on it; its results are read on the game thread once it is done.</summary>
public sealed class WebRequest(string url) : IRequest
{
    private volatile bool done;

    public string url { get; } = url;

    public bool isDone => done;

    /// <summary>Empty when the request succeeded.</summary>
    public string error { get; private set; } = "";

    public int responseCode { get; private set; }

    public byte[] bytes { get; private set; } = [];

    public string text => System.Text.Encoding.UTF8.GetString(bytes);

    public void Complete(int code, byte[] body)
    {
        responseCode = code;
        bytes = body;
        if (code is < 200 or > 299) error = $"HTTP/1.1 {code}";
        done = true;
    }

    public void Fail(string message)
    {
        error = message;
        done = true;
    }
}
