namespace HotelHop.Engine;

/// <summary>A full-screen video that grants a reward when watched to the end.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;

    event Action<AdError>? OnAdFailedToLoad;

    /// <summary>Raised when the video covers the screen.</summary>
    event Action? OnAdOpening;

    event Action<AdError>? OnAdFailedToShow;

    event Action<Reward>? OnUserEarnedReward;

    event Action? OnAdClosed;

    /// <summary>Whether the video has loaded and not yet been shown.</summary>
    bool IsLoaded();

    void LoadAd(AdRequest request);

    /// <summary>Shows the video; a video shows once.</summary>
    void Show();

    /// <summary>Removes the video for good.</summary>
    void Destroy();
}
