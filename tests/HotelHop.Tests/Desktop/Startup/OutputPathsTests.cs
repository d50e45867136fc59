/*
 * Checks that output files named on the command line are vetted before the game starts. The
 * refusal test goes through Program.Main, so it covers the exit code and the standard error text
 * together; the acceptance test asks OutputPaths.Problem directly, where null means no objection.
 * Both look at the folder afterwards, because the check must leave no trace on disk. xUnit builds
 * a new instance for each case, so each has its own temporary folder.
 */
using HotelHop.Desktop;
using HotelHop.Desktop.Startup;

namespace HotelHop.Tests.Desktop.Startup;

public sealed class OutputPathsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-outputs-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("--log", "missing/game.log", "the folder")]
    [InlineData("--screenshot", "missing/deeper/shot.png", "the folder")]
    [InlineData("--frame-stats", "afile/frames.txt", "is a file, not a folder")]
    [InlineData("--log", "afile/game.log", "is a file, not a folder")]
    [InlineData("--screenshot", "afolder", "it is a folder")]
    [InlineData("--dump-ui", "missing/ui.jsonl", "the folder")]
    public void An_output_that_cannot_be_written_is_refused_with_exit_2_before_the_window_and_no_folder_is_made(string option, string relative, string reason)
    {
        // A plain file stands where afile/frames.txt needs a folder, and afolder stands where a
        // file is wanted.
        File.WriteAllText(Path.Combine(_folder.FullName, "afile"), "in the way");
        Directory.CreateDirectory(Path.Combine(_folder.FullName, "afolder"));
        var path = Path.Combine(_folder.FullName, relative);
        // Taken after the two obstacles are made, and sorted, so the comparison below shows only
        // what Main added.
        var before = Directory.GetFileSystemEntries(_folder.FullName, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        string[] args = [option, path];

        var (exitCode, error) = RunMain(args);

        Assert.Equal(2, exitCode);
        Assert.StartsWith($"HotelHop: {option} \"{path}\" cannot be written: ", error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain("   at ", error);
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder.FullName, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Writable_outputs_pass_and_leave_nothing_behind()
    {
        File.WriteAllText(Path.Combine(_folder.FullName, "old.log"), "yesterday");
        var options = new Options
        {
            LogFile = Path.Combine(_folder.FullName, "old.log"),
            ScreenshotFile = Path.Combine(_folder.FullName, "shot.png"),
            DumpUiFile = Path.Combine(_folder.FullName, "ui.jsonl"),
        };

        Assert.Null(OutputPaths.Problem(options));
        Assert.Equal(["old.log"], Directory.GetFiles(_folder.FullName).Select(Path.GetFileName));
        Assert.Equal("yesterday", File.ReadAllText(Path.Combine(_folder.FullName, "old.log")));
    }

    private static (int ExitCode, string Error) RunMain(string[] args)
    {
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // Tuple parts are evaluated left to right, so Main has finished writing before the
            // text is read.
            return (Program.Main(args), captured.ToString());
        }
        finally
        {
            Console.SetError(error);
        }
    }
}
