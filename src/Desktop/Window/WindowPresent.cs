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
/// a frame draws only the boxes that changed, and only those are copied out. Anything that draws
/// outside the scene's renderer ends its frame with <see cref="Swap"/>, after which the next frame is
/// drawn whole. Made on the draw thread once the window's context is current.
/// </summary>
internal sealed unsafe class WindowPresent
{
    /// <summary>Shown frames after which one is copied out whole anyway, in case the window system lost part of the window.</summary>
    public const int WholeEvery = 60;

    private const int ScreenAttribute = 0x800C;
    private const int WidthAttribute = 0x801D;
    private const int HeightAttribute = 0x801E;
    private const string CopyExtension = "GLX_MESA_copy_sub_buffer";

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    private readonly SDL_Window* _window;
    private readonly Functions? _functions;
    private bool _holds;
    private int _sinceWhole;
    private int _bufferWidth;
    private int _bufferHeight;

    /// <summary>The presenter of the window, whose context is current.</summary>
    public WindowPresent(SDL_Window* window)
    {
        _window = window;
        _functions = Functions.Find();
    }

    /// <summary>True when the window's drawing buffer holds the last frame shown, unswapped: the next frame may draw only what changed.</summary>
    public bool HoldsLastFrame => _holds && Partial;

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

        // The driver sizes its drawing buffer to the window only as the first frame after a swap
        // begins, and a box copied past the buffer's edge is an error the window system ends the game
        // for. A window whose size has changed, even one the window library has not heard of yet, is
        // swapped, and its next frame drawn whole into a buffer of the new size.
        var gl = _functions!;
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        var (windowWidth, windowHeight) = gl.WindowSize();
        if (windowWidth != width || windowHeight != height || (_holds && (width != _bufferWidth || height != _bufferHeight)))
        {
            Swap();
            return;
        }

        (_bufferWidth, _bufferHeight) = (width, height);
        var display = gl.Display();
        var drawable = gl.Drawable();
        if (redrawn.Whole || redrawn.Count == 0 || ++_sinceWhole >= WholeEvery)
        {
            // A frame with nothing changed is drawn only when the window may have lost its picture.
            _sinceWhole = 0;
            gl.CopySubBuffer(display, drawable, 0, 0, windowWidth, windowHeight);
        }
        else
        {
            ShownInPart = true;
            for (var i = 0; i < redrawn.Count; i++)
            {
                // Clipped to the buffer's size as the window system has it at this moment.
                if (CopyBox(redrawn[i], windowWidth, windowHeight) is { } box)
                {
                    // A planted fault for the window check: the copy's y axis turned over, so the box across the
                    // middle from the changed one is copied and the changed one never reaches the window.
                    var y = PlantedFaults.FlippedCopy ? windowHeight - box.Y - box.Height : box.Y;
                    gl.CopySubBuffer(display, drawable, box.X, y, box.Width, box.Height);
                }
            }
        }

        _holds = true;
    }

    /// <summary>
    /// The part of a box (y down) inside a drawing buffer of this size, in the copy's terms (y up from
    /// the bottom edge); null when nothing of it is inside. The window system ends the game for a copy
    /// that reaches past the buffer's edge, so no box is handed over unclipped.
    /// </summary>
    public static (int X, int Y, int Width, int Height)? CopyBox(in PixelBox box, int width, int height)
    {
        var minX = Math.Max(box.MinX, 0);
        var minY = Math.Max(box.MinY, 0);
        var maxX = Math.Min(box.MaxX, width);
        var maxY = Math.Min(box.MaxY, height);
        return minX >= maxX || minY >= maxY ? null : (minX, height - maxY, maxX - minX, maxY - minY);
    }

    /// <summary>Ends a frame with a whole swap, for drawing that is not the scene's renderer's: the next frame is drawn whole.</summary>
    public void Swap()
    {
        _holds = false;
        SDL_GL_SwapWindow(_window);
    }

    /// <summary>The window system's calls for copying part of the drawing buffer out.</summary>
    private sealed class Functions
    {
        public delegate* unmanaged<nint> Display;
        public delegate* unmanaged<nint> Drawable;
        public delegate* unmanaged<nint, nint, int, int, int, int, void> CopySubBuffer;
        public delegate* unmanaged<nint, nint, int, uint*, void> QueryDrawable;

        /// <summary>The window's size as the window system has it now (a round trip to it).</summary>
        public (int Width, int Height) WindowSize()
        {
            uint width = 0, height = 0;
            var display = Display();
            var drawable = Drawable();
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
                return functions.CopySubBuffer == null ? null : functions;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                return null;
            }
        }
    }
}
