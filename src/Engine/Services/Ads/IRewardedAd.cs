namespace HotelHop.Engine;

/// <summary>A full-screen video that grants a reward when watched to the end.</summary>
public interface IRewardedAd
{
    /// <summary>Raised when the video has loaded.</summary>
    event Action? OnAdLoaded;

    /// <summary>Raised when the video failed to load.</summary>
    event Action<AdError>? OnAdFailedToLoad;

    /// <summary>Raised when the video covers the screen.</summary>
    event Action? OnAdOpening;

    /// <summary>Raised when the video failed to show.</summary>
    event Action<AdError>? OnAdFailedToShow;

    /// <summary>Raised when the player has earned the reward.</summary>
    event Action<Reward>? OnUserEarnedReward;

    /// <summary>Raised when the player closed the video.</summary>
    event Action? OnAdClosed;

    /// <summary>Whether the video has loaded and not yet been shown.</summary>
    bool IsLoaded();

    /// <summary>Loads the video for the request.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Shows the video; a video shows once.</summary>
    void Show();

    /// <summary>Removes the video for good.</summary>
    void Destroy();
}
