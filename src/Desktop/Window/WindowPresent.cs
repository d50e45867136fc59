using System.Runtime.InteropServices;
using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Rendering;
using SDL;
using static SDL.SDL3;

namespace HotelHop.Desktop.Window;

/// <summary>
/// Shows a drawn frame in the window. A swap hands the whole picture over and leaves the drawing
/// buffer's pixels undefined, so every frame must be drawn whole; under a software renderer (the
/// processor draws every pixel, and a swap is a copy of the whole window) that can instead copy
/// parts of its drawing buffer to the window, the buffer is never swapped: it keeps the last frame,
/// a frame draws only the boxes that changed, and only those are copied out (what to copy is
/// <see cref="PresentPlan"/>'s choice; this is the window system's side). Anything that draws
/// outside the scene's renderer ends its frame with <see cref="Swap"/>, after which the next frame is
/// drawn whole. Made on the draw thread once the window's context is current.
/// </summary>
internal sealed unsafe class WindowPresent : IFramePresent
{
    private const int ScreenAttribute = 0x800C;
    private const int WidthAttribute = 0x801D;
    private const int HeightAttribute = 0x801E;
    private const string CopyExtension = "GLX_MESA_copy_sub_buffer";

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    private readonly SDL_Window* _window;
    private readonly Functions? _functions;
    private readonly PresentPlan _plan = new();

    /// <summary>The presenter of the window, whose context is current.</summary>
    public WindowPresent(SDL_Window* window)
    {
        _window = window;
        _functions = Functions.Find();
    }

    /// <inheritdoc />
    public bool HoldsLastFrame => _plan.Holds && Partial;

    /// <summary>True when the last frame was shown by copying only the boxes it redrew into the window.</summary>
    public bool ShownInPart { get; private set; }

    /// <summary>Whether frames are shown by copying parts of an unswapped drawing buffer.</summary>
    public bool Partial
    {
        get
        {
            // A window whose drawing buffer is scaled from its size (a high-density screen) is swapped.
            int w, h, pw, ph;
            SDL_GetWindowSize(_window, &w, &h);
            SDL_GetWindowSizeInPixels(_window, &pw, &ph);
            return _functions is not null && w == pw && h == ph;
        }
    }

    /// <summary>Ends a frame the renderer drew, copying out what it redrew (all of the window when it drew it whole); swaps when frames cannot be shown in part.</summary>
    public void Show(ChangedArea redrawn)
    {
        ShownInPart = false;
        // After an error from the window system the frame is shown by a plain swap, and the next one drawn whole.
        if (!Partial || WindowSystemErrors.TakeWholeFrame())
        {
            Swap();
            return;
        }

        var gl = _functions!;
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        var (windowWidth, windowHeight) = gl.WindowSize();
        var display = gl.Display();
        var drawable = gl.Drawable();
        switch (_plan.Choose(redrawn, width, height, windowWidth, windowHeight))
        {
            case PresentKind.Swap:
                Swap();
                break;
            case PresentKind.CopyWhole:
                gl.CopySubBuffer(display, drawable, 0, 0, windowWidth, windowHeight);
                break;
            case PresentKind.CopyBoxes:
                ShownInPart = true;
                foreach (var copy in _plan.Copies)
                {
                    // Clipped to the buffer's size as the window system has it at this moment.
                    if (PresentPlan.CopyBox(copy, windowWidth, windowHeight) is { } box)
                    {
                        // A planted fault for the window check: the copy's y axis turned over, so the box across the
                        // middle from the changed one is copied and the changed one never reaches the window.
                        var y = PlantedFaults.FlippedCopy ? windowHeight - box.Y - box.Height : box.Y;
                        gl.CopySubBuffer(display, drawable, box.X, y, box.Width, box.Height);
                    }
                }

                break;
        }
    }

    /// <inheritdoc />
    public void Swap()
    {
        _plan.Swapped();
        SDL_GL_SwapWindow(_window);
    }

    /// <summary>The window system's calls for copying part of the drawing buffer out.</summary>
    private sealed class Functions
    {
        public delegate* unmanaged<nint> Display;
        public delegate* unmanaged<nint> Drawable;
        public delegate* unmanaged<nint, nint, int, int, int, int, void> CopySubBuffer;
        public delegate* unmanaged<nint, nint, int, uint*, void> QueryDrawable;
        public delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int> Geometry;

        /// <summary>The window's size as the window system has it now: one round trip to it where the display library answers, else two.</summary>
        public (int Width, int Height) WindowSize()
        {
            uint width = 0, height = 0;
            var display = Display();
            var drawable = Drawable();
            if (Geometry != null)
            {
                nint root;
                int x, y;
                uint border, depth;
                if (Geometry(display, drawable, &root, &x, &y, &width, &height, &border, &depth) != 0)
                {
                    return ((int)width, (int)height);
                }
            }

            QueryDrawable(display, drawable, WidthAttribute, &width);
            QueryDrawable(display, drawable, HeightAttribute, &height);
            return ((int)width, (int)height);
        }

        /// <summary>The calls, when the context is GLX on a software renderer whose display serves the copy; else null.</summary>
        public static Functions? Find()
        {
            if (!OperatingSystem.IsLinux() || SDL_GetCurrentVideoDriver() != "x11")
            {
                return null;
            }

            try
            {
                if (GlLookup.Open() is not { } lookup)
                {
                    return null;
                }

                var context = (delegate* unmanaged<nint>)lookup.Find("glXGetCurrentContext");
                var queryContext = (delegate* unmanaged<nint, nint, int, int*, int>)lookup.Find("glXQueryContext");
                var extensions = (delegate* unmanaged<nint, int, byte*>)lookup.Find("glXQueryExtensionsString");
                var functions = new Functions
                {
                    Display = (delegate* unmanaged<nint>)lookup.Find("glXGetCurrentDisplay"),
                    Drawable = (delegate* unmanaged<nint>)lookup.Find("glXGetCurrentDrawable"),
                    QueryDrawable = (delegate* unmanaged<nint, nint, int, uint*, void>)lookup.Find("glXQueryDrawable"),
                };
                if (context == null || queryContext == null || extensions == null
                    || functions.Display == null || functions.Drawable == null || functions.QueryDrawable == null)
                {
                    return null;
                }

                var renderer = Rendering.Gpu.Gl.RendererName;
                var display = functions.Display();
                var current = context();
                int screen;
                if (display == 0 || current == 0 || queryContext(display, current, ScreenAttribute, &screen) != 0
                    || !SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase)))
                {
                    return null;
                }

                // A lookup hands out entry points whatever the display serves: the display is asked.
                var names = Marshal.PtrToStringUTF8((nint)extensions(display, screen)) ?? string.Empty;
                if (!names.Split(' ').Contains(CopyExtension, StringComparer.Ordinal))
                {
                    return null;
                }

                functions.CopySubBuffer = (delegate* unmanaged<nint, nint, int, int, int, int, void>)lookup.Find("glXCopySubBufferMESA");

                // The display is the X library's own (the window library's connection): its geometry call
                // asks for the width and the height in one round trip, where two drawable queries take two.
                if (NativeLibrary.TryLoad("libX11.so.6", out var x11) && NativeLibrary.TryGetExport(x11, "XGetGeometry", out var geometry))
                {
                    functions.Geometry = (delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int>)geometry;
                }

                return functions.CopySubBuffer == null ? null : functions;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                return null;
            }
        }
    }
}
