namespace HotelHop.Engine;

/// <summary>A full-screen advert between scenes of play.</summary>
public interface IInterstitialAd
{
    /// <summary>Raised when the advert has loaded.</summary>
    event Action? OnAdLoaded;

    /// <summary>Raised when the advert failed to load.</summary>
    event Action<AdError>? OnAdFailedToLoad;

    /// <summary>Raised when the advert covers the screen.</summary>
    event Action? OnAdOpening;

    /// <summary>Raised when the advert failed to show.</summary>
    event Action<AdError>? OnAdFailedToShow;

    /// <summary>Raised when the player closed the advert.</summary>
    event Action? OnAdClosed;

    /// <summary>Whether the advert has loaded and not yet been shown.</summary>
    bool IsLoaded();

    /// <summary>Loads the advert for the request.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Shows the advert; an advert shows once.</summary>
    void Show();

    /// <summary>Removes the advert for good.</summary>
    void Destroy();
}
