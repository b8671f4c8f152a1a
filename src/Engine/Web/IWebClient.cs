namespace Engine.Web;

public interface IWebClient
{
    /// <summary>
    /// Starts a GET; the returned request completes later. A body longer than <paramref name="maxBytes"/> fails
    /// the request instead of being read, so a hostile or broken server cannot fill the memory.
    /// </summary>
    WebRequest Get(string url, long maxBytes);
}
