using HotelHop.Engine;

namespace HotelHop.Game.Ads;

/// <summary>The five advert units, read from the settings; the defaults are the test network's units.</summary>
public static class AdUnits
{
    /// <summary>The test network's standard banner unit.</summary>
    public const string TestBanner = "hotelhop-test/banner";

    /// <summary>The test network's medium-rectangle unit.</summary>
    public const string TestBigBanner = "hotelhop-test/medium-rectangle";

    /// <summary>The test network's interstitial unit.</summary>
    public const string TestInterstitial = "hotelhop-test/interstitial";

    /// <summary>The test network's rewarded unit.</summary>
    public const string TestRewarded = "hotelhop-test/rewarded";

    /// <summary>The test network's app-open unit.</summary>
    public const string TestAppOpen = "hotelhop-test/app-open";

    /// <summary>The settings keys of the five units.</summary>
    public static IReadOnlyList<string> Keys { get; } = [Key("banner"), Key("bigBanner"), Key("interstitial"), Key("rewarded"), Key("appOpen")];

    /// <summary>The standard banner's unit.</summary>
    public static string Banner(Settings settings) => settings.Get(Key("banner"), TestBanner);

    /// <summary>The big banner's unit.</summary>
    public static string BigBanner(Settings settings) => settings.Get(Key("bigBanner"), TestBigBanner);

    /// <summary>The interstitial's unit.</summary>
    public static string Interstitial(Settings settings) => settings.Get(Key("interstitial"), TestInterstitial);

    /// <summary>The rewarded video's unit.</summary>
    public static string Rewarded(Settings settings) => settings.Get(Key("rewarded"), TestRewarded);

    /// <summary>The app-open advert's unit.</summary>
    public static string AppOpen(Settings settings) => settings.Get(Key("appOpen"), TestAppOpen);

    private static string Key(string unit) => "adUnits." + unit;
}
