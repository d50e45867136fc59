using System.Runtime.InteropServices;
using HotelHop.Engine;

namespace HotelHop.Desktop.Window;

/// <summary>
/// Errors the X server reports about a request of the game's (a copy of a box it would not take, a
/// window gone before the game heard of it). The X library's own handler prints them and ends the
/// process; this one names each in the game's log and asks for the next frame to be drawn and shown
/// whole, which sends the window system nothing but a plain swap. The display going away altogether
/// is a different matter, handled by the display-loss watch.
/// </summary>
public static unsafe partial class WindowSystemErrors
{
    /// <summary>Errors named in full in the log; later ones are counted only, so a fault repeated every frame cannot flood it.</summary>
    public const int NamedAtMost = 20;

    private const string LibX11 = "libX11.so.6";

    private static DeveloperLog? _log;
    private static int _seen;
    private static int _pending;

    /// <summary>Errors reported since the handler was installed.</summary>
    public static int Seen => Volatile.Read(ref _seen);

    /// <summary>Installs the handler (on X only); each error is named in the log.</summary>
    public static void Watch(DeveloperLog log)
    {
        _log = log;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        try
        {
            _ = XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window runs on another system, whose errors reach the game otherwise.
        }
    }

    /// <summary>True once after an error was reported: the caller draws and shows its next frame whole.</summary>
    public static bool TakeWholeFrame() => Interlocked.Exchange(ref _pending, 0) != 0;

    /// <summary>The log line for one error report.</summary>
    public static string Describe(in ErrorReport report) =>
        $"window system error {report.ErrorCode} ({Name(report.ErrorCode)}) for request {report.RequestCode}.{report.MinorCode}, value 0x{report.ResourceId:x}; the next frame is drawn whole";

    /// <summary>Records one report as the handler does: the log line (the first few only) and the whole frame owed.</summary>
    public static void Report(in ErrorReport report)
    {
        var count = Interlocked.Increment(ref _seen);
        Volatile.Write(ref _pending, 1);
        if (_log is not { } log)
        {
            return;
        }

        if (count <= NamedAtMost)
        {
            log.Warning(Describe(report));
        }
        else if (count == NamedAtMost + 1)
        {
            log.Warning($"window system errors go on; after {NamedAtMost} they are no longer named one by one");
        }
    }

    private static string Name(byte code) => code switch
    {
        1 => "BadRequest",
        2 => "BadValue",
        3 => "BadWindow",
        4 => "BadPixmap",
        8 => "BadMatch",
        9 => "BadDrawable",
        10 => "BadAccess",
        11 => "BadAlloc",
        13 => "BadGC",
        _ => "error",
    };

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorReport* report)
    {
        try
        {
            Report(*report);
        }
        catch
        {
            // Nothing may unwind into the X library.
        }

        return 0;
    }

    [LibraryImport(LibX11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, ErrorReport*, int> handler);

    /// <summary>The X library's error event, as it hands it to the handler.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ErrorReport
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
