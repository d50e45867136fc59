using System.Runtime.InteropServices;
using HotelHop.Desktop.Rendering;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// What reached the game's window, read back through the X server (the window's own pixels, not
/// the drawing buffer's), for checking that a frame shown is the frame drawn. The window is found as
/// the X server knows it, by the process id its window library sets on it; the drawing library's
/// connection is flushed first, so every copy into the window has been carried out. X only; nothing
/// here goes through the window library.
/// </summary>
internal static unsafe partial class WindowPixels
{
    private const string LibX11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const int MostSignificantFirst = 1;
    private const nuint AnyPropertyType = 0;

    private static nint _display;
    private static nuint _window;
    private static bool _opened;

    /// <summary>The window's pixels as RGBA, rows top down, alpha 255; null with the reason when they cannot be read.</summary>
    public static byte[]? Read(int width, int height, out string problem)
    {
        problem = string.Empty;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            problem = "the window is read back on X only";
            return null;
        }

        if (!_opened)
        {
            _opened = true;
            _display = XOpenDisplay(0);
        }

        if (_display == 0)
        {
            problem = "the X display does not open";
            return null;
        }

        SyncDrawing();
        if (_window == 0 && (_window = FindWindow(XDefaultRootWindow(_display), width, height, 0)) == 0)
        {
            problem = $"no {width}x{height} window of this process is on the X display";
            return null;
        }

        var image = XGetImage(_display, _window, 0, 0, (uint)width, (uint)height, ~(nuint)0, ZPixmap);
        if (image == null)
        {
            problem = "the X server gave no picture of the window";
            return null;
        }

        try
        {
            return Convert(image, width, height, out problem);
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    /// <summary>Waits until the X server has carried out everything the drawing library sent it, on the connection the drawing library uses.</summary>
    private static void SyncDrawing()
    {
        if (GlLookup.Open() is not { } lookup)
        {
            return;
        }

        var current = (delegate* unmanaged<nint>)lookup.Find("glXGetCurrentDisplay");
        if (current != null && current() is var display && display != 0)
        {
            XSync(display, 0);
        }
    }

    /// <summary>The window of this process of the given size, searched for down from a window (a window manager may have framed it).</summary>
    private static nuint FindWindow(nuint under, int width, int height, int depth)
    {
        if (IsOurs(under) && XGetGeometry(_display, under, out _, out _, out _, out var w, out var h, out _, out _) != 0 && w == width && h == height)
        {
            return under;
        }

        if (depth >= 3 || XQueryTree(_display, under, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (FindWindow(children[i], width, height, depth + 1) is var found && found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                XFree((nint)children);
            }
        }
    }

    private static bool IsOurs(nuint window)
    {
        var pid = XInternAtom(_display, "_NET_WM_PID", 1);
        if (pid == 0 || XGetWindowProperty(_display, window, pid, 0, 1, 0, AnyPropertyType, out _, out var format, out var items, out _, out var data) != 0 || data == 0)
        {
            return false;
        }

        try
        {
            // A 32-bit property comes back as C longs.
            return format == 32 && items == 1 && *(long*)data == Environment.ProcessId;
        }
        finally
        {
            XFree(data);
        }
    }

    private static byte[]? Convert(XImage* image, int width, int height, out string problem)
    {
        problem = string.Empty;
        if (image->BitsPerPixel != 32 || image->Width < width || image->Height < height)
        {
            problem = $"the window's pixels are {image->BitsPerPixel}-bit, not 32-bit";
            return null;
        }

        var (red, green, blue) = (Shift(image->RedMask), Shift(image->GreenMask), Shift(image->BlueMask));
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = (byte*)image->Data + ((long)y * image->BytesPerLine);
            for (var x = 0; x < width; x++)
            {
                var p = row + (x * 4);
                var pixel = image->ByteOrder == MostSignificantFirst
                    ? ((uint)p[0] << 24) | ((uint)p[1] << 16) | ((uint)p[2] << 8) | p[3]
                    : ((uint)p[3] << 24) | ((uint)p[2] << 16) | ((uint)p[1] << 8) | p[0];
                var o = ((y * width) + x) * 4;
                rgba[o] = (byte)(pixel >> red);
                rgba[o + 1] = (byte)(pixel >> green);
                rgba[o + 2] = (byte)(pixel >> blue);
                rgba[o + 3] = 255;
            }
        }

        return rgba;
    }

    private static int Shift(nuint mask) => mask == 0 ? 0 : System.Numerics.BitOperations.TrailingZeroCount(mask);

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(LibX11)]
    private static partial int XFree(nint data);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(LibX11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(LibX11)]
    private static partial int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(LibX11)]
    private static partial XImage* XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport(LibX11)]
    private static partial int XDestroyImage(XImage* image);

    /// <summary>The X library's picture of a drawable, as far as it is read here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public nint Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
    }
}
