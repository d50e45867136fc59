/*
 * Binds libX11 for direct calls: a connection from XOpenDisplay serves XQueryExtension and ends
 * with XCloseDisplay.
 */
using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Startup;

/// <summary>The few calls of libX11 the start-up checks and the display-loss watch take.</summary>
internal static unsafe partial class X11
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>
    /// A zero name means the DISPLAY variable; a zero result means no connection.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    public static partial int XCloseDisplay(nint display);

    /// <summary>
    /// Returns zero when the server lacks the extension.
    /// </summary>
    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>
    /// One handler serves the whole process, and Xlib exits if it returns.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);
}
