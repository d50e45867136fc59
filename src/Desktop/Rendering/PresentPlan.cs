namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Chooses how each frame reaches the window when the drawing buffer can be copied out in part
/// instead of swapped: only the redrawn boxes while the buffer holds the frames before, the whole
/// buffer when the frame was drawn whole or every <see cref="WholeEvery"/> frames (in case the window
/// system lost part of the window), and a swap when the buffer and the window disagree on their
/// size. Boxes are clipped to the buffer: one copied past its edge is an error the window system
/// ends the game for.
/// </summary>
internal sealed class PresentPlan
{
    /// <summary>Shown frames after which one is copied out whole anyway, in case the window system lost part of the window.</summary>
    public const int WholeEvery = 60;

    private int _sinceWhole;
    private int _bufferWidth;
    private int _bufferHeight;

    /// <summary>True when the drawing buffer holds the last frame shown, unswapped.</summary>
    public bool Holds { get; private set; }

    /// <summary>
    /// How the frame that redrew this area is shown, the window being this size in pixels as the
    /// window library has it and as the window system has it at this moment. A frame with nothing
    /// redrawn is copied whole: it is drawn only when the window may have lost its picture.
    /// </summary>
    public PresentKind Choose(ChangedArea redrawn, int width, int height, int systemWidth, int systemHeight)
    {
        // The driver sizes its drawing buffer to the window only as the first frame after a swap
        // begins: a window whose size has changed, even one the window library has not heard of yet,
        // is swapped, and its next frame drawn whole into a buffer of the new size.
        if (systemWidth != width || systemHeight != height || (Holds && (width != _bufferWidth || height != _bufferHeight)))
        {
            Swapped();
            return PresentKind.Swap;
        }

        (_bufferWidth, _bufferHeight) = (width, height);
        Holds = true;
        if (redrawn.Whole || redrawn.Count == 0 || ++_sinceWhole >= WholeEvery)
        {
            _sinceWhole = 0;
            return PresentKind.CopyWhole;
        }

        return PresentKind.CopyBoxes;
    }

    /// <summary>Notes a whole swap: the buffer holds nothing the next frame can draw over.</summary>
    public void Swapped() => Holds = false;

    /// <summary>
    /// The part of a box (y down) inside a drawing buffer of this size, in the copy's terms (y up from
    /// the bottom edge); null when nothing of it is inside.
    /// </summary>
    public static (int X, int Y, int Width, int Height)? CopyBox(in PixelBox box, int width, int height)
    {
        var minX = Math.Max(box.MinX, 0);
        var minY = Math.Max(box.MinY, 0);
        var maxX = Math.Min(box.MaxX, width);
        var maxY = Math.Min(box.MaxY, height);
        return minX >= maxX || minY >= maxY ? null : (minX, height - maxY, maxX - minX, maxY - minY);
    }
}
