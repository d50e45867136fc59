namespace HotelHop.Engine;

/// <summary>
/// Where the scene is drawn on the logical screen: the whole screen, or, while banners take part of
/// it, the largest place beside them where the scene fits at the screen's own aspect, centred there
/// as a letterbox centres a picture in a window of another shape. Nothing of the scene lies under a banner.
/// </summary>
public static class StageLayout
{
    /// <summary>The stage on a screen of the given size with the given areas kept clear (logical pixels, origin bottom left).</summary>
    public static AdRect Fit(float width, float height, IReadOnlyList<AdRect> keepClear)
    {
        var screen = new AdRect(0, 0, width, height);
        if (keepClear.Count == 0 || width <= 0 || height <= 0)
        {
            return screen;
        }

        // The free places: the screen cut, area by area, into the parts beside each kept area.
        var free = new List<AdRect> { screen };
        foreach (var area in keepClear)
        {
            var cut = new List<AdRect>();
            foreach (var place in free)
            {
                if (!Overlap(place, area))
                {
                    cut.Add(place);
                    continue;
                }

                Rows(cut, place, place.Y, area.Y);
                Rows(cut, place, area.Y + area.Height, place.Y + place.Height);
                Columns(cut, place, place.X, area.X);
                Columns(cut, place, area.X + area.Width, place.X + place.Width);
            }

            free = cut;
        }

        // The place where the scene is drawn largest; of equal ones the first (below a banner, then above, left, right).
        var best = screen;
        var scale = -1f;
        foreach (var place in free)
        {
            var s = Math.Min(place.Width / width, place.Height / height);
            if (s > scale + 1e-4f)
            {
                (best, scale) = (place, s);
            }
        }

        if (scale <= 0)
        {
            return screen;
        }

        var w = width * scale;
        var h = height * scale;
        return new AdRect(best.X + (best.Width - w) / 2, best.Y + (best.Height - h) / 2, w, h);
    }

    private static bool Overlap(in AdRect a, in AdRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Adds the band of the place between two heights, if it is a pixel high or more.</summary>
    private static void Rows(List<AdRect> into, in AdRect place, float from, float to)
    {
        var y0 = Math.Max(from, place.Y);
        var y1 = Math.Min(to, place.Y + place.Height);
        if (y1 - y0 >= 1)
        {
            into.Add(new AdRect(place.X, y0, place.Width, y1 - y0));
        }
    }

    /// <summary>Adds the band of the place between two x values, if it is a pixel wide or more.</summary>
    private static void Columns(List<AdRect> into, in AdRect place, float from, float to)
    {
        var x0 = Math.Max(from, place.X);
        var x1 = Math.Min(to, place.X + place.Width);
        if (x1 - x0 >= 1)
        {
            into.Add(new AdRect(x0, place.Y, x1 - x0, place.Height));
        }
    }
}
