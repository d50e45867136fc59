namespace HotelHop.Engine;

/// <summary>
/// The advertising network the game's advert components talk to: banners, interstitials, rewarded
/// videos and app-open adverts. On the desktop a local test network stands behind it.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; the callback, if any, runs on the main thread once it is ready.</summary>
    void Initialize(Action? completed = null);

    /// <summary>A banner of the unit at the anchor; it loads when asked and shows once loaded and shown.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    /// <summary>A full-screen interstitial of the unit, not yet loaded.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>A full-screen rewarded video of the unit, not yet loaded.</summary>
    IRewardedAd CreateRewarded(string unitId);

    /// <summary>Loads an app-open advert; the callback gets the advert, or null and the error.</summary>
    void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completed);

    /// <summary>The network's main-thread dispatcher: the work runs during the next frame. Safe from any thread.</summary>
    void RunOnMainThread(Action action);

    /// <summary>Whether an advert of that placement is on screen: "banner", "big banner", "interstitial", "rewarded" or "app-open".</summary>
    bool IsOnScreen(string placement);

    /// <summary>Fills the list with the rectangles of the banners on screen now, in logical pixels (origin bottom left); the scene is drawn beside them.</summary>
    void BannerAreas(List<AdRect> into);

    /// <summary>Presses the close control of the full-screen advert on screen; false when there is none.</summary>
    bool CloseFullScreenAdvert();
}
