namespace HotelHop.Engine;

/// <summary>How the device reaches the network, as the platform reports it.</summary>
public enum NetworkReachability
{
    /// <summary>No connection.</summary>
    NotReachable,

    /// <summary>A mobile data connection.</summary>
    ReachableViaCarrierDataNetwork,

    /// <summary>A local-area (wired or wireless) connection.</summary>
    ReachableViaLocalAreaNetwork,
}

/// <summary>The platform's network reachability query.</summary>
public interface INetworkStatus
{
    /// <summary>The current reachability.</summary>
    NetworkReachability Reachability { get; }
}

/// <summary>A reachability that a test or an option sets by hand.</summary>
public sealed class FixedNetworkStatus(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork) : INetworkStatus
{
    /// <inheritdoc />
    public NetworkReachability Reachability { get; set; } = reachability;
}
