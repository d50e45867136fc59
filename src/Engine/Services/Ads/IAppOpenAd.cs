namespace HotelHop.Engine;

/// <summary>A loaded full-screen advert shown when the app opens or comes back to the front.</summary>
public interface IAppOpenAd
{
    /// <summary>Raised when the player dismissed the advert.</summary>
    event Action? OnAdFullScreenContentClosed;

    /// <summary>Raised when the advert failed to present.</summary>
    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>Raised when the advert is presented.</summary>
    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdImpressionRecorded;

    /// <summary>Raised when the advert earned money.</summary>
    event Action<AdValue>? OnAdPaid;

    /// <summary>Presents the advert; an advert presents once.</summary>
    void Show();

    /// <summary>Removes the advert for good.</summary>
    void Destroy();
}
