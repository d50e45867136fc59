using System.Runtime.InteropServices;
using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Rendering;
using Raylib_cs;

namespace HotelHop.Desktop.Window;

/// <summary>
/// Shows a drawn frame in the window. A swap hands the whole picture over and leaves the drawing
/// buffer's pixels undefined, so every frame must be drawn whole; under a software renderer (the
/// processor draws every pixel, and a swap is a copy of the whole window) that can instead copy
/// parts of its drawing buffer to the window, the buffer is never swapped: it keeps the last frame,
/// a frame draws only the boxes that changed, and only those are copied out. Anything that draws
/// outside the scene's renderer ends its frame with <see cref="Swap"/>, after which the next frame is
/// drawn whole. Found on first use, on the draw thread.
/// </summary>
internal static unsafe class WindowPresent
{
    /// <summary>Shown frames after which one is copied out whole anyway, in case the window system lost part of the window.</summary>
    public const int WholeEvery = 60;

    private const int RendererName = 0x1F01;
    private const int ScreenAttribute = 0x800C;
    private const int WidthAttribute = 0x801D;
    private const int HeightAttribute = 0x801E;
    private const string CopyExtension = "GLX_MESA_copy_sub_buffer";

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    private static Functions? _functions;
    private static bool _looked;
    private static bool _holds;
    private static int _sinceWhole;
    private static int _bufferWidth;
    private static int _bufferHeight;

    /// <summary>True when the window's drawing buffer holds the last frame shown, unswapped: the next frame may draw only what changed.</summary>
    public static bool HoldsLastFrame => _holds && Partial;

    /// <summary>True when the last frame was shown by copying only the boxes it redrew into the window.</summary>
    public static bool ShownInPart { get; private set; }

    /// <summary>Whether frames are shown by copying parts of an unswapped drawing buffer.</summary>
    public static bool Partial
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _functions = Functions.Find();
            }

            // A window whose drawing buffer is scaled from its size (a high-density screen) is swapped.
            return _functions is not null && Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight();
        }
    }

    /// <summary>Ends a frame the renderer drew, copying out what it redrew (all of the window when it drew it whole); swaps when frames cannot be shown in part.</summary>
    public static void Show(ChangedArea redrawn)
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
        Rlgl.DrawRenderBatchActive();
        var gl = _functions!;
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var (windowWidth, windowHeight) = gl.WindowSize();
        if (windowWidth != width || windowHeight != height || (_holds && (width != _bufferWidth || height != _bufferHeight)))
        {
            Swap();
            return;
        }

        (_bufferWidth, _bufferHeight) = (width, height);
        if (redrawn.Whole || redrawn.Count == 0 || ++_sinceWhole >= WholeEvery)
        {
            // A frame with nothing changed is drawn only when the window may have lost its picture.
            _sinceWhole = 0;
            gl.CopySubBuffer(gl.Display(), gl.Drawable(), 0, 0, width, height);
        }
        else
        {
            ShownInPart = true;
            for (var i = 0; i < redrawn.Count; i++)
            {
                if (CopyBox(redrawn[i], width, height) is { } box)
                {
                    // A planted fault for the window check: the copy's y axis turned over, so the box across the
                    // middle from the changed one is copied and the changed one never reaches the window.
                    var y = PlantedFaults.FlippedCopy ? height - box.Y - box.Height : box.Y;
                    gl.CopySubBuffer(gl.Display(), gl.Drawable(), box.X, y, box.Width, box.Height);
                }
            }
        }

        _holds = true;
        Raylib.PollInputEvents();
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
    public static void Swap()
    {
        _holds = false;
        Raylib.EndDrawing();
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

        public static Functions? Find()
        {
            if (!OperatingSystem.IsLinux())
            {
                return null;
            }

            try
            {
                if (GlLookup.Open() is not { } lookup)
                {
                    return null;
                }

                var getString = (delegate* unmanaged<int, byte*>)lookup.Find("glGetString");
                var context = (delegate* unmanaged<nint>)lookup.Find("glXGetCurrentContext");
                var queryContext = (delegate* unmanaged<nint, nint, int, int*, int>)lookup.Find("glXQueryContext");
                var extensions = (delegate* unmanaged<nint, int, byte*>)lookup.Find("glXQueryExtensionsString");
                var functions = new Functions
                {
                    Display = (delegate* unmanaged<nint>)lookup.Find("glXGetCurrentDisplay"),
                    Drawable = (delegate* unmanaged<nint>)lookup.Find("glXGetCurrentDrawable"),
                    QueryDrawable = (delegate* unmanaged<nint, nint, int, uint*, void>)lookup.Find("glXQueryDrawable"),
                };
                if (getString == null || context == null || queryContext == null || extensions == null
                    || functions.Display == null || functions.Drawable == null || functions.QueryDrawable == null)
                {
                    return null;
                }

                var renderer = Marshal.PtrToStringUTF8((nint)getString(RendererName)) ?? string.Empty;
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
