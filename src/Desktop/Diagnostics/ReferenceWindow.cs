using System.Runtime.InteropServices;
using Raylib_cs;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// The window library's part in the reference pictures, and all of it: the window's size, the
/// start of a frame, and the frame read back from the drawing buffer. Everything else the reference
/// tour does goes through the renderer, the window's present and the X server.
/// </summary>
internal static unsafe class ReferenceWindow
{
    /// <summary>The window's size in pixels, as frames are drawn into it.</summary>
    public static (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Starts a frame's drawing.</summary>
    public static void BeginFrame() => Raylib.BeginDrawing();

    /// <summary>
    /// The drawing buffer's pixels as RGBA, rows top down, alpha 255, once every call of the frame has
    /// been drawn; read before the frame is shown, since a swap leaves the buffer undefined.
    /// </summary>
    public static byte[] ReadDrawn(out int width, out int height)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            (width, height) = (image.Width, image.Height);
            var pixels = new byte[width * height * 4];
            Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
