namespace HotelHop.Engine;

/// <summary>The platform's network reachability query.</summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}
