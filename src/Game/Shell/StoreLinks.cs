using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>The eight store pages the title menu opens, read from the settings with defaults of our own.</summary>
public sealed record StoreLinks(string RateUs, string MoreGame, string Ad, string Ad1, string Ad2, string Ad3, string Ad4, string Ad5)
{
    private const string Home = "https://example.com/hotel-hop/";

    /// <summary>The links of the settings; a missing one keeps its default.</summary>
    public static StoreLinks From(Settings settings) => new(
        settings.Get("storeLinks.rateUs", Home + "rate"),
        settings.Get("storeLinks.moreGame", Home + "more-games"),
        settings.Get("storeLinks.ad", Home + "promoted/1"),
        settings.Get("storeLinks.ad1", Home + "promoted/2"),
        settings.Get("storeLinks.ad2", Home + "promoted/3"),
        settings.Get("storeLinks.ad3", Home + "promoted/4"),
        settings.Get("storeLinks.ad4", Home + "promoted/5"),
        settings.Get("storeLinks.ad5", Home + "promoted/6"));
}
