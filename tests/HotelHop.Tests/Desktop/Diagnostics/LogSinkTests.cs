/*
 * Sends messages through a DeveloperLog with a LogSink open on it, then reads back what reached a
 * StringWriter console and a log file. The first test varies the log name between none, a file
 * path and "-". The second passes links with line breaks and escape codes to SystemLinkOpener and
 * expects one clean line. Both dispose the sink before they read its output.
 */
using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Services;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Diagnostics;

public sealed class LogSinkTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("file", false, true)]
    [InlineData("-", true, false)]
    public void Advert_traces_stay_off_the_console_unless_asked_for_and_warnings_always_show(string? logName, bool tracesOnConsole, bool tracesInFile)
    {
        var folder = Directory.CreateTempSubdirectory("hotel-hop-log-");
        try
        {
            // "file" is only a marker for a path in the temporary folder; null and "-" go to the
            // sink unchanged.
            var path = logName == "file" ? Path.Combine(folder.FullName, "game.log") : logName;
            var log = new DeveloperLog();
            var console = new StringWriter();
            using (LogSink.Open(log, console, path))
            {
                log.Info("ad == null");
                log.Warning("missing sound file: x.ogg");
                log.Error("scene not found: \"x\"");
            }

            var shown = console.ToString();
            // Only the info line depends on the log name; the warning and the error must reach the
            // console in all three cases.
            Assert.Equal(tracesOnConsole, shown.Contains("info: ad == null", StringComparison.Ordinal));
            Assert.Contains("warning: missing sound file: x.ogg", shown, StringComparison.Ordinal);
            Assert.Contains("error: scene not found", shown, StringComparison.Ordinal);

            var written = Directory.GetFiles(folder.FullName);
            if (tracesInFile)
            {
                var text = File.ReadAllText(Assert.Single(written));
                Assert.Contains("info: ad == null", text, StringComparison.Ordinal);
                Assert.Contains("warning: missing sound file", text, StringComparison.Ordinal);
            }
            else
            {
                Assert.Empty(written);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("https://x.example\n12:00:00.000 error: forged", "https://x.example\\n12:00:00.000 error: forged")]
    [InlineData("ftp://x.example\r\n", "ftp://x.example\\r\\n")]
    [InlineData("\u001b[2J\u001b[31mred", "\\u001b[2J\\u001b[31mred")]
    [InlineData("line\u2028break\u0085", "line\\u2028break\\u0085")]
    [InlineData("plain \"https://x.example/é\"", "plain \"https://x.example/é\"")]
    public void A_value_from_outside_stays_on_its_own_line(string link, string shown)
    {
        var log = new DeveloperLog();
        var console = new StringWriter();
        using (LogSink.Open(log, console, null))
        {
            // The delegate just returns true, so it launches nothing.
            new SystemLinkOpener(log, _ => true).Open(link);
        }

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        // Where the platform's newline is "\r\n", a bare "\n" would not split the text above, so
        // this check catches it. U+2028 is not a control character and is covered by the exact
        // text below.
        Assert.DoesNotContain(line, char.IsControl);
        // The wording is compared only for links that Checked refuses; the single-line rule holds
        // for the others too.
        if (SystemLinkOpener.Checked(link) is null)
        {
            Assert.EndsWith($"link not opened: \"{shown}\" is not an absolute https link", line);
        }
    }
}
