using System.Net.NetworkInformation;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Reachability as the operating system reports it: some network is available and at least one
/// interface other than loopback is up. A failing query counts as offline rather than throwing.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(IsUsable);
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    private static bool IsUsable(NetworkInterface nic) =>
        nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback;
}
