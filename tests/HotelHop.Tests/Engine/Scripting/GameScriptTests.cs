/*
 * Turns each script file into a test case and runs it through the headless command, whose exit
 * code decides the result.
 */
using HotelHop.Desktop.Headless;

namespace HotelHop.Tests.Engine.Scripting;

/// <summary>Plays every script under tests/scripts against the real game, as CI does from the command line.</summary>
public class GameScriptTests
{
    private static readonly string _scriptFolder = Repository.Path("tests", "scripts");

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        // Directory listings come in no promised order; ordinal sorting makes the case order the
        // same on every machine.
        foreach (var path in Directory.GetFiles(_scriptFolder, "*.play").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(path));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_plays_to_its_end_without_a_failed_step(string script)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = HeadlessCommand.Run(["--headless", "--script", Path.Combine(_scriptFolder, script)], output, error);

        // The error output serves as the assert message, so a failure shows what the command
        // reported.
        Assert.True(exitCode == 0, error.ToString());
    }
}
