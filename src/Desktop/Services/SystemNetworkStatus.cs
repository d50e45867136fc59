using System.Net.NetworkInformation;
using HotelHop.Engine;

namespace HotelHop.Desktop.Services;

/// <summary>Network reachability as the operating system reports its interfaces; the option --offline uses a fixed "not reachable" instead.</summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    /// <inheritdoc />
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                if (!NetworkInterface.GetIsNetworkAvailable())
                {
                    return NetworkReachability.NotReachable;
                }

                var carrier = false;
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel)
                    {
                        continue;
                    }

                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                    {
                        carrier = true;
                        continue;
                    }

                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }

                return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    /// <summary>The reachability for a run: the system's, or none with --offline; a start without a network says so once in the log.</summary>
    public static INetworkStatus For(bool offline, DeveloperLog log)
    {
        if (offline)
        {
            log.Info("offline (--offline): the game sees no network");
            return new FixedNetworkStatus(NetworkReachability.NotReachable);
        }

        var system = new SystemNetworkStatus();
        if (system.Reachability == NetworkReachability.NotReachable)
        {
            log.Info("no network found at start: the game plays on without one");
        }

        return system;
    }
}
