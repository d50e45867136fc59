using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Input.Platform;

/// <summary>The few calls of libX11 and libXi that reading raw button events takes.</summary>
internal static unsafe partial class X11
{
    /// <summary>The event type of extension events whose data sits behind a cookie.</summary>
    public const int GenericEvent = 35;

    /// <summary>Raw (unfocused, ungrabbed) button press of the input extension.</summary>
    public const int RawButtonPress = 15;

    /// <summary>Raw button release of the input extension.</summary>
    public const int RawButtonRelease = 16;

    /// <summary>Raw start of a touch (input extension 2.2).</summary>
    public const int RawTouchBegin = 22;

    /// <summary>Raw end of a touch.</summary>
    public const int RawTouchEnd = 24;

    /// <summary>The class a device with touches reports.</summary>
    public const int TouchClass = 8;

    /// <summary>A touch class whose touches land where they are (a touch screen, not a touchpad).</summary>
    public const int DirectTouch = 1;

    /// <summary>A window was unmapped (minimised, hidden, or its frame taken down).</summary>
    public const int UnmapNotify = 18;

    /// <summary>The event mask bit for a window's map, unmap, move and resize events.</summary>
    public const long StructureNotifyMask = 1L << 17;

    /// <summary>Selects events from the master devices only, so one press arrives once.</summary>
    public const int AllMasterDevices = 1;

    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";

    [LibraryImport(LibX11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    public static partial int XPending(nint display);

    [LibraryImport(LibX11)]
    public static partial int XNextEvent(nint display, XEvent* e);

    [LibraryImport(LibX11)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(LibX11)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(LibX11)]
    public static partial int XFlush(nint display);

    [LibraryImport(LibX11)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(LibX11)]
    public static partial int XFree(nint data);

    [LibraryImport(LibX11)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(LibX11)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(LibX11)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(LibX11)]
    public static partial nint XSetErrorHandler(nint handler);

    [LibraryImport(LibX11)]
    public static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [LibraryImport(LibX11)]
    public static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(LibX11)]
    public static partial int XGetWindowAttributes(nint display, nuint window, out XWindowAttributes attributes);

    [LibraryImport(LibXi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    public static partial XIDeviceInfo* XIQueryDevice(nint display, int device, out int count);

    [LibraryImport(LibXi)]
    public static partial void XIFreeDeviceInfo(XIDeviceInfo* info);

    [LibraryImport(LibXi)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    /// <summary>Room for any X event (the library's XEvent union is 24 longs).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XEvent
    {
        public int Type;
        private fixed long _pad[23];
    }

    /// <summary>An unmap event: the window selected on and the one unmapped.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XUnmapEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Event;
        public nuint Window;
        public int FromConfigure;
    }

    /// <summary>The head every generic event shares, with the cookie that fetches its data.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The start of a raw device event: the button sits in <see cref="Detail"/>.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    /// <summary>A window's attributes; only its map state is read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual;
        public nuint Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    /// <summary>The map state of a window that is mapped and whose ancestors all are.</summary>
    public const int IsViewable = 2;

    /// <summary>One device and its classes of input.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIDeviceInfo
    {
        public int DeviceId;
        public nint Name;
        public int Use;
        public int Attachment;
        public int Enabled;
        public int ClassCount;
        public XITouchClassInfo** Classes;
    }

    /// <summary>A device's touch class (other classes share its first two fields).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XITouchClassInfo
    {
        public int Type;
        public int SourceId;
        public int Mode;
        public int TouchCount;
    }

    /// <summary>Which events of which devices a window selects.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
