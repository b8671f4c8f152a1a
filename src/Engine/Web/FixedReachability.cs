namespace Engine.Web;

/// <summary>Reachability decided by the host (headless runs, a forced offline mode).</summary>
public sealed class FixedReachability(bool reachable) : IReachability
{
    public bool IsReachable { get; set; } = reachable;
}
