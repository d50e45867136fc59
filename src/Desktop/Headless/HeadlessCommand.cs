using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Shell;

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
    /// <summary>The usage text, the same for the window and headless play.</summary>
    public static string Usage => GameCommandLine.Usage;

    /// <summary>Runs the command with the process's arguments (a leading or repeated --headless is allowed); returns the exit code.</summary>
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the command, writing the result to the given streams; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (GameCommandLine.ParseHeadless(args, out var request) is { } problem)
        {
            error.WriteLine(problem);
            error.WriteLine(Usage);
            return ScriptResult.Malformed;
        }

        if (request.Help)
        {
            output.WriteLine(Usage);
            return ScriptResult.Passed;
        }

        if (request.AuditScenes is { } auditScenes)
        {
            return AuditTaps(auditScenes, output, error);
        }

        var (path, monkeyEvents, options) = (request.ScriptFile, request.MonkeyEvents, request.Options);
        if (monkeyEvents > 0)
        {
            var report = new Monkey(new GameDriver(CreateWorld, options), options.Seed).Run(monkeyEvents);
            foreach (var line in report.Lines())
            {
                (report.Clean ? output : error).WriteLine(line);
            }

            return report.Clean ? ScriptResult.Passed : ScriptResult.Failed;
        }

        var result = ScriptRunner.RunFile(path, CreateScriptWorld, options);
        (result.Succeeded ? output : error).WriteLine(result.Message);
        return result.ExitCode;
    }

    /// <summary>
    /// Audits the scenes named after <c>--scene</c>, or every scene of the build list; the adverts fail
    /// so that no full-screen advert covers a picture. Prints a line per scene and its dead pictures.
    /// </summary>
    private static int AuditTaps(IReadOnlyList<string> names, TextWriter output, TextWriter error)
    {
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
        if (names.FirstOrDefault(n => buildList.Find(n) is null) is { } unknown)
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

    /// <summary>The real game for a scripted run: as the window plays it, with the grown-up gate before every link.</summary>
    internal static World CreateScriptWorld(Platform platform, PlayOptions options)
    {
        var world = CreateWorld(platform, options);
        _ = GrownUpGate.Of(world);
        return world;
    }

    /// <summary>The real game for a headless run; the options are where the test advert network's fill comes from.</summary>
    internal static World CreateWorld(Platform platform, PlayOptions options)
    {
        var world = HotelHopGame.CreateWorld(platform);
        ((TestAdNetwork)world.Platform.Ads!).Failing = options.Ads == AdFill.Failing;
        return world;
    }
}
