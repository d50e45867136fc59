using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Services;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Diagnostics;

public sealed class LogSinkTests
{
    [Theory]
    [InlineData("https://x.example\n12:00:00.000 error: forged", "https://x.example\\n12:00:00.000 error: forged")]
    [InlineData("ftp://x.example\r\n", "ftp://x.example\\r\\n")]
    [InlineData("\u001b[2J\u001b[31mred", "\\u001b[2J\\u001b[31mred")]
    [InlineData("line\u2028break\u0085", "line\\u2028break\\u0085")]
    [InlineData("plain \"https://x.example/é\"", "plain \"https://x.example/é\"")]
    public void AValueFromOutsideStaysOnItsOwnLine(string link, string shown)
    {
        var log = new DeveloperLog();
        var console = new StringWriter();
        using (LogSink.Open(log, console, null))
        {
            new SystemLinkOpener(log, _ => true).Open(link);
        }

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.DoesNotContain(line, char.IsControl);
        if (SystemLinkOpener.Checked(link) is null)
        {
            Assert.EndsWith($"link not opened: \"{shown}\" is not an absolute https link", line);
        }
    }
}
