namespace Engine.Web;

public interface IWebClient
{
    /// <summary>Starts a GET; the returned request completes later.</summary>
    WebRequest Get(string url);
}
