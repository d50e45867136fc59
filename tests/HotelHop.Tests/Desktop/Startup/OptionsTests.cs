/*
 * Checks the game's command line: which options are accepted, what they set, which combinations
 * are refused and with what reason. Most tests hand an argument array to Options.TryParse and
 * inspect the options or the error text. Two call Program.Main in this process and swap a console
 * stream to catch what it prints, putting the stream back afterwards. The last ones tie the
 * version and the option list to their other homes: the project file, the head of a run's log, and
 * the README.
 */
using HotelHop.Desktop;
using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Startup;

namespace HotelHop.Tests.Desktop.Startup;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The options here are ones that may stand together, since a clash would make TryParse
        // refuse the line. "1st Floor" is a single argument, so a scene name may hold a space.
        var ok = Options.TryParse(
            ["--fullscreen", "--scene", "1st Floor", "--log", "game.log", "--dump-ui", "ui.jsonl", "--screenshot", "shot.png", "--after", "2.5", "--ads", "failing", "--offline", "--assets", "art"],
            out var options,
            out var error);

        // The parser's error is passed as the assert's message, so a refusal shows its reason and
        // not just "expected True".
        Assert.True(ok, error);
        Assert.True(options.FullScreen);
        Assert.Equal("1st Floor", options.Scene);
        Assert.Equal("game.log", options.LogFile);
        Assert.Equal("ui.jsonl", options.DumpUiFile);
        Assert.Equal("shot.png", options.ScreenshotFile);
        Assert.Equal(2.5, options.ScreenshotAfter);
        Assert.Equal(AdsMode.Failing, options.Ads);
        Assert.True(options.Offline);
        Assert.Equal("art", options.AssetsDirectory);
        // None of the options above leaves the normal game mode, not even the ones that write
        // files.
        Assert.Equal(StartMode.Game, options.Mode);
    }

    [Fact]
    public void A_script_poses_the_window_and_the_camera_size_is_a_fraction()
    {
        // A script may go with a screenshot and a camera size, though the refused lines below show
        // that it may not go with --scene or --demo.
        Assert.True(Options.TryParse(["--script", "pose.play", "--screenshot", "a.png", "--after", "1", "--camera-size", "2.5"], out var options, out var error), error);
        Assert.Equal("pose.play", options.ScriptFile);
        Assert.Equal(2.5f, options.CameraSize);
        Assert.Equal(1, options.ScreenshotAfter);
        Assert.Null(options.Scene);
    }

    [Fact]
    public void A_repeated_option_keeps_its_last_value()
    {
        // The two options are repeated interleaved, so the last value must win for each by itself.
        // Loaded is also the default, but here it has to replace the earlier "failing".
        Assert.True(Options.TryParse(["--scene", "Pool", "--ads", "failing", "--scene", "1st Floor", "--ads", "loaded"], out var options, out var error), error);
        Assert.Equal(("1st Floor", AdsMode.Loaded), (options.Scene, options.Ads));
    }

    [Fact]
    public void Frame_stats_go_with_a_scene()
    {
        // Frame stats are accepted with a scene but refused with --screenshot, as a row further
        // down checks.
        Assert.True(Options.TryParse(["--scene", "Selection", "--frame-stats", "frames.txt"], out var options, out var error), error);
        Assert.Equal(("Selection", "frames.txt"), (options.Scene, options.FrameStatsFile));
    }

    [Fact]
    public void Reference_pictures_are_compared_from_a_folder_into_a_file_with_a_fault_planted_for_developers()
    {
        // --compare-references takes two values, the folder and then the result file. The folder
        // shows up in both CompareReferencesFolder and ReferencesFolder, while recording fills
        // ReferencesFolder and leaves the compare file null.
        Assert.True(Options.TryParse(["--compare-references", "refs", "found.txt", "--plant-fault", "late-picture", "--log", "run.log"], out var options, out var error), error);
        Assert.Equal(("refs", "found.txt", "refs", PlantedFault.LatePicture, "run.log"), (options.CompareReferencesFolder, options.CompareReferencesFile, options.ReferencesFolder, options.PlantFault, options.LogFile));
        Assert.True(Options.TryParse(["--record-references", "refs"], out options, out error), error);
        Assert.Equal(("refs", null, PlantedFault.None), (options.ReferencesFolder, options.CompareReferencesFile, options.PlantFault));

        // The planted faults are the developers' own: the usage leaves them out.
        Assert.DoesNotContain("--plant-fault", Options.Usage);
        // The space after FILE makes sure the signature ends there, so that a longer word in its
        // place would not match.
        Assert.Contains("--compare-references DIR FILE ", Options.Usage);
    }

    [Fact]
    public void No_options_play_the_game_windowed_with_loading_adverts()
    {
        Assert.True(Options.TryParse([], out var options, out _));
        Assert.False(options.FullScreen);
        Assert.False(options.Headless);
        Assert.Null(options.Scene);
        Assert.Null(options.ScreenshotFile);
        Assert.Null(options.ScriptFile);
        // An unset camera size is null rather than zero, and zero is refused as a value, so the
        // two cannot be confused.
        Assert.Null(options.CameraSize);
        Assert.Equal(AdsMode.Loaded, options.Ads);
        Assert.False(options.Offline);
    }

    /// <summary>
    /// Some rows guard less obvious rules. "--log --offline" fails because an option is not taken
    /// as another's value. "--offline true" fails at "true", because a switch takes no value. NaN
    /// and Infinity parse as numbers in .NET but are refused by name of the option. An option that
    /// runs alone is refused whichever side of the other it stands on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option \"--bogus\"")]
    [InlineData(new[] { "fullscreen" }, "unknown option \"fullscreen\"")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--log", "--offline" }, "--log needs a value")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads takes loaded or failing")]
    [InlineData(new[] { "--ads" }, "--ads needs a value")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "soon" }, "--after needs a number")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "-1" }, "--after needs a number")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "NaN" }, "--after needs a number")]
    [InlineData(new[] { "--after", "3" }, "--after goes with --screenshot")]
    [InlineData(new[] { "--demo", "--scene", "Main" }, "--scene and --demo")]
    [InlineData(new[] { "--gallery", "--scene", "Main" }, "--scene and --gallery")]
    [InlineData(new[] { "--script" }, "--script needs a value")]
    [InlineData(new[] { "--script", "pose.play", "--scene", "Pool" }, "--scene and --script cannot go together")]
    [InlineData(new[] { "--demo", "--script", "pose.play" }, "not --demo")]
    [InlineData(new[] { "--demo", "--camera-size", "3" }, "not --demo")]
    [InlineData(new[] { "--camera-size", "0" }, "--camera-size needs a size")]
    [InlineData(new[] { "--camera-size", "-2" }, "--camera-size needs a size")]
    [InlineData(new[] { "--camera-size", "Infinity" }, "--camera-size needs a size")]
    [InlineData(new[] { "--camera-size", "big" }, "--camera-size needs a size")]
    [InlineData(new[] { "--frame-stats" }, "--frame-stats needs a value")]
    [InlineData(new[] { "--frame-stats", "f.txt", "--screenshot", "a.png" }, "--frame-stats and --screenshot cannot go together")]
    [InlineData(new[] { "--offline", "true" }, "unknown option \"true\"")]
    [InlineData(new[] { "@more-options.txt" }, "unknown option \"@more-options.txt\"")]
    [InlineData(new[] { "--log", "" }, "--log needs a value")]
    [InlineData(new[] { "--scene", "Main", "Pool" }, "unknown option \"Pool\"")]
    [InlineData(new[] { "--tour" }, "--tour needs a value")]
    [InlineData(new[] { "--check-drawing" }, "--check-drawing needs a value")]
    [InlineData(new[] { "--tour", "t.txt", "--scene", "Pool" }, "--tour runs alone")]
    [InlineData(new[] { "--tour", "t.txt", "--check-drawing", "c.txt" }, "--tour runs alone")]
    [InlineData(new[] { "--check-drawing", "c.txt", "--screenshot", "a.png" }, "--check-drawing runs alone")]
    [InlineData(new[] { "--demo", "--check-drawing", "c.txt" }, "--check-drawing runs alone")]
    [InlineData(new[] { "--compare-references", "refs" }, "--compare-references needs a folder and a file")]
    [InlineData(new[] { "--compare-references", "refs", "--log", "x" }, "--compare-references needs a folder and a file")]
    [InlineData(new[] { "--record-references" }, "--record-references needs a value")]
    [InlineData(new[] { "--record-references", "refs", "--compare-references", "refs", "f.txt" }, "--record-references runs alone")]
    [InlineData(new[] { "--compare-references", "refs", "f.txt", "--scene", "Pool" }, "--compare-references runs alone")]
    [InlineData(new[] { "--record-references", "refs", "--camera-size", "3" }, "--record-references draws the scenes as they are")]
    [InlineData(new[] { "--compare-references", "refs", "f.txt", "--offline" }, "--compare-references draws the scenes as they are")]
    [InlineData(new[] { "--plant-fault", "sideways" }, "--plant-fault takes flipped-copy or late-picture, not \"sideways\"")]
    public void Bad_command_lines_are_refused_with_the_reason(string[] args, string reason)
    {
        Assert.False(Options.TryParse(args, out _, out var error));
        // Only a fragment has to match, so the wording around it may change without touching the
        // rows.
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Headless_takes_the_whole_command_line_for_itself()
    {
        // --script and --ads follow --headless here and must not make the window's parser fail;
        // the test looks only at the Headless flag.
        Assert.True(Options.TryParse(["--headless", "--script", "play.txt", "--ads", "failing"], out var options, out _));
        Assert.True(options.Headless);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_with_two()
    {
        // Console.Error belongs to the whole process, so the writer in place is kept and put back
        // in the finally block, even when the assert on the exit code throws.
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // Main is called as a method, so its exit code comes back as a return value and the
            // test run goes on.
            Assert.Equal(2, Program.Main(["--wat"]));
        }
        finally
        {
            Console.SetError(error);
        }

        Assert.Contains("unknown option \"--wat\"", captured.ToString());
        Assert.Contains("usage: HotelHop", captured.ToString());
    }

    [Fact]
    public void Version_prints_the_project_version_and_exits_with_zero()
    {
        var project = File.ReadAllText(Repository.Path("src/Desktop/HotelHop.Desktop.csproj"));
        // The expected number is read from the project file, so raising the version there needs no
        // change here. Group 1 is the text between the tags.
        var version = System.Text.RegularExpressions.Regex.Match(project, "<Version>([^<]+)</Version>").Groups[1].Value;
        var output = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        try
        {
            Assert.Equal(0, Program.Main(["--version"]));
        }
        finally
        {
            Console.SetOut(output);
        }

        // Trim takes off the line ending that printing adds, which differs between systems.
        Assert.Equal($"Hotel Hop {version}", captured.ToString().Trim());
        Assert.Equal(version, GameVersion.Number);
    }

    [Fact]
    public void The_log_of_a_run_starts_with_the_version_the_system_and_the_runtime()
    {
        var folder = Directory.CreateTempSubdirectory("hotel-hop-version-");
        try
        {
            var path = Path.Combine(folder.FullName, "game.log");
            var log = new HotelHop.Engine.DeveloperLog();
            // The sink is disposed at the end of this block, before the file is read, so the log
            // is finished and closed by then.
            using (HotelHop.Desktop.Diagnostics.LogSink.ForRun(log, new StringWriter(), path))
            {
                log.Info("scene loaded: Main");
            }

            // The test logs a line of its own, yet the first line must be the version: ForRun has
            // to write it before anything the game logs.
            var first = File.ReadLines(path).First();
            // The build part is optional, so a build without a commit number passes too. The
            // pattern knows three systems and two processor types; running the tests on another
            // means extending it.
            Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} info: Hotel Hop \d+\.\d+\.\d+( \(build [0-9a-f]+\))? on (Linux|macOS|Windows) (x64|arm64) \(.+\), \.NET \d+", first);
            Assert.Contains($"Hotel Hop {GameVersion.Number}", first);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_readme_lists_the_options_the_usage_does()
    {
        var readme = File.ReadAllLines(Repository.Path("README.md"));
        // The section runs from its heading to the next "## " line. A "### " heading inside it
        // does not end it, as its third character is no space.
        var section = readme.SkipWhile(l => l != "## Options").Skip(1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal)).ToList();
        // Takes the first cell of each table row that opens with a backtick. "| `--x a\|b` | text
        // |" splits into "| `--x a\|b`", loses its first three characters and the closing
        // backtick, and has its escaped bar restored, leaving "--x a|b".
        var table = section
            .Where(l => l.StartsWith("| `", StringComparison.Ordinal))
            .Select(l => l.Split(" | ")[0][3..].TrimEnd('`').Replace("\\|", "|", StringComparison.Ordinal))
            .ToList();

        // The lists are compared in order, so a missing, extra or moved row in the README fails.
        Assert.Equal(GameCommandLine.WindowSignatures, table);
        Assert.Contains(GameCommandLine.HeadlessSynopsis, section);
        foreach (var option in GameCommandLine.HeadlessSignatures)
        {
            // Headless options need only appear in backticks somewhere in the section, in any
            // order, as they have no table to compare.
            Assert.Contains($"`{option}`", string.Join('\n', section));
        }

        Assert.Contains($"usage: {GameCommandLine.HeadlessSynopsis}", Options.Usage);
    }
}
