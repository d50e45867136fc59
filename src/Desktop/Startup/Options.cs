using System.Globalization;

namespace HotelHop.Desktop.Startup;

/// <summary>The command line of the desktop game, parsed.</summary>
public sealed class Options
{
    /// <summary>The usage text printed for --help and after a bad option.</summary>
    public const string Usage = """
        usage: HotelHop [options]
          --fullscreen          start full screen (F11 or Alt+Enter toggles)
          --scene NAME          start in the named scene
          --log FILE            also write the developer log to FILE
          --dump-ui FILE        write the buttons and pictures on screen to FILE once a second (JSON lines)
          --screenshot FILE     save the window as a PNG after --after seconds of game time, then exit
          --after SECONDS       game time before the screenshot (default 0), counted from when the window goes live
          --script FILE         play a script (as --headless does) against the window's world before it goes live
          --camera-size N       give the main camera of each scene loaded the orthographic size N
          --ads loaded|failing  whether test adverts load or fail (default loaded)
          --offline             the game sees no network
          --assets DIR          read pictures, sounds and the font from DIR instead of ./assets
          --demo                show the engine showcase scene instead of the game
          --gallery             show every picture and sound of the art library (tap to hear)
          --frame-stats FILE    measure frames (one game step each, no frame cap), write the figures to FILE, exit
          --tour FILE           measure every scene with adverts off (first visits, frames with and without the drawing savings, memory), write the figures to FILE, exit
          --check-drawing FILE  draw every scene with and without the drawing savings, write how far the pictures differ to FILE, exit 1 if they differ
          --headless ...        play without a window (scripted play)
          --help                show this text
        """;

    /// <summary>True when the game runs without a window; every argument goes to the headless command.</summary>
    public bool Headless { get; private init; }

    /// <summary>True when only the usage was asked for.</summary>
    public bool Help { get; private init; }

    /// <summary>What the window shows.</summary>
    public StartMode Mode { get; private init; } = StartMode.Game;

    /// <summary>Start in full screen.</summary>
    public bool FullScreen { get; private init; }

    /// <summary>The scene to start in, or null for the game's first scene.</summary>
    public string? Scene { get; private init; }

    /// <summary>A file that receives the developer log as well as standard error, or null.</summary>
    public string? LogFile { get; private init; }

    /// <summary>The file the on-screen buttons and pictures are written to once a second, or null.</summary>
    public string? DumpUiFile { get; private init; }

    /// <summary>The PNG to save before exiting, or null.</summary>
    public string? ScreenshotFile { get; private init; }

    /// <summary>Game seconds to run before the screenshot.</summary>
    public double ScreenshotAfter { get; private init; }

    /// <summary>A play script run against the window's own world before it shows it, or null.</summary>
    public string? ScriptFile { get; private init; }

    /// <summary>The orthographic size given to the main camera of each scene loaded, or null to leave the scene's own.</summary>
    public float? CameraSize { get; private init; }

    /// <summary>How the test advert network answers.</summary>
    public AdsMode Ads { get; private init; } = AdsMode.Loaded;

    /// <summary>The file that receives the frame figures, or null for normal play.</summary>
    public string? FrameStatsFile { get; private init; }

    /// <summary>The file that receives the tour's figures, or null for normal play.</summary>
    public string? TourFile { get; private init; }

    /// <summary>The file that receives the drawing check's findings, or null for normal play.</summary>
    public string? CheckDrawingFile { get; private init; }

    /// <summary>Whether the game sees no network.</summary>
    public bool Offline { get; private init; }

    /// <summary>The asset folder given on the command line, or null to look for it.</summary>
    public string? AssetsDirectory { get; private init; }

    /// <summary>Parses the arguments; on failure returns false with a one-line reason.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        options = new Options();
        error = string.Empty;
        if (args.Contains("--headless"))
        {
            options = new Options { Headless = true };
            return true;
        }

