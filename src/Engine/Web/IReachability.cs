namespace Engine.Web;

public interface IReachability
{
    /// <summary>False when the device has no network connection at all.</summary>
    bool IsReachable { get; }
}
