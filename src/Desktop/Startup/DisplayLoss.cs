using System.Runtime.InteropServices;
using HotelHop.Engine;

namespace HotelHop.Desktop.Startup;

/// <summary>
/// The X display going away under the running game (the X server stopped, the session ended, the
/// connection cut). The X library then calls its fatal I/O handler and never returns; this one says
/// so in the game's own words and ends the process at once with <see cref="ExitCode"/>. The
/// preferences are already on the disk, whole, since every change is saved when it is made.
/// </summary>
public static unsafe partial class DisplayLoss
{
    /// <summary>The exit code after the display went away.</summary>
    public const int ExitCode = 3;

    /// <summary>The line the log gets.</summary>
    public const string Message = "display lost: the X server went away; the game closes (exit 3), the preferences as they were";

    private static DeveloperLog? _log;

    /// <summary>Installs the handler (on X only); the log receives the line before the exit.</summary>
    public static void Watch(DeveloperLog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        _log = log;
        try
        {
            _ = X11.XSetIOErrorHandler(&OnDisplayLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window runs on another system, which has no such handler.
        }
    }

    [UnmanagedCallersOnly]
    private static int OnDisplayLost(nint display)
    {
        try
        {
            if (_log is { } log)
            {
                log.Error(Message);
            }
            else
            {
                Console.Error.WriteLine(Message);
            }

            Console.Error.Flush();
        }
        finally
        {
            // Returning would let the X library exit with its own code; unwinding through it is not allowed.
            Exit(ExitCode);
        }

        return 0;
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void Exit(int code);
}
