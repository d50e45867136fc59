/*
 * Stands in for an advert network in scripted play, with a set of placement names as its whole
 * state. A test adds names to Showing, the game and the script commands ask whether one is on
 * screen, and closing a full-screen advert takes its name out again. Creating or loading an advert
 * throws, and actions for the main thread run at once.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Scripting.Fixtures;

/// <summary>An advert network that shows exactly the placements a test puts on screen.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    /// <summary>
    /// Closing tries these in order and stops at the first one removed: with "interstitial" and
    /// "rewarded" both showing, one call closes just the interstitial. A banner is not closed this
    /// way.
    /// </summary>
    private static readonly string[] _fullScreen = ["interstitial", "rewarded", "app-open"];

    /// <summary>The placements on screen.</summary>
    public HashSet<string> Showing { get; } = new();

    /// <inheritdoc />
    public bool IsOnScreen(string placement) => Showing.Contains(placement);

    /// <inheritdoc />
    public void BannerAreas(List<AdRect> into) => into.Clear();

    /// <inheritdoc />
    public bool CloseFullScreenAdvert() => _fullScreen.Any(Showing.Remove);

    /// <inheritdoc />
    public void Initialize(Action? completed = null)
    {
    }

    /// <inheritdoc />
    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => throw new NotSupportedException("the fake only shows placements");

    /// <inheritdoc />
    public IInterstitialAd CreateInterstitial(string unitId) => throw new NotSupportedException("the fake only shows placements");

    /// <inheritdoc />
    public IRewardedAd CreateRewarded(string unitId) => throw new NotSupportedException("the fake only shows placements");

    /// <inheritdoc />
    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> completed) => throw new NotSupportedException("the fake only shows placements");

    /// <inheritdoc />
    public void RunOnMainThread(Action action) => action();
}
