using HotelHop.Engine;

namespace HotelHop.Game.Shell;

/// <summary>
/// The eight store pages the title menu opens, read from the settings. This is the one place their
/// defaults are set, and they are none: a link not given in settings.json is empty, which the link
/// opener refuses, so its button raises no grown-up gate and opens nothing (the log says so).
/// </summary>
public sealed record StoreLinks(string RateUs, string MoreGame, string Ad, string Ad1, string Ad2, string Ad3, string Ad4, string Ad5)
{
    /// <summary>A store link that settings.json does not give: no link at all.</summary>
    public const string NotSet = "";

    /// <summary>Each link's settings key and default, in the order of the record.</summary>
    private static readonly (string Key, string Default)[] Table =
    [
        ("storeLinks.rateUs", NotSet),
        ("storeLinks.moreGame", NotSet),
        ("storeLinks.ad", NotSet),
        ("storeLinks.ad1", NotSet),
        ("storeLinks.ad2", NotSet),
        ("storeLinks.ad3", NotSet),
        ("storeLinks.ad4", NotSet),
        ("storeLinks.ad5", NotSet),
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
