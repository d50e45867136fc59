namespace HotelHop.Engine;

/// <summary>The platform's network reachability query.</summary>
public interface INetworkStatus
{
    /// <summary>The current reachability.</summary>
    NetworkReachability Reachability { get; }
}
