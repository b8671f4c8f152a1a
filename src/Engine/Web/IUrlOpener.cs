/*
 * Lets callers open a link without knowing whether a browser starts.
 */
namespace Engine.Web;

public interface IUrlOpener
{
    void Open(string url);
}
