using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Window;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// The window's part in the reference pictures, and all of it: the window's size, the start of a
/// frame, and the frame read back from the drawing buffer. Everything else the reference tour does
/// goes through the renderer, the window's present and the X server.
/// </summary>
internal sealed class ReferenceWindow(GameWindow window, QuadBatch batch)
{
    /// <summary>The window's size in pixels, as frames are drawn into it.</summary>
    public (int Width, int Height) Size => window.PixelSize;

    /// <summary>Starts a frame's drawing into the whole window.</summary>
    public void BeginFrame()
    {
        var (width, height) = window.PixelSize;
        batch.BeginTarget(0, width, height);
    }

    /// <summary>
    /// The drawing buffer's pixels as RGBA, rows top down, alpha 255, once every call of the frame has
    /// been drawn; read before the frame is shown, since a swap leaves the buffer undefined.
    /// </summary>
    public byte[] ReadDrawn(out int width, out int height)
    {
        batch.Flush();
        (width, height) = window.PixelSize;
        return DrawnPixels.Read(width, height);
    }
}
