/*
 * Tests which links SystemLinkOpener hands to the platform's opener and in what form. The Open
 * helper replaces the process launch with a recorder, so nothing is started and a test can inspect
 * the start info and the log.
 */
using System.Diagnostics;
using HotelHop.Desktop.Services;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Services;

public class SystemLinkOpenerTests
{
    private static (List<ProcessStartInfo> Started, DeveloperLog Log) Open(string url)
    {
        var started = new List<ProcessStartInfo>();
        var log = new DeveloperLog();
        // Returning true reports a successful launch, so the opener sees no failure to deal with.
        new SystemLinkOpener(log, info =>
        {
            started.Add(info);
            return true;
        }).Open(url);
        return (started, log);
    }

    /// <summary>
    /// The space comes out as %20, while $(reboot) stays plain text within the single argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/hotel-hop/rate", "https://example.com/hotel-hop/rate")]
    [InlineData("https://example.com/a b?x=1&y=$(reboot)", "https://example.com/a%20b?x=1&y=$(reboot)")]
    public void An_https_link_goes_to_the_platform_opener_as_one_argument_without_a_shell(string url, string handed)
    {
        var (started, _) = Open(url);
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(SystemLinkOpener.Opener(), info.FileName);
        // ArgumentList passes the link whole, with no quoting to get right; Arguments must
        // therefore stay empty.
        Assert.Equal([handed], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    /// <summary>
    /// Covers other schemes, a link without one, text shaped like an option or a shell command, and
    /// nothing at all.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.com/page")]
    [InlineData("--help")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    public void Anything_else_is_refused_and_logged(string url)
    {
        var (started, log) = Open(url);
        Assert.Empty(started);
        Assert.True(log.Contains("link not opened"));
    }
}
