using HotelHop.Engine;

namespace HotelHop.Game.Ads;

/// <summary>
/// The parent's switch for adverts, the settings key "adverts.enabled" (<c>{"adverts": {"enabled": false}}</c>,
/// or the word "false" in quotes).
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

    /// <summary>The log line that says whether adverts are on and what decided it, such as "adverts: off (settings.json)".</summary>
    public static string InForce(Settings settings)
    {
        var value = settings.Get(Key, string.Empty);
        if (value.Length == 0)
        {
            return "adverts: on (default)";
        }

        if (Off(settings))
        {
            return "adverts: off (settings.json)";
        }

        return value.Trim().ToLowerInvariant() is "true" or "on" or "yes"
            ? "adverts: on (settings.json)"
            : $"adverts: on (settings.json gives \"{value}\"; only false, off or no switch them off)";
    }

    /// <summary>Whether adverts are off in this game: the grown-up's corner decides where it was used, else the settings.</summary>
    internal static bool Off(World world) => Shell.GrownUpChoices.AdvertsOff(world.Platform);
}
