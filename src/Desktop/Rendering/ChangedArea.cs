namespace HotelHop.Desktop.Rendering;

/// <summary>A box of whole window pixels, top left inclusive, bottom right exclusive (y down).</summary>
public readonly record struct PixelBox(int MinX, int MinY, int MaxX, int MaxY)
{
    /// <summary>Width in pixels.</summary>
    public int Width => MaxX - MinX;

    /// <summary>Height in pixels.</summary>
    public int Height => MaxY - MinY;

    /// <summary>True when the two boxes share a pixel or an edge: two such boxes are kept as one.</summary>
    public bool Touches(in PixelBox other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    /// <summary>The smallest box holding both.</summary>
    public PixelBox Union(in PixelBox other) =>
        new(Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY), Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY));

    /// <summary>Pixels in the box.</summary>
    public long Area => (long)Width * Height;
}

/// <summary>
/// The part of the window whose pixels may differ from the picture last shown: a few boxes that
/// touch none of each other, or the whole window. Boxes that touch are kept as one; past
/// <see cref="MostBoxes"/> the new box joins the box it grows least, so drawing the area costs a
/// few scissored passes at most.
/// </summary>
public sealed class ChangedArea
{
    /// <summary>Boxes kept apart at most.</summary>
    public const int MostBoxes = 8;

    /// <summary>Pixels added around every box: edges smoothed by filtering reach a pixel past a call's box.</summary>
    public const int Margin = 2;

    private readonly PixelBox[] _boxes = new PixelBox[MostBoxes + 1];
    private int _width;
    private int _height;

    /// <summary>True when the whole window is to be drawn.</summary>
    public bool Whole { get; private set; }

    /// <summary>Boxes held (none when <see cref="Whole"/>).</summary>
    public int Count { get; private set; }

    /// <summary>The box at the index.</summary>
    public PixelBox this[int index] => _boxes[index];

    /// <summary>Empties the area for a window of this size.</summary>
    public void Clear(int width, int height)
    {
        (_width, _height) = (width, height);
        Whole = false;
        Count = 0;
    }

    /// <summary>Marks the whole window.</summary>
    public void SetWhole()
    {
        Whole = true;
        Count = 0;
    }

    /// <summary>Takes over another area's boxes (the other is left as it was).</summary>
    public void CopyFrom(ChangedArea other)
    {
        (_width, _height, Whole, Count) = (other._width, other._height, other.Whole, other.Count);
        Array.Copy(other._boxes, _boxes, other.Count);
    }

    /// <summary>Adds a box given in window pixels (fractions reach the pixel they touch), grown by the margin and cut to the window.</summary>
    public void Add(float minX, float minY, float maxX, float maxY)
    {
        if (Whole)
        {
            return;
        }

        var box = new PixelBox(
            Math.Max(0, (int)MathF.Floor(minX) - Margin),
            Math.Max(0, (int)MathF.Floor(minY) - Margin),
            Math.Min(_width, (int)MathF.Ceiling(maxX) + Margin),
            Math.Min(_height, (int)MathF.Ceiling(maxY) + Margin));
        if (box.Width <= 0 || box.Height <= 0)
        {
            return;
        }

        // A box that touches others swallows them; what it swallows may touch more, so the scan repeats.
        for (var i = 0; i < Count;)
        {
            if (box.Touches(_boxes[i]))
            {
                box = box.Union(_boxes[i]);
                _boxes[i] = _boxes[--Count];
                i = 0;
            }
            else
            {
                i++;
            }
        }

        if (Count == MostBoxes)
        {
            var best = 0;
            var bestGrowth = long.MaxValue;
            for (var i = 0; i < Count; i++)
            {
                var growth = _boxes[i].Union(box).Area - _boxes[i].Area;
                if (growth < bestGrowth)
                {
                    (best, bestGrowth) = (i, growth);
                }
            }

            // The grown box may now touch others: it is added afresh, after the count has dropped.
            var grown = _boxes[best].Union(box);
            _boxes[best] = _boxes[--Count];
            Add(grown.MinX + Margin, grown.MinY + Margin, grown.MaxX - Margin, grown.MaxY - Margin);
            return;
        }

        _boxes[Count++] = box;
    }
}
