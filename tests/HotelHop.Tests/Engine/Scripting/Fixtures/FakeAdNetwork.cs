using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Scripting.Fixtures;

/// <summary>An advert network that shows exactly the placements a test puts on screen.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    private static readonly string[] _fullScreen = ["interstitial", "rewarded", "app-open"];

    /// <summary>The placements on screen.</summary>
    public HashSet<string> Showing { get; } = new();

    /// <inheritdoc />
    public bool IsOnScreen(string placement) => Showing.Contains(placement);

    /// <inheritdoc />
    public bool CloseFullScreenAdvert() => _fullScreen.Any(Showing.Remove);
}
