namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Chooses how each frame reaches the window when the drawing buffer can be copied out in part
/// instead of swapped: only the redrawn boxes while the buffer holds the frames before, the whole
/// buffer when the frame was drawn whole or every <see cref="WholeEvery"/> frames (in case the window
/// system lost part of the window), and a swap when the buffer and the window disagree on their
/// size. Boxes near each other are copied as one (<see cref="Copies"/>): every copy is a round trip
/// to the window system, which costs as much as copying many pixels. Boxes are clipped to the
/// buffer: one copied past its edge is an error the window system ends the game for.
/// </summary>
internal sealed class PresentPlan
{
    /// <summary>Shown frames after which one is copied out whole anyway, in case the window system lost part of the window.</summary>
    public const int WholeEvery = 60;

    /// <summary>What one more copy into the window costs, in pixels copied: a round trip to the window system.</summary>
    public const long CopyOverheadPixels = 64 * 1024;

    private readonly PixelBox[] _copies = new PixelBox[ChangedArea.MostBoxes];
    private int _sinceWhole;
    private int _bufferWidth;
    private int _bufferHeight;

    /// <summary>True when the drawing buffer holds the last frame shown, unswapped.</summary>
    public bool Holds { get; private set; }

    /// <summary>The boxes to copy for the frame last chosen <see cref="PresentKind.CopyBoxes"/>: the redrawn boxes, those near each other as one.</summary>
    public ReadOnlySpan<PixelBox> Copies => _copies.AsSpan(0, CopyCount);

    private int CopyCount { get; set; }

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

        Group(redrawn);
        return PresentKind.CopyBoxes;
    }

    /// <summary>Joins the two boxes whose joint box adds the fewest pixels, while that is fewer than a copy's own cost.</summary>
    private void Group(ChangedArea redrawn)
    {
        var count = redrawn.Count;
        for (var i = 0; i < count; i++)
        {
            _copies[i] = redrawn[i];
        }

        while (count > 1)
        {
            var (best, other, added) = (-1, -1, long.MaxValue);
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++)
                {
                    var more = _copies[i].Union(_copies[j]).Area - _copies[i].Area - _copies[j].Area;
                    if (more < added)
                    {
                        (best, other, added) = (i, j, more);
                    }
                }
            }

            if (added >= CopyOverheadPixels)
            {
                break;
            }

            _copies[best] = _copies[best].Union(_copies[other]);
            _copies[other] = _copies[--count];
        }

        CopyCount = count;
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
