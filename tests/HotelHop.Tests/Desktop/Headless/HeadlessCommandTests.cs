/*
 * Runs the headless command in-process and checks its exit code together with the exact text it
 * writes. Scripts go into a temporary folder through Write, and Run passes the arguments along
 * with two string writers that stand for the output and error streams. Exit code 0 means the
 * script held, 1 that an expectation failed, and 2 that the script or the command line could not
 * be used. The last test skips the command and looks at the parsed options directly.
 */
using HotelHop.Desktop.Headless;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Headless;

public sealed class HeadlessCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so folder and writers are not shared between
    /// cases, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hotelhop-script-").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public void Dispose() => Directory.Delete(_folder, true);

    private string Write(string text)
    {
        // The name is fixed, so a second call in one test would overwrite the first script.
        var path = Path.Combine(_folder, "play.play");
        File.WriteAllText(path, text);
        return path;
    }

    private int Run(params string[] args) => HeadlessCommand.Run(args, _output, _error);

    [Fact]
    public void A_script_that_holds_on_the_real_game_exits_0()
    {
        var path = Write("wait 1\nexpect scene \"Main\"\nscene \"MainHotel\"\nexpect scene \"MainHotel\"\nexpect no errors\n");

        Assert.Equal(0, Run("--headless", "--script", path, "--ads", "failing", "--offline", "--seed", "3"));
        Assert.Equal($"{path}: 5 lines held", _output.ToString().Trim());
    }

    [Fact]
    public void A_failing_line_exits_1_with_its_place()
    {
        var path = Write("wait 1\nexpect scene \"MainHotel\"\n");

        Assert.Equal(1, Run("--headless", "--script", path));
        Assert.Equal($"{path}:2: expected scene \"MainHotel\", got \"Main\"", _error.ToString().Trim());
    }

    [Fact]
    public void A_malformed_or_missing_script_exits_2()
    {
        Assert.Equal(2, Run("--script", Write("wait\n")));
        Assert.Equal(2, Run("--script", Path.Combine(_folder, "none.play")));

        // Both runs wrote to the same error writer, so their messages stand in the order of the
        // runs.
        var lines = _error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"{Path.Combine(_folder, "play.play")}:1: malformed line: expected seconds, got the end of the line", lines[0]);
        Assert.StartsWith($"{Path.Combine(_folder, "none.play")}: cannot read the script:", lines[1]);
    }

    [Theory]
    [InlineData("unknown option \"--fast\"", "--headless", "--script", "a.play", "--fast")]
    [InlineData("--script FILE, --monkey EVENTS or --audit-taps is required", "--headless")]
    [InlineData("--script needs a file", "--script")]
    [InlineData("--ads needs loaded or failing", "--script", "a.play", "--ads", "sometimes")]
    [InlineData("--seed needs a whole number", "--script", "a.play", "--seed", "x")]
    [InlineData("--monkey needs a number of events", "--monkey", "0")]
    [InlineData("--script and --monkey do not go together", "--script", "a.play", "--monkey", "5")]
    [InlineData("unknown option \"--fullscreen\"", "--headless", "--monkey", "5", "--fullscreen")]
    public void A_bad_command_line_exits_2_with_the_usage(string problem, params string[] args)
    {
        // No a.play exists, yet the error holds only the problem and the usage: the arguments are
        // refused before the script is read.
        Assert.Equal(2, Run(args));
        Assert.Equal($"{problem}\n{HeadlessCommand.Usage}\n", _error.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_options_are_read_into_the_play_options()
    {
        // Null means no problem was found. The -4 after --seed is taken as its value, not as
        // another option.
        Assert.Null(GameCommandLine.ParseHeadless(["--headless", "--ads", "failing", "--script", "a.play", "--offline", "--seed", "-4"], out var request));

        Assert.Equal("a.play", request.ScriptFile);
        Assert.Equal(new PlayOptions(AdFill.Failing, Offline: true, Seed: -4), request.Options);
        Assert.Null(GameCommandLine.ParseHeadless(["--script", "a.play"], out var defaults));
        Assert.Equal(new PlayOptions(AdFill.Loaded, Offline: false, Seed: 1), defaults.Options);
    }
}
