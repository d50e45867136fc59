using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HotelHop.Desktop.Window;

namespace HotelHop.Desktop.Input.Platform;

/// <summary>
/// Left-button presses and releases from the X server's input extension, read on a display
/// connection of our own. Raw button events selected on the root window reach every client that
/// asks, zero-length clicks included, while the window library goes on getting its own events
/// (ordinary button events selected on the game window would take the press from it: the server
/// gives a press to one client only). Raw events carry no position, so each press asks where the
/// pointer is and counts only when it is over the game window with no other window above it there;
/// every release counts, wherever it happens, so a finger that leaves the window still lifts.
/// Where the server knows touches (2.2), the first finger down on a touch screen is the press and
/// its lifting the release (the server makes no raw button events of touches; a touchpad's fingers
/// are not touches of the screen and only its clicks count). The same connection tells whether the
/// window is viewable, for the pause when it is put aside.
/// </summary>
internal sealed unsafe class X11RawButtons : IButtonEventSource, IWindowWatch
{
    private const int LeftButton = 1;

    private readonly nint _display;
    private readonly nuint _root;
    private readonly nuint _window;
    private readonly int _opcode;
    private readonly Dictionary<int, bool> _touchScreens = new();
    private int _touch = NoTouch;
    private bool _unmapped;

    private const int NoTouch = -1;

    private X11RawButtons(nint display, nuint root, nuint window, int opcode)
    {
        _display = display;
        _root = root;
        _window = window;
        _opcode = opcode;
    }

    /// <summary>Opens the queue for the top-level window of the given process, or says why it cannot.</summary>
    public static X11RawButtons? TryOpen(int processId, out string reason)
    {
        nint display;
        try
        {
            display = X11.XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"no X library: {e.Message}";
            return null;
        }

        if (display == 0)
        {
            reason = "the X display does not open";
            return null;
        }

        var source = Open(display, processId, out reason);
        if (source is null)
        {
            X11.XCloseDisplay(display);
        }

        return source;
    }

    /// <inheritdoc />
    public void Drain(List<ButtonEvent> events)
    {
        X11.XEvent e;
        while (X11.XPending(_display) > 0)
        {
            X11.XNextEvent(_display, &e);
            if (e.Type == X11.UnmapNotify && ((X11.XUnmapEvent*)&e)->Window == _window)
            {
                _unmapped = true;
                continue;
            }

            var cookie = (X11.XGenericEventCookie*)&e;
            if (e.Type != X11.GenericEvent || cookie->Extension != _opcode || X11.XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            Take((X11.XIRawEvent*)cookie->Data, events);
            X11.XFreeEventData(_display, cookie);
        }
    }

    /// <inheritdoc />
    public bool TakeUnmapped()
    {
        var unmapped = _unmapped;
        _unmapped = false;
        return unmapped;
    }

    /// <inheritdoc />
    public bool IsViewable => X11.XGetWindowAttributes(_display, _window, out var attributes) == 0 || attributes.MapState == X11.IsViewable;

    /// <inheritdoc />
    public void Dispose() => X11.XCloseDisplay(_display);

    private void Take(X11.XIRawEvent* raw, List<ButtonEvent> events)
    {
        bool pressed;
        switch (raw->EvType)
        {
            case X11.RawButtonPress or X11.RawButtonRelease when raw->Detail == LeftButton:
                pressed = raw->EvType == X11.RawButtonPress;
                break;
            case X11.RawTouchBegin when _touch == NoTouch && IsTouchScreen(raw->SourceId):
                pressed = true;
                break;
            case X11.RawTouchEnd when raw->Detail == _touch:
                _touch = NoTouch;
                pressed = false;
                break;
            default:
                return;
        }

        var (over, at) = PointerOverWindow();
        if (pressed && !over)
        {
            return;
        }

        if (raw->EvType == X11.RawTouchBegin)
        {
            _touch = raw->Detail;
        }

        events.Add(new ButtonEvent(pressed, at));
    }

    /// <summary>Whether a device's touches land on the screen where they are, asked once per device.</summary>
    private bool IsTouchScreen(int device)
    {
        if (_touchScreens.TryGetValue(device, out var direct))
        {
            return direct;
        }

        // A device unplugged since its event would answer with an error, which must not end the game.
        var previous = X11.XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreError);
        var info = X11.XIQueryDevice(_display, device, out var count);
        X11.XSync(_display, 0);
        X11.XSetErrorHandler(previous);
        for (var i = 0; info != null && i < count && !direct; i++)
        {
            for (var c = 0; c < info[i].ClassCount; c++)
            {
                var touch = info[i].Classes[c];
                direct |= touch->Type == X11.TouchClass && touch->Mode == X11.DirectTouch;
            }
        }

        if (info != null)
        {
            X11.XIFreeDeviceInfo(info);
        }

        _touchScreens[device] = direct;
        return direct;
    }

