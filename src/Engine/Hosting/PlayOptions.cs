namespace HotelHop.Engine;

/// <summary>The choices of a headless run that a world factory receives: advert fill, network and random seed.</summary>
public sealed record PlayOptions(AdFill Ads = AdFill.Loaded, bool Offline = false, int Seed = 1)
{
    /// <summary>A fresh headless platform for these options: in-memory preferences, silent sound, the network and seed chosen.</summary>
    public Platform CreatePlatform() => new()
    {
        Network = new FixedNetworkStatus(Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork),
        Seed = Seed,
    };
}
