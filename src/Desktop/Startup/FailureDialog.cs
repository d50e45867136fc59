namespace HotelHop.Desktop.Startup;

/// <summary>
/// Whether a start-up failure is also shown in a message box, besides the console line and the exit
/// code. A box waits for a person to close it, so it is never shown to an automated run: not under
/// CI (the CI variable set), not for a run that measures, checks, plays a script or takes a
/// screenshot, and not when standard error goes to a file or a pipe (a script reading the output).
/// A game started from a desktop (standard error a terminal, the system's log, or nothing) shows it.
/// </summary>
public static class FailureDialog
{
    /// <summary>True when a message box may be shown for a failed start with these options.</summary>
    public static bool Wanted(Options options, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("CI"))
            || options.ScreenshotFile is not null || options.FrameStatsFile is not null || options.TourFile is not null
            || options.CheckDrawingFile is not null || options.ScriptFile is not null || options.DumpUiFile is not null)
        {
            return false;
        }

        return !ErrorsReadByAProgram();
    }

    /// <summary>Whether standard error is a file or a pipe, read by another program rather than a person.</summary>
    private static bool ErrorsReadByAProgram()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                // A terminal, the system log's socket and /dev/null reach no program that waits for the output.
                var target = new FileInfo("/proc/self/fd/2").LinkTarget ?? string.Empty;
                return target.StartsWith("pipe:", StringComparison.Ordinal)
                    || (target.StartsWith('/') && !target.StartsWith("/dev/", StringComparison.Ordinal));
            }
            catch (IOException)
            {
                return Console.IsErrorRedirected;
            }
        }

        return Console.IsErrorRedirected;
    }
}
