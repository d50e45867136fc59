using System.Runtime.InteropServices;
using Raylib_cs;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>The frame as drawn, read back from the window's drawing buffer: the one call of the window library the picture checks make.</summary>
internal static unsafe class FramePixels
{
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
