using System.Diagnostics;
using HotelHop.Engine;

namespace HotelHop.Desktop.Services;

/// <summary>
/// Opens store pages in the system's browser: only absolute https links, handed to the platform's
/// opener as one argument, never through a shell, so a link cannot become a command.
/// </summary>
public sealed class SystemLinkOpener(DeveloperLog log, Func<ProcessStartInfo, bool>? start = null) : ILinkOpener
{
    private readonly Func<ProcessStartInfo, bool> _start = start ?? StartProcess;

    /// <inheritdoc />
    public void Open(string url)
    {
        if (url.Length == 0)
        {
            log.Warning("link not opened: this button has no link (the store links are set in settings.json)");
            return;
        }

        if (Checked(url) is not { } link)
        {
            log.Warning($"link not opened: \"{url}\" is not an absolute https link");
            return;
        }

        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(link);
        try
        {
            if (!_start(info))
            {
                log.Warning($"link not opened: {Opener()} did not start");
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"link not opened: {Opener()} failed: {e.Message}");
        }
    }

    /// <inheritdoc />
    public bool WillOpen(string url) => Checked(url) is not null;

    /// <summary>The link in its canonical form when it is an absolute https URL, else null.</summary>
    public static string? Checked(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host) ? uri.AbsoluteUri : null;

    /// <summary>The platform's opener program.</summary>
    public static string Opener() => OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
