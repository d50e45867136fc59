using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Game.Shell;

namespace HotelHop.Game;

/// <summary>
/// Every entry the settings file may hold, as "section.entry", and what kind of value it takes; the
/// settings reader skips and names anything else.
/// </summary>
public static class SettingKeys
{
    /// <summary>The known entries and their kinds.</summary>
    public static IReadOnlyDictionary<string, SettingKind> All { get; } =
        StoreLinks.Keys.Concat(AdUnits.Keys).Select(static key => KeyValuePair.Create(key, SettingKind.Text))
            .Append(KeyValuePair.Create(AdvertSwitch.Key, SettingKind.Switch))
            .Append(KeyValuePair.Create(Keys.TapToCarrySetting, SettingKind.Switch))
            .Append(KeyValuePair.Create(GrownUpChoices.RememberSetting, SettingKind.Switch))
            .Append(KeyValuePair.Create(Keys.ScanSetting, SettingKind.Number))
            .ToDictionary(StringComparer.Ordinal);

    /// <summary>The sections the entries live in ("storeLinks", "adUnits", "adverts", "access", "hotel").</summary>
    public static IReadOnlySet<string> Sections { get; } = All.Keys.Select(static key => key[..key.IndexOf('.', StringComparison.Ordinal)]).ToHashSet(StringComparer.Ordinal);
}
