using HotelHop.Engine;

namespace HotelHop.Game.Ads;

/// <summary>Whether the platform reports a carrier-data or a local-area connection.</summary>
internal static class Connectivity
{
    public static bool Reachable(World world) =>
        world.Platform.Network.Reachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Whether the network is there for adverts: never with adverts switched off.</summary>
    public static bool ReachableForAdverts(World world) => !AdvertSwitch.Off(world) && Reachable(world);
}
