using System.Globalization;
using HotelHop.Engine;
using HotelHop.Game;

namespace HotelHop.Desktop.Headless;

/// <summary>
/// <c>--headless --script FILE [--ads loaded|failing] [--offline] [--seed N]</c>: plays a script
/// against the real game without a window or sound. Exit 0 when every line holds, 1 on the first
/// line that does not, 2 on a malformed script or command line. <c>--headless --monkey EVENTS --seed N</c>
/// plays that many random events instead and exits 1 if the game logged an error or anything escaped.
/// <c>--headless --audit-taps [--scene NAME]...</c> taps every visible picture of every scene (or of the
/// named ones) and exits 1 if one does nothing or a scene stands still.
/// Nothing here touches the window library.
/// </summary>
public static class HeadlessCommand
{
    /// <summary>The command line this command takes.</summary>
    public const string Usage = "usage: HotelHop --headless (--script FILE | --monkey EVENTS | --audit-taps [--scene NAME]...) [--ads loaded|failing] [--offline] [--seed N]";

    /// <summary>Runs the command with the process's arguments (a leading or repeated --headless is allowed); returns the exit code.</summary>
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the command, writing the result to the given streams; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(Usage);
            return ScriptResult.Passed;
        }

        if (args.Contains("--audit-taps"))
        {
            return AuditTaps(args, output, error);
        }

        if (Parse(args, out var path, out var options, out var monkeyEvents) is { } problem)
        {
            error.WriteLine(problem);
            error.WriteLine(Usage);
            return ScriptResult.Malformed;
        }

        if (monkeyEvents > 0)
        {
            var report = new Monkey(new GameDriver(CreateWorld, options), options.Seed).Run(monkeyEvents);
            foreach (var line in report.Lines())
            {
                (report.Clean ? output : error).WriteLine(line);
            }

            return report.Clean ? ScriptResult.Passed : ScriptResult.Failed;
        }

        var result = ScriptRunner.RunFile(path, CreateWorld, options);
        (result.Succeeded ? output : error).WriteLine(result.Message);
        return result.ExitCode;
    }

    /// <summary>
    /// Audits the scenes named after <c>--scene</c>, or every scene of the build list; the adverts fail
    /// so that no full-screen advert covers a picture. Prints a line per scene and its dead pictures.
    /// </summary>
    private static int AuditTaps(string[] args, TextWriter output, TextWriter error)
    {
        var names = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless" or "--audit-taps":
                    break;
                case "--scene" when i + 1 < args.Length:
                    names.Add(args[++i]);
                    break;
                default:
                    error.WriteLine($"unknown option \"{args[i]}\"");
                    error.WriteLine(Usage);
                    return ScriptResult.Malformed;
            }
        }

        var errors = new List<string>();
        GameDriver? last = null;
        GameDriver NewGame()
        {
            if (last is not null)
            {
                errors.AddRange(last.ErrorsSince(0).Select(static e => e.Text));
            }

            last = new GameDriver(CreateWorld, new PlayOptions { Ads = AdFill.Failing });
            return last;
        }

        var buildList = HotelHopGame.CreateBuildList();
        if (names.Find(n => buildList.Find(n) is null) is { } unknown)
        {
            error.WriteLine($"scene not found: \"{unknown}\"");
            return ScriptResult.Malformed;
        }

        var audit = new TapAudit(NewGame);
        var clean = true;
        var dead = 0;
        foreach (var scene in names.Count > 0 ? names : buildList.Scenes.Select(static s => s.Name))
        {
            var report = audit.Audit(scene);
            clean &= report.Clean;
            dead += report.Dead.Count;
            foreach (var line in report.Lines())
            {
                output.WriteLine(line);
            }
        }

        errors.AddRange(last?.ErrorsSince(0).Select(static e => e.Text) ?? []);
        foreach (var entry in errors)
        {
            error.WriteLine("error logged: " + entry);
        }

        output.WriteLine($"tap audit: {dead} dead pictures{(clean ? string.Empty : "; not clean")}{(errors.Count > 0 ? $"; {errors.Count} errors logged" : string.Empty)}");
        return clean && errors.Count == 0 ? ScriptResult.Passed : ScriptResult.Failed;
    }

    /// <summary>The real game for a headless run; the options are where the test advert network's fill comes from.</summary>
    internal static World CreateWorld(Platform platform, PlayOptions options)
    {
        var world = HotelHopGame.CreateWorld(platform);
        ((TestAdNetwork)world.Platform.Ads!).Failing = options.Ads == AdFill.Failing;
        return world;
    }

    /// <summary>Reads the options; returns what is wrong with them, or null.</summary>
    internal static string? Parse(string[] args, out string path, out PlayOptions options, out int monkeyEvents)
    {
        path = string.Empty;
        monkeyEvents = 0;
        options = new PlayOptions();
        string? script = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--headless":
                    break;
                case "--script":
                    script = Value();
                    if (script is null)
                    {
                        return "--script needs a file";
                    }

                    break;
                case "--ads":
                    switch (Value())
                    {
                        case "loaded":
                            options = options with { Ads = AdFill.Loaded };
                            break;
                        case "failing":
                            options = options with { Ads = AdFill.Failing };
                            break;
                        default:
                            return "--ads needs loaded or failing";
                    }

                    break;
                case "--monkey":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out monkeyEvents) || monkeyEvents <= 0)
                    {
                        return "--monkey needs a number of events";
                    }

                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        return "--seed needs a whole number";
                    }

                    options = options with { Seed = seed };
                    break;
                default:
                    return $"unknown option \"{arg}\"";
            }
        }

        if (script is null && monkeyEvents == 0)
        {
            return "--script FILE or --monkey EVENTS is required";
        }

        if (script is not null && monkeyEvents > 0)
        {
            return "--script and --monkey do not go together";
        }

        path = script ?? string.Empty;
        return null;
    }
}
