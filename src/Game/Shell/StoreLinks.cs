using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>The eight store pages the title menu opens, read from the settings with defaults of our own.</summary>
public sealed record StoreLinks(string RateUs, string MoreGame, string Ad, string Ad1, string Ad2, string Ad3, string Ad4, string Ad5)
{
    private const string Home = "https://example.com/hotel-hop/";

    /// <summary>Each link's settings key and default, in the order of the record.</summary>
    private static readonly (string Key, string Default)[] Table =
    [
        ("storeLinks.rateUs", Home + "rate"),
        ("storeLinks.moreGame", Home + "more-games"),
        ("storeLinks.ad", Home + "promoted/1"),
        ("storeLinks.ad1", Home + "promoted/2"),
        ("storeLinks.ad2", Home + "promoted/3"),
        ("storeLinks.ad3", Home + "promoted/4"),
        ("storeLinks.ad4", Home + "promoted/5"),
        ("storeLinks.ad5", Home + "promoted/6"),
    ];

    /// <summary>The settings keys of the eight links.</summary>
    public static IReadOnlyList<string> Keys { get; } = Table.Select(static row => row.Key).ToArray();

    /// <summary>The links of the settings; a missing one keeps its default.</summary>
    public static StoreLinks From(Settings settings)
    {
        var links = Table.Select(row => settings.Get(row.Key, row.Default)).ToArray();
        return new(links[0], links[1], links[2], links[3], links[4], links[5], links[6], links[7]);
    }
}