        var mode = StartMode.Game;
        bool fullScreen = false, offline = false, help = false;
        string? scene = null, logFile = null, dumpUi = null, screenshot = null, assets = null, script = null, frameStats = null, tour = null, checkDrawing = null;
        double? after = null;
        float? cameraSize = null;
        var ads = AdsMode.Loaded;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    help = true;
                    break;
                case "--fullscreen":
                    fullScreen = true;
                    break;
                case "--offline":
                    offline = true;
                    break;
                case "--demo":
                    mode = StartMode.Demo;
                    break;
                case "--gallery":
                    mode = StartMode.Gallery;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, out scene, out error))
                    {
                        return false;
                    }

                    break;
                case "--log":
                    if (!TakeValue(args, ref i, out logFile, out error))
                    {
                        return false;
                    }

                    break;
                case "--dump-ui":
                    if (!TakeValue(args, ref i, out dumpUi, out error))
                    {
                        return false;
                    }

                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, out screenshot, out error))
                    {
                        return false;
                    }

                    break;
                case "--frame-stats":
                    if (!TakeValue(args, ref i, out frameStats, out error))
                    {
                        return false;
                    }

                    break;
                case "--tour":
                    if (!TakeValue(args, ref i, out tour, out error))
                    {
                        return false;
                    }

                    break;
                case "--check-drawing":
                    if (!TakeValue(args, ref i, out checkDrawing, out error))
                    {
                        return false;
                    }

                    break;
                case "--assets":
                    if (!TakeValue(args, ref i, out assets, out error))
                    {
                        return false;
                    }

                    break;
                case "--script":
                    if (!TakeValue(args, ref i, out script, out error))
                    {
                        return false;
                    }

                    break;
                case "--camera-size":
                    if (!TakeValue(args, ref i, out var size, out error))
                    {
                        return false;
                    }

                    if (!float.TryParse(size, NumberStyles.Float, CultureInfo.InvariantCulture, out var units) || !(units > 0) || !float.IsFinite(units))
                    {
                        error = $"--camera-size needs a size in world units (more than 0), not \"{size}\"";
                        return false;
                    }

                    cameraSize = units;
                    break;
                case "--after":
                    if (!TakeValue(args, ref i, out var seconds, out error))
                    {
                        return false;
                    }

                    if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value < 0 || !double.IsFinite(value))
                    {
                        error = $"--after needs a number of seconds (0 or more), not \"{seconds}\"";
                        return false;
                    }

                    after = value;
                    break;
                case "--ads":
                    if (!TakeValue(args, ref i, out var adsValue, out error))
                    {
                        return false;
                    }

                    switch (adsValue)
                    {
                        case "loaded":
                            ads = AdsMode.Loaded;
                            break;
                        case "failing":
                            ads = AdsMode.Failing;
                            break;
                        default:
                            error = $"--ads takes loaded or failing, not \"{adsValue}\"";
                            return false;
                    }

                    break;
                default:
                    error = $"unknown option \"{arg}\"";
                    return false;
            }
        }

        if (after is not null && screenshot is null)
        {
            error = "--after goes with --screenshot FILE";
            return false;
        }

        if (frameStats is not null && screenshot is not null)
        {
            error = "--frame-stats and --screenshot cannot go together";
            return false;
        }

        if (scene is not null && mode != StartMode.Game)
        {
            error = $"--scene and --{mode.ToString().ToLowerInvariant()} cannot go together";
            return false;
        }

        if (scene is not null && script is not null)
        {
            error = "--scene and --script cannot go together: start the script with a scene line";
            return false;
        }

        if (mode != StartMode.Game && (script is not null || cameraSize is not null))
        {
            error = $"--script and --camera-size go with the game, not --{mode.ToString().ToLowerInvariant()}";
            return false;
        }

        // A tour loads every scene itself and runs until it is done: nothing else may steer the window.
        var tourName = tour is not null ? "--tour" : checkDrawing is not null ? "--check-drawing" : null;
        if (tourName is not null && (tour is not null && checkDrawing is not null || frameStats is not null || screenshot is not null || script is not null || scene is not null || mode != StartMode.Game))
        {
            error = $"{tourName} runs alone: it cannot go with --tour, --check-drawing, --frame-stats, --screenshot, --script, --scene, --demo or --gallery";
            return false;
        }

        options = new Options
        {
            Help = help,
            Mode = mode,
            FullScreen = fullScreen,
            Scene = scene,
            LogFile = logFile,
            DumpUiFile = dumpUi,
            ScreenshotFile = screenshot,
            ScreenshotAfter = after ?? 0,
            Ads = ads,
            Offline = offline,
            AssetsDirectory = assets,
            ScriptFile = script,
            CameraSize = cameraSize,
            FrameStatsFile = frameStats,
            TourFile = tour,
            CheckDrawingFile = checkDrawing,
        };
        return true;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, out string? value, out string error)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = null;
            error = $"{name} needs a value";
            return false;
        }

        value = args[++i];
        error = string.Empty;
        return true;
    }
}
