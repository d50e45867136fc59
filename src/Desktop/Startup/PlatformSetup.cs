using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Game.Shell;

namespace HotelHop.Desktop.Startup;

/// <summary>Fills in the platform services of a windowed game from the command line and the user's folders.</summary>
public static class PlatformSetup
{
    /// <summary>The seed of the game's dice while reference pictures are drawn or compared.</summary>
    public const int ReferenceSeed = 1;

    /// <summary>
    /// The platform for a desktop run: the real clock and a fresh seed, the saved preference store (a fresh one in memory for --script) and
    /// the settings file from the user's folders, the system's link opener (the window puts the grown-up gate in front of it), and the network as the
    /// system reports it (or off with --offline); for reference pictures, one that is the same on every machine.
    /// The test advert network is installed with the world.
    /// </summary>
    public static Platform Create(Options options, DeveloperLog log) => options.ReferencesFolder is null ? Player(options, log) : Reference(log);

    private static Platform Player(Options options, DeveloperLog log)
    {
        var settings = SettingsFile.Read(SettingsFile.DefaultPath, log);
        var platform = new Platform
        {
            Log = log,
            Seed = Environment.TickCount,
            StartUtc = DateTime.UtcNow,
            // A scripted run starts from a fresh store, as headless scripts do, and leaves the player's saves alone.
            Preferences = options.ScriptFile is null ? FilePreferences.Open(FilePreferences.DefaultPath, log) : new MemoryPreferences(),
            KeptPlay = options.ScriptFile is null ? new FileKeptPlay(FileKeptPlay.DefaultPath, log) : new MemoryKeptPlay(),
            Settings = settings,
            Links = new SystemLinkOpener(log),
            Network = SystemNetworkStatus.For(options.Offline, log),
        };
        log.Info(GrownUpChoices.AdvertsOn(platform) is { } on ? $"adverts: {(on ? "on" : "off")} (the grown-up's corner)" : AdvertSwitch.InForce(settings));
        return platform;
    }

    /// <summary>
    /// The platform for drawing or comparing reference pictures: the same dice, clock, empty saves and
    /// default settings on every machine, the network reachable, so the same steps draw the same pictures.
    /// </summary>
    private static Platform Reference(DeveloperLog log) => new()
    {
        Log = log,
        Seed = ReferenceSeed,
        Preferences = new MemoryPreferences(),
        Settings = new Settings(),
        Links = new SystemLinkOpener(log),
        Network = new FixedNetworkStatus(),
    };
}
