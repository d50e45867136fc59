namespace HotelHop.Engine;

/// <summary>A banner advert at an anchor: loaded once, then shown and hidden.</summary>
public interface IBannerView
{
    /// <summary>Raised when the banner has loaded.</summary>
    event Action? OnAdLoaded;

    /// <summary>Raised when the banner failed to load.</summary>
    event Action<AdError>? OnAdFailedToLoad;

    /// <summary>Loads the banner for the request.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Shows the banner (once it has loaded).</summary>
    void Show();

    /// <summary>Hides the banner.</summary>
    void Hide();

    /// <summary>Removes the banner for good.</summary>
    void Destroy();
}
