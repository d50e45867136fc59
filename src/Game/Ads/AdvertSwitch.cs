using HotelHop.Engine;

namespace HotelHop.Game.Ads;

/// <summary>
/// The parent's switch for adverts, the settings key "adverts.enabled" (<c>{"adverts": {"enabled": "false"}}</c>).
/// Switched off, the ad layer behaves as if the device were offline for adverts alone: it asks for no
/// advert and shows none, and the rewarded locks stand open, as a watched video would leave them.
/// Left out (or any other value) adverts stay on.
/// </summary>
public static class AdvertSwitch
{
    /// <summary>The settings key.</summary>
    public const string Key = "adverts.enabled";

    /// <summary>Whether the settings switch adverts off: "false", "off" or "no", in any case.</summary>
    public static bool Off(Settings settings) => settings.Get(Key, "true").Trim().ToLowerInvariant() is "false" or "off" or "no";

    /// <summary>Whether adverts are off in this game: the grown-up's corner decides where it was used, else the settings.</summary>
    internal static bool Off(World world) => Shell.GrownUpChoices.AdvertsOff(world.Platform);
}
