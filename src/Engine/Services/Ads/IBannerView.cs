namespace HotelHop.Engine;

/// <summary>A banner advert at an anchor: loaded once, then shown and hidden.</summary>
public interface IBannerView
{
    event Action? OnAdLoaded;

    event Action<AdError>? OnAdFailedToLoad;

    void LoadAd(AdRequest request);

    /// <summary>Shows the banner (once it has loaded).</summary>
    void Show();

    void Hide();

    /// <summary>Removes the banner for good.</summary>
    void Destroy();
}
