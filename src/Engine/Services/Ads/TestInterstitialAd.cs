/*
 * Turns the inherited load and show steps into interstitial events. LoadAd ignores the request's
 * contents and starts a load, reported by OnAdLoaded or OnAdFailedToLoad. The inherited Show
 * presents a loaded advert, or leads to OnAdFailedToShow when it is refused.
 */
namespace HotelHop.Engine;

/// <summary>
/// An instance presents at most once, because Show marks it used and nothing clears that.
/// </summary>
internal sealed class TestInterstitialAd(TestAdNetwork network, string unitId) : TestFullScreenAd(network, unitId, AdKind.Interstitial), IInterstitialAd
{
    /// <inheritdoc />
    public event Action? OnAdLoaded;

    /// <inheritdoc />
    public event Action<AdError>? OnAdFailedToLoad;

    /// <inheritdoc />
    public event Action? OnAdOpening;

    /// <inheritdoc />
    public event Action<AdError>? OnAdFailedToShow;

    /// <inheritdoc />
    public event Action? OnAdClosed;

    /// <inheritdoc />
    public void LoadAd(AdRequest request) => BeginLoad();

    /// <inheritdoc />
    public override void Opened() => OnAdOpening?.Invoke();

    /// <inheritdoc />
    public override void Closed() => OnAdClosed?.Invoke();

    /// <inheritdoc />
    protected override void FailedToShow(AdError error) => OnAdFailedToShow?.Invoke(error);

    /// <inheritdoc />
    protected override void Loaded() => OnAdLoaded?.Invoke();

    /// <inheritdoc />
    protected override void Failed(AdError error) => OnAdFailedToLoad?.Invoke(error);
}
