using HotelHop.Engine;

namespace HotelHop.Desktop.Startup;

/// <summary>Fills in the platform services of a windowed game from the command line.</summary>
public static class PlatformSetup
{
    /// <summary>The platform for a desktop run: the real clock and a fresh seed, the network as the options say.</summary>
    public static Platform Create(Options options, DeveloperLog log)
    {
        var platform = new Platform
        {
            Log = log,
            Seed = Environment.TickCount,
            StartUtc = DateTime.UtcNow,
            Network = new FixedNetworkStatus(options.Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork),
        };

        // The saved preference store, the link opener with its grown-up gate and the local test advert
        // network (answering as options.Ads says) are filled in here as they are built.
        return platform;
    }
}
