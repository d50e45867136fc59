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
