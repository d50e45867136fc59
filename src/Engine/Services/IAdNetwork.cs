namespace HotelHop.Engine;

/// <summary>
/// The advertising network the game's advert components talk to: banners, interstitials, rewarded
/// videos and app-open adverts. On the desktop a local test network stands behind it.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Whether the advert of the placement ("banner", "big banner", "interstitial", "rewarded", "app-open") is on screen.</summary>
    bool IsOnScreen(string placement);

    /// <summary>Presses the close control of the full-screen advert on screen; false when none is showing.</summary>
    bool CloseFullScreenAdvert();
}
