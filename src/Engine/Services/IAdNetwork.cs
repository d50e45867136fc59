namespace HotelHop.Engine;

/// <summary>
/// The advertising network the game's advert components talk to: banners, interstitials, rewarded
/// videos and app-open adverts. On the desktop a local test network stands behind it.
/// </summary>
public interface IAdNetwork
{
}
