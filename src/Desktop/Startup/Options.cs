namespace HotelHop.Desktop.Startup;

/// <summary>The command line of the desktop game, parsed.</summary>
public sealed class Options
{
    /// <summary>The usage text printed for --help and after a bad option.</summary>
    public static string Usage => GameCommandLine.Usage;

    /// <summary>True when the game runs without a window; every argument goes to the headless command.</summary>
    public bool Headless { get; init; }

    /// <summary>True when only the usage was asked for.</summary>
    public bool Help { get; init; }

    /// <summary>True when only the version was asked for.</summary>
    public bool Version { get; init; }

    /// <summary>What the window shows.</summary>
    public StartMode Mode { get; init; } = StartMode.Game;

    /// <summary>Start in full screen.</summary>
    public bool FullScreen { get; init; }

    /// <summary>The scene to start in, or null for the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>A file that receives the developer log instead of this run's file in the log folder ("-" for standard error), or null.</summary>
    public string? LogFile { get; init; }

    /// <summary>The file the on-screen buttons and pictures are written to once a second, or null.</summary>
    public string? DumpUiFile { get; init; }

    /// <summary>The PNG to save before exiting, or null.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Game seconds to run before the screenshot.</summary>
    public double ScreenshotAfter { get; init; }

    /// <summary>A play script run against the window's own world before it shows it, or null.</summary>
    public string? ScriptFile { get; init; }

    /// <summary>The orthographic size given to the main camera of each scene loaded, or null to leave the scene's own.</summary>
    public float? CameraSize { get; init; }

    /// <summary>How the test advert network answers.</summary>
    public AdsMode Ads { get; init; } = AdsMode.Loaded;

    /// <summary>The file that receives the frame figures, or null for normal play.</summary>
    public string? FrameStatsFile { get; init; }

    /// <summary>The file that receives the tour's figures, or null for normal play.</summary>
    public string? TourFile { get; init; }

    /// <summary>The file that receives the drawing check's findings, or null for normal play.</summary>
    public string? CheckDrawingFile { get; init; }

    /// <summary>The folder the reference pictures are saved into, or null for normal play.</summary>
    public string? RecordReferencesFolder { get; init; }

    /// <summary>The folder of reference pictures the frames are compared with, or null for normal play.</summary>
    public string? CompareReferencesFolder { get; init; }

    /// <summary>The file that receives the reference comparison's findings, with <see cref="CompareReferencesFolder"/>.</summary>
    public string? CompareReferencesFile { get; init; }

    /// <summary>The reference folder drawn into or compared with, or null when the run is not about reference pictures.</summary>
    public string? ReferencesFolder => RecordReferencesFolder ?? CompareReferencesFolder;

    /// <summary>The fault planted on purpose (for developers proving the picture checks), or none.</summary>
    public HotelHop.Desktop.Diagnostics.PlantedFault PlantFault { get; init; }

    /// <summary>Whether the game sees no network.</summary>
    public bool Offline { get; init; }

    /// <summary>The asset folder given on the command line, or null to look for it.</summary>
    public string? AssetsDirectory { get; init; }

    /// <summary>Parses the arguments; on failure returns false with a one-line reason.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        if (GameCommandLine.IsHeadless(args))
        {
            options = new Options { Headless = true };
            error = string.Empty;
            return true;
        }

        return GameCommandLine.TryParseWindow(args, out options, out error);
    }
}
