using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Engine.Web;

/// <summary>
/// Reachable when the machine has a network interface that is up, is not the loopback or a tunnel, and carries
/// an IP address: a cable, Wi-Fi or a mobile connection. It says nothing of whether a given server answers.
/// </summary>
public sealed class NetworkReachability : IReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (Connects(network.OperationalStatus, network.NetworkInterfaceType, HasAddress(network))) return true;
                }
                return false;
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    /// <summary>Whether an interface in this state counts as a connection.</summary>
    public static bool Connects(OperationalStatus status, NetworkInterfaceType type, bool hasAddress) =>
        status == OperationalStatus.Up && hasAddress && type is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel);

    private static bool HasAddress(NetworkInterface network)
    {
        foreach (var address in network.GetIPProperties().UnicastAddresses)
        {
            if (address.Address.AddressFamily is AddressFamily.InterNetwork or AddressFamily.InterNetworkV6) return true;
        }
        return false;
    }
}