    private static X11RawButtons? Open(nint display, int processId, out string reason)
    {
        if (X11.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
        {
            reason = "the X server has no input extension";
            return null;
        }

        // From 2.1 on, raw events reach every client that selects them even while another holds a grab
        // (the window library holds one from each press to its release); a client must say it knows 2.1.
        int major = 2, minor = 2;
        if (X11.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            reason = $"the X server's input extension is {major}.{minor}, raw events during a grab need 2.1";
            return null;
        }

        var root = X11.XDefaultRootWindow(display);
        var window = FindWindowOf(display, root, processId);
        if (window == 0)
        {
            reason = "the game window is not found on the X display";
            return null;
        }

        // One bit per event type: raw press and release, and raw touch start and end where the server
        // has touches (asking a 2.1 server for them would be refused with an error).
        var bits = stackalloc byte[4];
        bits[0] = 0;
        bits[1] = 1 << (X11.RawButtonPress - 8);
        bits[2] = 1 << (X11.RawButtonRelease - 16);
        bits[3] = 0;
        var touches = major > 2 || minor >= 2;
        if (touches)
        {
            bits[2] |= 1 << (X11.RawTouchBegin - 16);
            bits[3] = 1 << (X11.RawTouchEnd - 24);
        }

        var mask = new X11.XIEventMask { DeviceId = X11.AllMasterDevices, MaskLength = touches ? 4 : 3, Mask = bits };
        if (X11.XISelectEvents(display, root, &mask, 1) != 0)
        {
            reason = "the X server refused raw button events";
            return null;
        }

        // The window's own unmap events too: ordinary structure events reach every client that asks
        // (unlike presses), and they are kept even while a frame sleeps through an iconified spell.
        X11.XSelectInput(display, window, (nint)X11.StructureNotifyMask);
        X11.XFlush(display);
        reason = string.Empty;
        return new X11RawButtons(display, root, window, opcode);
    }

    /// <summary>Whether the pointer is over the game window, uncovered, and where in it.</summary>
    private (bool Over, Vector2 At) PointerOverWindow()
    {
        if (X11.XQueryPointer(_display, _window, out _, out _, out _, out _, out var x, out var y, out _) == 0)
        {
            return (false, default);
        }

        X11.XQueryPointer(_display, _root, out _, out var topUnderPointer, out _, out _, out _, out _, out _);
        return (topUnderPointer != 0 && topUnderPointer == TopLevelOf(_window), new Vector2(x, y));
    }

    /// <summary>The root's child that holds a window (a window manager may have framed it since it opened).</summary>
    private nuint TopLevelOf(nuint window)
    {
        while (true)
        {
            if (X11.XQueryTree(_display, window, out var root, out var parent, out var children, out _) == 0)
            {
                return 0;
            }

            if (children != null)
            {
                X11.XFree((nint)children);
            }

            if (parent == root || parent == 0)
            {
                return window;
            }

            window = parent;
        }
    }

    /// <summary>The first window down the tree whose owner process is the given one (the window library marks it).</summary>
    private static nuint FindWindowOf(nint display, nuint root, int processId)
    {
        var pidAtom = X11.XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0)
        {
            return 0;
        }

        // A window can vanish between listing and asking; its error must not end the game.
        var previous = X11.XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreError);
        try
        {
            return Search(display, root, pidAtom, processId, depth: 0);
        }
        finally
        {
            X11.XSync(display, 0);
            X11.XSetErrorHandler(previous);
        }
    }

    private static nuint Search(nint display, nuint window, nuint pidAtom, int processId, int depth)
    {
        if (X11.XQueryTree(display, window, out _, out _, out var children, out var count) == 0 || children == null)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (OwnerOf(display, children[i], pidAtom) == processId)
                {
                    return children[i];
                }
            }

            // Window managers frame top-level windows a level or two down.
            if (depth < 3)
            {
                for (var i = 0; i < count; i++)
                {
                    var found = Search(display, children[i], pidAtom, processId, depth + 1);
                    if (found != 0)
                    {
                        return found;
                    }
                }
            }

            return 0;
        }
        finally
        {
            X11.XFree((nint)children);
        }
    }

    private static long OwnerOf(nint display, nuint window, nuint pidAtom)
    {
        const nuint cardinal = 6;
        if (X11.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == null)
        {
            return -1;
        }

        // Format-32 properties come back as one C long per item.
        var pid = format == 32 && items == 1 ? (long)*(nint*)data : -1;
        X11.XFree((nint)data);
        return pid;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;
}
