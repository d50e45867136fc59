namespace HotelHop.Engine;

/// <summary>A full-screen advert between scenes of play.</summary>
public interface IInterstitialAd
{
    event Action? OnAdLoaded;

    event Action<AdError>? OnAdFailedToLoad;

    /// <summary>Raised when the advert covers the screen.</summary>
    event Action? OnAdOpening;

    event Action<AdError>? OnAdFailedToShow;

    event Action? OnAdClosed;

    /// <summary>Whether the advert has loaded and not yet been shown.</summary>
    bool IsLoaded();

    void LoadAd(AdRequest request);

    /// <summary>Shows the advert; an advert shows once.</summary>
    void Show();

    /// <summary>Removes the advert for good.</summary>
    void Destroy();
}
