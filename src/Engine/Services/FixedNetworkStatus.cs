namespace HotelHop.Engine;

/// <summary>A reachability that a test or an option sets by hand.</summary>
public sealed class FixedNetworkStatus(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork) : INetworkStatus
{
    /// <inheritdoc />
    public NetworkReachability Reachability { get; set; } = reachability;
}
