using HotelHop.Engine;
using HotelHop.Game.Ads;

namespace HotelHop.Game.Shell;

/// <summary>
/// What a grown-up sets in the grown-up's corner, kept in the preference store so that it holds
/// across starts: adverts on or off (over the settings file's switch), the music and effects levels,
/// the mute and full screen. A key never set leaves the game's default, so a first start is as it
/// always was.
/// </summary>
public static class GrownUpChoices
{
    /// <summary>1 when the grown-up switched adverts on, 0 when off; missing: the settings file decides.</summary>
    public const string AdvertsKey = "GrownUp.Adverts";

    /// <summary>The music level in percent.</summary>
    public const string MusicKey = "GrownUp.Music";

    /// <summary>The effects level in percent.</summary>
    public const string EffectsKey = "GrownUp.Effects";

    /// <summary>1 when muted.</summary>
    public const string MutedKey = "GrownUp.Muted";

    /// <summary>1 when the window is to cover the screen.</summary>
    public const string FullScreenKey = "GrownUp.FullScreen";

    /// <summary>1 when the hotel is to be kept as the child left it, 0 when not; missing: the settings file decides.</summary>
    public const string RememberKey = "GrownUp.RememberHotel";

    /// <summary>The settings file's switch for keeping the hotel (off unless set).</summary>
    public const string RememberSetting = "hotel.remember";

    /// <summary>Sets the mix and the screen from the stored choices and keeps full screen remembered however it is toggled; called once as the game starts.</summary>
    public static void Apply(Platform platform)
    {
        var prefs = platform.Preferences;
        platform.Mix.Music = prefs.GetInt(MusicKey, 100) / 100f;
        platform.Mix.Effects = prefs.GetInt(EffectsKey, 100) / 100f;
        platform.Mix.Muted = prefs.GetInt(MutedKey) == 1;
        if (prefs.GetInt(FullScreenKey) == 1)
        {
            platform.Screen.FullScreen = true;
        }

        platform.Screen.FullScreenChanged += on => platform.Preferences.SetInt(FullScreenKey, on ? 1 : 0);
    }

    /// <summary>Whether the grown-up has chosen for adverts, and which way; null when the settings file decides.</summary>
    public static bool? AdvertsOn(Platform platform) =>
        platform.Preferences.HasKey(AdvertsKey) ? platform.Preferences.GetInt(AdvertsKey) == 1 : null;

    /// <summary>Whether the hotel is kept as the child left it: by the grown-up's choice where one was made, else by the settings file (off by default).</summary>
    public static bool RememberHotel(Platform platform) =>
        platform.Preferences.HasKey(RememberKey)
            ? platform.Preferences.GetInt(RememberKey) == 1
            : platform.Settings.Get(RememberSetting, "false").Trim().ToLowerInvariant() is "true" or "on" or "yes";

    /// <summary>Stores the grown-up's choice for keeping the hotel.</summary>
    public static void SetRememberHotel(Platform platform, bool on) => platform.Preferences.SetInt(RememberKey, on ? 1 : 0);

    /// <summary>Stores the grown-up's choice for adverts.</summary>
    public static void SetAdvertsOn(Platform platform, bool on) => platform.Preferences.SetInt(AdvertsKey, on ? 1 : 0);

    /// <summary>Sets and stores the music level (0 to 1, kept in steps of a tenth).</summary>
    public static void SetMusic(Platform platform, float level) => Store(platform, MusicKey, platform.Mix.Music = Step(level));

    /// <summary>Sets and stores the effects level (0 to 1, kept in steps of a tenth).</summary>
    public static void SetEffects(Platform platform, float level) => Store(platform, EffectsKey, platform.Mix.Effects = Step(level));

    /// <summary>Sets and stores the mute.</summary>
    public static void SetMuted(Platform platform, bool muted)
    {
        platform.Mix.Muted = muted;
        platform.Preferences.SetInt(MutedKey, muted ? 1 : 0);
    }

    /// <summary>Forgets everything the game remembers, the kept hotel and the grown-up's choices included, and puts the mix and the screen back to their defaults.</summary>
    public static void StartAfresh(Platform platform)
    {
        platform.Preferences.DeleteAll();
        platform.KeptPlay.Delete();
        platform.Mix.Music = 1f;
        platform.Mix.Effects = 1f;
        platform.Mix.Muted = false;
        platform.Screen.FullScreen = false;
        // Turning full screen off above stored its choice again: the store is left empty, as on a first start.
        platform.Preferences.DeleteAll();
    }

    /// <summary>Whether adverts are off: by the grown-up's choice where one was made, else by the settings file.</summary>
    public static bool AdvertsOff(Platform platform) => AdvertsOn(platform) is { } on ? !on : AdvertSwitch.Off(platform.Settings);

    private static float Step(float level) => MathF.Round(Math.Clamp(level, 0f, 1f) * 10f) / 10f;

    private static void Store(Platform platform, string key, float level) => platform.Preferences.SetInt(key, (int)MathF.Round(level * 100f));
}
