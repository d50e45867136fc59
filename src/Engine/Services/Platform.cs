namespace HotelHop.Engine;

/// <summary>
/// The platform's faces that the host fills in: log, preference store, link opener, network
/// reachability, screen, sound output, advert network, random seed and start time. The defaults
/// are the headless ones: in memory, silent, deterministic.
/// </summary>
public sealed class Platform
{
    public DeveloperLog Log { get; init; } = new();

    /// <summary>The persistent integer store.</summary>
    public IPreferences Preferences { get; set; } = new MemoryPreferences();

    /// <summary>Where the play left in the scenes is kept when a grown-up asks the game to remember it.</summary>
    public IKeptPlay KeptPlay { get; set; } = new MemoryKeptPlay();

    /// <summary>Opens links outside the game.</summary>
    public ILinkOpener Links { get; set; } = new RecordingLinkOpener();

    public INetworkStatus Network { get; set; } = new FixedNetworkStatus();

    /// <summary>The logical screen.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Where sound goes.</summary>
    public IAudioBackend Audio { get; set; } = new RecordingAudio();

    /// <summary>The grown-up's music and effects levels and the mute, over every source.</summary>
    public AudioMix Mix { get; } = new();

    /// <summary>The game's version as a grown-up is shown it.</summary>
    public string Version { get; set; } = "development";

    /// <summary>Where this run's developer log is written, or null when it is kept in memory only.</summary>
    public string? LogLocation { get; set; }

    /// <summary>The advert network, or null when the game has none.</summary>
    public IAdNetwork? Ads { get; set; }

    /// <summary>Text settings the host read from the player's settings file (store links, advert units).</summary>
    public Settings Settings { get; set; } = new();

    /// <summary>The seed of the game's random numbers.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>The UTC time at which game time 0 falls.</summary>
    public DateTime StartUtc { get; set; } = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc);
}
