/*
 * Turns the arguments of one run into either window options or a headless request, or into one
 * line saying what is wrong. Two separate commands hold the options: TryParseWindow reads one and
 * ParseHeadless the other, and IsHeadless tells which applies. Both methods parse, ask
 * FirstProblem for the first bad word or value, then check which options may go together. A value
 * is checked inside its option's own parser, built by helpers such as Text, Number and Pair, so
 * the later checks deal only with combinations. The usage text and the signature lists come from
 * the same commands and are kept once made.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using HotelHop.Desktop.Diagnostics;
using HotelHop.Engine;

namespace HotelHop.Desktop.Startup;

/// <summary>
/// Every option of the executable, for the window and for headless play, on one parser. The usage
/// text is made from the same definitions, so what --help lists is what is read. A bad value is
/// refused with a one-line reason that names the option; the caller prints it with the usage and
/// exits 2.
/// </summary>
public static class GameCommandLine
{
    /// <summary>
    /// A usage line is two spaces, the signature padded to 24 - 3 = 21 characters, and one space,
    /// so descriptions start after 24 characters. "--scene NAME" has 12 and gets 9 spaces of
    /// padding; "--record-references DIR" has 23, gets none, and pushes its description to the
    /// right.
    /// </summary>
    private const int DescriptionColumn = 24;

    // Arguments are taken as they stand: no @file expansion, no bundling of short flags.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    // A value option may be given again, one word each time, and the last one holds; a second word after one is no value of it.
    private static readonly ArgumentArity Repeatable = ArgumentArity.ZeroOrMore;

    /// <summary>
    /// Static fields are set from top to bottom, and the helpers that build the value options read
    /// Repeatable, so the options must stay below it and above the two commands that collect them.
    /// </summary>
    private static readonly Option<bool> WindowHelp = Flag("--help", "show this text", "-h");
    private static readonly Option<bool> WindowVersion = Flag("--version", "print the game's version and exit");
    private static readonly Option<bool> FullScreen = Flag("--fullscreen", "start full screen (F11 or Alt+Enter toggles)");
    private static readonly Option<string?> Scene = Text("--scene", "NAME", "start in the named scene");
    private static readonly Option<string?> Log = Text("--log", "FILE", "write every developer log line to FILE instead of the log folder (- for standard error)");
    private static readonly Option<string?> DumpUi = Text("--dump-ui", "FILE", "write the buttons and pictures on screen to FILE once a second (JSON lines)");
    private static readonly Option<string?> Screenshot = Text("--screenshot", "FILE", "save the window as a PNG after --after seconds of game time, then exit");
    /// <summary>
    /// Stays null when not given, which keeps "--after 0" apart from no --after at all;
    /// CombinationProblem needs that difference.
    /// </summary>
    private static readonly Option<double?> After = Number<double>("--after", "SECONDS", "game time before the screenshot (default 0), counted from when the window goes live", v => v >= 0, "--after needs a number of seconds (0 or more)");
    private static readonly Option<string?> WindowScript = Text("--script", "FILE", "play a script (as --headless does) against the window's world before it goes live");
    private static readonly Option<float?> CameraSize = Number<float>("--camera-size", "N", "give the main camera of each scene loaded the orthographic size N", v => v > 0, "--camera-size needs a size in world units (more than 0)");
    /// <summary>
    /// The window's refusal repeats the word given, while headless play answers with one fixed
    /// sentence for a missing and a wrong word; the two texts are the only difference between the
    /// options.
    /// </summary>
    private static readonly Option<AdsMode?> WindowAds = Ads(value => $"--ads takes loaded or failing, not \"{value}\"", "--ads needs a value");
    private static readonly Option<bool> WindowOffline = Flag("--offline", "the game sees no network");
    private static readonly Option<string?> Assets = Text("--assets", "DIR", "read pictures, sounds and the font from DIR instead of ./assets");
    private static readonly Option<bool> Demo = Flag("--demo", "show the engine showcase scene instead of the game");
    private static readonly Option<bool> Gallery = Flag("--gallery", "show every picture and sound of the art library (tap to hear)");
    private static readonly Option<string?> FrameStats = Text("--frame-stats", "FILE", "measure frames (one game step each, no frame cap), write the figures to FILE, exit");
    private static readonly Option<string?> Tour = Text("--tour", "FILE", "measure every scene with adverts off (first visits, frames with and without the drawing savings, memory), write the figures to FILE, exit");
    private static readonly Option<string?> CheckDrawing = Text("--check-drawing", "FILE", "draw every scene with and without the drawing savings, write how far the pictures differ to FILE, exit 1 if they differ");
    private static readonly Option<string?> RecordReferences = Text("--record-references", "DIR", "draw every scene at three moments (fixed dice, adverts off), save the pictures into DIR as references, exit");
    private static readonly Option<string[]?> CompareReferences = Pair("--compare-references", "DIR FILE", "draw the moments of --record-references again, compare them with the references in DIR and the window's pixels with the drawn frame, write the findings to FILE, exit 1 if one differs");
    /// <summary>
    /// Hidden keeps it off the usage lines, but it is parsed like the others and still appears in
    /// WindowSignatures.
    /// </summary>
    private static readonly Option<PlantedFault?> PlantFault = Fault();
    /// <summary>
    /// Listed so that the usage mentions headless play: Options.TryParse sends a command line with
    /// this word elsewhere before the window command is parsed. The "..." is printed after the name
    /// although the option takes no value.
    /// </summary>
    private static readonly Option<bool> WindowHeadless = new("--headless") { HelpName = "...", Description = "play without a window (scripted play or the random player, below)", Arity = ArgumentArity.Zero };

    /// <summary>
    /// Its value is not read; it is here so that the word --headless, still among the arguments, is
    /// not refused as unknown.
    /// </summary>
    private static readonly Option<bool> Headless = new("--headless") { Arity = ArgumentArity.Zero };
    private static readonly Option<bool> HeadlessHelp = Flag("--help", "show this text", "-h");
    /// <summary>
    /// Unlike the window's --script, a word that starts with two dashes is taken as a file name,
    /// provided it is not itself an option of this command.
    /// </summary>
    private static readonly Option<string?> HeadlessScript = Text("--script", "FILE", "play a script, one command a line", "--script needs a file", allowDashes: true);
    /// <summary>
    /// NumberStyles.None takes digits alone, so "+5", "-5" and "1e3" are refused, as is a number
    /// too large for an int. Zero is refused too, which leaves 0 free to mean "not given" in
    /// ParseHeadless.
    /// </summary>
    private static readonly Option<int?> Monkey = Number<int>("--monkey", "EVENTS", "play that many random taps, drags, pinches, pauses and resumes", v => v > 0, "--monkey needs a number of events", NumberStyles.None, quote: false);
    private static readonly Option<AdsMode?> HeadlessAds = Ads(_ => "--ads needs loaded or failing", "--ads needs loaded or failing");
    private static readonly Option<bool> HeadlessOffline = Flag("--offline", "the game sees no network");
    private static readonly Option<bool> AuditTaps = Flag("--audit-taps", "tap every visible picture of every scene and list those that do nothing");
    /// <summary>
    /// Here repeats add up instead of the last one holding: "--scene A --scene B" audits both. One
    /// word is taken for each --scene, and with no parser of its own a missing name is reported in
    /// the library's words.
    /// </summary>
    private static readonly Option<string[]> AuditScene = new("--scene") { HelpName = "NAME", Description = "with --audit-taps: audit only this scene (may be given again)", Arity = ArgumentArity.OneOrMore, AllowMultipleArgumentsPerToken = false };
    /// <summary>
    /// A leading sign is allowed, so negative seeds work; the range is that of an int.
    /// </summary>
    private static readonly Option<int?> Seed = Number<int>("--seed", "N", "the seed of the random player and the game's dice (default 1)", _ => true, "--seed needs a whole number", NumberStyles.AllowLeadingSign, quote: false);

    /// <summary>
    /// These three are filled on first use. An initialiser here would run before the commands below
    /// exist and would find them null.
    /// </summary>
    private static IReadOnlyList<string>? _windowSignatures;
    private static IReadOnlyList<string>? _headlessSignatures;
    private static string? _usage;

    /// <summary>
    /// The order here is the order of the usage lines and of WindowSignatures. An option defined
    /// above but left out of this list is refused as an unknown word.
    /// </summary>
    private static readonly Command WindowCommand = new("HotelHop")
    {
        FullScreen, Scene, Log, DumpUi, Screenshot, After, WindowAds, WindowOffline, Assets, Demo, Gallery, WindowScript, CameraSize, FrameStats, Tour, CheckDrawing, RecordReferences, CompareReferences, PlantFault, WindowHeadless, WindowVersion, WindowHelp,
    };

    /// <summary>
    /// Options whose names the window also has are parsed here but left out of the second half of
    /// the usage, which leaves --monkey, --audit-taps and --seed there.
    /// </summary>
    private static readonly Command HeadlessCommandLine = new("HotelHop")
    {
        Headless, HeadlessScript, Monkey, AuditTaps, AuditScene, HeadlessAds, HeadlessOffline, Seed, HeadlessHelp,
    };

    /// <summary>The synopsis of headless play, as the usage text and the README show it.</summary>
    public const string HeadlessSynopsis = "HotelHop --headless (--script FILE | --monkey EVENTS | --audit-taps [--scene NAME]...) [--ads loaded|failing] [--offline] [--seed N]";

    /// <summary>The window's options as the usage and the README list them ("--scene NAME", "--ads loaded|failing"), in order; the developers' hidden ones the usage leaves out.</summary>
    public static IReadOnlyList<string> WindowSignatures => _windowSignatures ??= WindowCommand.Options.Select(Signature).ToArray();

    /// <summary>The options headless play alone takes, as the usage lists them.</summary>
    public static IReadOnlyList<string> HeadlessSignatures => _headlessSignatures ??= HeadlessCommandLine.Options
        .Where(o => o != Headless && o != HeadlessHelp && WindowCommand.Options.All(w => w.Name != o.Name))
        .Select(Signature).ToArray();

    /// <summary>The usage text printed for --help and after a bad command line, windowed or headless.</summary>
    /// <remarks>Made when first asked for: a start that goes well never shows it.</remarks>
    public static string Usage => _usage ??= MakeUsage();

    /// <summary>True when the arguments ask for headless play; headless play then reads the whole command line.</summary>
    public static bool IsHeadless(IReadOnlyList<string> args) => args.Contains("--headless");

    /// <summary>Reads a windowed command line; on failure returns false with a one-line reason.</summary>
    public static bool TryParseWindow(IReadOnlyList<string> args, out Options options, out string error)
    {
        // When the parser refuses a word the caller gets these defaults; when only the combination
        // is wrong it gets the options as read. Either way they are meant for use only after true
        // is returned.
        options = new Options();
        var result = WindowCommand.Parse(args, Configuration);
        // Problems come before --help is looked at, so "--help --bogus" is refused here, whereas
        // headless play shows its help.
        if (FirstProblem(result) is { } problem)
        {
            error = problem;
            return false;
        }

        // When both are given, --gallery wins over --demo.
        var mode = result.GetValue(Gallery) ? StartMode.Gallery : result.GetValue(Demo) ? StartMode.Demo : StartMode.Game;
        // An option that was not given reads as null or false, and the defaults are filled in
        // here. Pair yields exactly two words or null, so the two list patterns below set the
        // folder and the file together or leave both null.
        options = new Options
        {
            Help = result.GetValue(WindowHelp),
            Version = result.GetValue(WindowVersion),
            Mode = mode,
            FullScreen = result.GetValue(FullScreen),
            Scene = result.GetValue(Scene),
            LogFile = result.GetValue(Log),
            DumpUiFile = result.GetValue(DumpUi),
            ScreenshotFile = result.GetValue(Screenshot),
            ScreenshotAfter = result.GetValue(After) ?? 0,
            Ads = result.GetValue(WindowAds) ?? AdsMode.Loaded,
            Offline = result.GetValue(WindowOffline),
            AssetsDirectory = result.GetValue(Assets),
            ScriptFile = result.GetValue(WindowScript),
            CameraSize = result.GetValue(CameraSize),
            FrameStatsFile = result.GetValue(FrameStats),
            TourFile = result.GetValue(Tour),
            CheckDrawingFile = result.GetValue(CheckDrawing),
            RecordReferencesFolder = result.GetValue(RecordReferences),
            CompareReferencesFolder = result.GetValue(CompareReferences) is [var folder, _] ? folder : null,
            CompareReferencesFile = result.GetValue(CompareReferences) is [_, var file] ? file : null,
            PlantFault = result.GetValue(PlantFault) ?? PlantedFault.None,
        };
        // ScreenshotAfter is 0 both for "--after 0" and for no --after, so whether it was given is
        // passed separately. An empty error means success, so a reason must never be an empty
        // string.
        error = CombinationProblem(options, result.GetValue(After) is not null) ?? string.Empty;
        return error.Length == 0;
    }

    /// <summary>Reads a headless command line; returns what is wrong with it, or null.</summary>
    public static string? ParseHeadless(IReadOnlyList<string> args, out HeadlessRequest request)
    {
        // A refused command line leaves the caller with this empty request; only a null return
        // says the request can be used.
        request = new HeadlessRequest(false, string.Empty, 0, new PlayOptions());
        var result = HeadlessCommandLine.Parse(args, Configuration);
        // Help is looked at before errors, so --help works even beside a word that would be
        // refused.
        if (result.GetValue(HeadlessHelp))
        {
            request = request with { Help = true };
            return null;
        }

        if (FirstProblem(result) is { } problem)
        {
            return problem;
        }

        // Null means no script, since an empty file name is refused by the option itself; likewise
        // 0 events can only mean that --monkey was not given.
        var script = result.GetValue(HeadlessScript);
        var events = result.GetValue(Monkey) ?? 0;
        var auditScenes = result.GetValue(AuditScene) ?? [];
        if (result.GetValue(AuditTaps))
        {
            if (script is not null || events > 0)
            {
                return "--audit-taps goes without --script and --monkey";
            }

            // The list is set even when no scene was named: null stands for a script or random
            // play, an empty list for an audit of every scene.
            request = request with { AuditScenes = auditScenes };
            return null;
        }

        // Past the audit branch a scene name would have no effect, so it is refused rather than
        // dropped.
        if (auditScenes.Length > 0)
        {
            return "--scene goes with --audit-taps";
        }

        // This check and the next leave exactly one of the two: a script with 0 events, or a
        // number of events with no script.
        if (script is null && events == 0)
        {
            return "--script FILE, --monkey EVENTS or --audit-taps is required";
        }

        if (script is not null && events > 0)
        {
            return "--script and --monkey do not go together";
        }

        // With no --ads the value is null, which is not Failing, so adverts load by default.
        var ads = result.GetValue(HeadlessAds) == AdsMode.Failing ? AdFill.Failing : AdFill.Loaded;
        // The default seed is read from a fresh PlayOptions, so it is defined in that one place.
        var options = new PlayOptions(ads, result.GetValue(HeadlessOffline), result.GetValue(Seed) ?? new PlayOptions().Seed);
        request = new HeadlessRequest(false, script ?? string.Empty, events, options);
        return null;
    }

    /// <summary>
    /// Runs once each option is valid by itself. The checks go in order and the first that fails
    /// gives the reason; some of the later ones rely on the earlier ones having passed.
    /// </summary>
    private static string? CombinationProblem(Options options, bool afterGiven)
    {
        // Turns StartMode.Gallery into "--gallery", so the names of the modes must match their
        // flags. For the normal game it gives "--game", which is no option, but the messages that
        // use it are reached only in another mode.
        var mode = $"--{options.Mode.ToString().ToLowerInvariant()}";
        if (afterGiven && options.ScreenshotFile is null)
        {
            return "--after goes with --screenshot FILE";
        }

        if (options.FrameStatsFile is not null && options.ScreenshotFile is not null)
        {
            return "--frame-stats and --screenshot cannot go together";
        }

        // A tour loads every scene itself and runs until it is done: nothing else may steer the window.
        var tours = new[] { ("--tour", options.TourFile), ("--check-drawing", options.CheckDrawingFile), ("--record-references", options.RecordReferencesFolder), ("--compare-references", options.CompareReferencesFolder) }
            .Where(t => t.Item2 is not null).Select(t => t.Item1).ToList();
        // The name in the message is the first in the order of the array above, not of the command
        // line: "--check-drawing a --tour b" is reported as --tour. --camera-size and --offline
        // are not refused here, so --tour and --check-drawing may be combined with them.
        if (tours.Count > 0 && (tours.Count > 1 || options.FrameStatsFile is not null || options.ScreenshotFile is not null || options.ScriptFile is not null || options.Scene is not null || options.Mode != StartMode.Game))
        {
            return $"{tours[0]} runs alone: it cannot go with --tour, --check-drawing, --record-references, --compare-references, --frame-stats, --screenshot, --script, --scene, --demo or --gallery";
        }

        // Reference pictures are drawn one way only, the same on every machine.
        if (options.ReferencesFolder is not null && (options.CameraSize is not null || options.Offline))
        {
            // A references folder is itself one of the tours and the check above lets only one
            // through, so tours[0] is the option that set it.
            return $"{tours[0]} draws the scenes as they are: it cannot go with --camera-size or --offline";
        }

        if (options.Scene is not null && options.Mode != StartMode.Game)
        {
            return $"--scene and {mode} cannot go together";
        }

        if (options.Scene is not null && options.ScriptFile is not null)
        {
            return "--scene and --script cannot go together: start the script with a scene line";
        }

        // The gallery and the showcase do not take the game's script or camera size; a --scene
        // with them was already refused above.
        if (options.Mode != StartMode.Game && (options.ScriptFile is not null || options.CameraSize is not null))
        {
            return $"--script and --camera-size go with the game, not {mode}";
        }

        return null;
    }

    /// <summary>The first thing wrong, in the words the game uses: a word no option knows, or the reason an option gave.</summary>
    private static string? FirstProblem(ParseResult result)
    {
        // Looked at before Errors because the library also reports an unknown word there, in its
        // own wording. A stray second value ends up here too: "--scene Lobby Extra" gives: unknown
        // option "Extra".
        if (result.UnmatchedTokens.Count > 0)
        {
            return $"unknown option \"{result.UnmatchedTokens[0]}\"";
        }

        // The reasons the option parsers add arrive in Errors; only the first is shown, which
        // keeps the answer to one line.
        return result.Errors.Count > 0 ? result.Errors[0].Message : null;
    }

    /// <summary>
    /// Tokens gathers the words of all repeats, so "--scene A --scene B" gives B. No word and an
    /// empty word both come back as an empty string, so the callers treat them alike.
    /// </summary>
    private static string Last(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : string.Empty;

    /// <summary>
    /// A bool option would otherwise accept true or false after it. With no values allowed, the
    /// "true" in "--fullscreen true" is refused as an unknown word.
    /// </summary>
    private static Option<bool> Flag(string name, string description, params string[] aliases) =>
        new(name, aliases) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>An option that takes one word; a missing or empty one, or (unless allowed) another option in its place, is refused.</summary>
    private static Option<string?> Text(string name, string value, string description, string? missing = null, bool allowDashes = false) =>
        new(name)
        {
            HelpName = value,
            Description = description,
            Arity = Repeatable,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result =>
            {
                var word = Last(result);
                // Catches a mistyped option that would otherwise be taken as the value: "--scene
                // --fulscreen" is refused for the missing name. A single dash passes, as "--log -"
                // needs.
                if (word.Length == 0 || (!allowDashes && word.StartsWith("--", StringComparison.Ordinal)))
                {
                    result.AddError(missing ?? $"{name} needs a value");
                    return null;
                }

                return word;
            },
        };

    /// <summary>An option that takes a finite number the check accepts; anything else is refused with the reason (and the word given, when quoted).</summary>
    private static Option<T?> Number<T>(string name, string value, string description, Func<T, bool> accepts, string reason, NumberStyles styles = NumberStyles.Float, bool quote = true)
        where T : struct, INumber<T> =>
        new(name)
        {
            HelpName = value,
            Description = description,
            Arity = Repeatable,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result =>
            {
                var word = Last(result);
                // Only a word with two dashes counts as a missing value, so "-5" goes on and is
                // refused as a number out of range. With quote false, a missing and a bad word get
                // the same reason.
                if (word.Length == 0 || (styles == NumberStyles.Float && word.StartsWith("--", StringComparison.Ordinal)))
                {
                    result.AddError(quote ? $"{name} needs a value" : reason);
                    return null;
                }

                // The invariant culture makes "0.5" read the same on a system that writes decimals
                // with a comma; "1,5" is refused everywhere. The finite check comes before the
                // option's own, since infinity would pass a test such as "more than 0".
                if (T.TryParse(word, styles, CultureInfo.InvariantCulture, out var number) && IsFinite(number) && accepts(number))
                {
                    return number;
                }

                result.AddError(quote ? $"{reason}, not \"{word}\"" : reason);
                return null;
            },
        };

    /// <summary>An option that takes two words (a folder, then a file); fewer, or another option in their place, is refused.</summary>
    private static Option<string[]?> Pair(string name, string values, string description) =>
        new(name)
        {
            HelpName = values,
            Description = description,
            Arity = Repeatable,
            AllowMultipleArgumentsPerToken = true,
            CustomParser = result =>
            {
                var words = result.Tokens.Select(t => t.Value).ToArray();
                // Words of repeated options arrive in one list, so the count must be even: four
                // words are two pairs and the last pair holds, while with three the last two would
                // mix one pair with the next.
                if (words.Length < 2 || words.Length % 2 != 0 || words.Any(w => w.Length == 0 || w.StartsWith("--", StringComparison.Ordinal)))
                {
                    result.AddError($"{name} needs a folder and a file");
                    return null;
                }

                return words[^2..];
            },
        };

    /// <summary>The developer option that plants a fault for the picture checks to catch; left out of the usage.</summary>
    private static Option<PlantedFault?> Fault() =>
        new("--plant-fault")
        {
            HelpName = string.Join('|', PlantedFaults.Names.Keys),
            Description = "for developers: plant a fault the picture checks must catch",
            Hidden = true,
            Arity = Repeatable,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result =>
            {
                var word = Last(result);
                // A missing word is looked up as an empty string and gets no message of its own.
                // The names come from the same table as the help text and the refusal, so a new
                // fault needs adding only there.
                if (PlantedFaults.Names.TryGetValue(word, out var fault))
                {
                    return fault;
                }

                result.AddError($"--plant-fault takes {string.Join(" or ", PlantedFaults.Names.Keys)}, not \"{word}\"");
                return null;
            },
        };

    /// <summary>
    /// For an int this is true for every value. For float and double it stops "NaN", "Infinity" and
    /// numbers too large for the type, which parsing alone lets through.
    /// </summary>
    private static bool IsFinite<T>(T number)
        where T : struct, INumber<T> => T.IsFinite(number);

    /// <summary>
    /// Words are matched exactly, so "Loaded" is refused. The result is null when the option is
    /// absent, and the callers choose the default.
    /// </summary>
    private static Option<AdsMode?> Ads(Func<string, string> refusal, string missing) =>
        new("--ads")
        {
            HelpName = "loaded|failing",
            Description = "whether test adverts load or fail (default loaded)",
            Arity = Repeatable,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = result =>
            {
                var word = Last(result);
                switch (word)
                {
                    case "":
                        result.AddError(missing);
                        return null;
                    case "loaded":
                        return AdsMode.Loaded;
                    case "failing":
                        return AdsMode.Failing;
                    default:
                        result.AddError(refusal(word));
                        return null;
                }
            },
        };

    /// <summary>
    /// Gives "--demo" for a flag, "--seed N" for a value, and "--headless ..." for the one flag
    /// that has a help name. MakeUsage also compares these strings to choose the headless lines, so
    /// a change here affects both.
    /// </summary>
    private static string Signature(Option option) =>
        option.Arity.MaximumNumberOfValues == 0 && option.HelpName is null ? option.Name : $"{option.Name} {option.HelpName}";

    private static string MakeUsage()
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine("usage: HotelHop [options]");
        foreach (var option in WindowCommand.Options.Where(o => !o.Hidden))
        {
            text.Append("  ").Append(Signature(option).PadRight(DescriptionColumn - 3)).Append(' ').AppendLine(option.Description);
        }

        text.AppendLine();
        text.Append("usage: ").AppendLine(HeadlessSynopsis);
        foreach (var option in HeadlessCommandLine.Options.Where(o => HeadlessSignatures.Contains(Signature(o))))
        {
            text.Append("  ").Append(Signature(option).PadRight(DescriptionColumn - 3)).Append(' ').AppendLine(option.Description);
        }

        // The last line break is dropped, so whoever prints the text adds the only one.
        return text.ToString().TrimEnd();
    }
}
