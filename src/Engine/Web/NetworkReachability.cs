using System.Net.NetworkInformation;

namespace Engine.Web;

public sealed class NetworkReachability : IReachability
{
    public bool IsReachable => NetworkInterface.GetIsNetworkAvailable();
}
