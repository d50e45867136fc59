/*
 * Reports its load through one callback rather than load events, and its showing through events.
 * The inherited Show either has the network present the advert or ends in FailedToShow with the
 * reason. Opened and Closed relay the later steps, so attach handlers before calling Show.
 */
namespace HotelHop.Engine;

/// <summary>A test app-open advert, handed to the game only once it has loaded.</summary>
internal sealed class TestAppOpenAd : TestFullScreenAd, IAppOpenAd
{
    /// <summary>
    /// Loaded passes the advert with a null error and Failed passes null with the error, so exactly
    /// one argument is set.
    /// </summary>
    private readonly Action<IAppOpenAd?, AdError?> _completed;

    public TestAppOpenAd(TestAdNetwork network, string unitId, ScreenOrientation orientation, Action<IAppOpenAd?, AdError?> completed)
        : base(network, unitId, AdKind.AppOpen)
    {
        Orientation = orientation;
        _completed = completed;
    }

    /// <inheritdoc />
    public event Action? OnAdFullScreenContentClosed;

    /// <inheritdoc />
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <inheritdoc />
    public event Action? OnAdFullScreenContentOpened;

    /// <inheritdoc />
    public event Action? OnAdImpressionRecorded;

    /// <inheritdoc />
    public event Action<AdValue>? OnAdPaid;

    /// <summary>The orientation it was loaded for.</summary>
    public ScreenOrientation Orientation { get; }

    /// <inheritdoc />
    public override void Opened()
    {
        // Handlers run in the order opened, impression, paid; an exception from one stops the
        // events after it.
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        OnAdPaid?.Invoke(new AdValue(0, "USD"));
    }

    /// <inheritdoc />
    public override void Closed() => OnAdFullScreenContentClosed?.Invoke();

    /// <inheritdoc />
    protected override void FailedToShow(AdError error) => OnAdFullScreenContentFailed?.Invoke(error);

    /// <inheritdoc />
    protected override void Loaded() => _completed(this, null);

    /// <inheritdoc />
    protected override void Failed(AdError error) => _completed(null, error);
}
