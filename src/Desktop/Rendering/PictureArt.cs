namespace HotelHop.Desktop.Rendering;

/// <summary>Pictures drawn in memory, pixel by pixel, for stand-ins, checks and benchmarks.</summary>
internal static class PictureArt
{
    /// <summary>A picture whose every pixel the function gives, from the top left.</summary>
    public static Picture Paint(int width, int height, Func<int, int, Rgba> pixel)
    {
        var picture = Picture.Allocate(width, height);
        var pixels = picture.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                pixels[(y * width) + x] = (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));
            }
        }

        return picture;
    }

    /// <summary>From the inner colour at the middle (within the given share of the radius) to the outer colour at the rim and beyond.</summary>
    public static Picture Radial(int width, int height, float density, Rgba inner, Rgba outer)
    {
        var radius = Math.Min(width, height) / 2f;
        return Paint(width, height, (x, y) =>
        {
            var distance = MathF.Sqrt(((x - (width / 2f)) * (x - (width / 2f))) + ((y - (height / 2f)) * (y - (height / 2f))));
            var t = Math.Clamp((distance - (radius * density)) / (radius * (1f - density)), 0f, 1f);
            return Mix(inner, outer, t);
        });
    }

    /// <summary>From the start colour at one corner to the end colour at the other, along the direction given in degrees.</summary>
    public static Picture Linear(int width, int height, float degrees, Rgba start, Rgba end)
    {
        var turn = (90f - degrees) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        var span = (width * cos) + (height * sin);
        return Paint(width, height, (x, y) => Mix(start, end, Math.Clamp(((x * cos) + (y * sin)) / span, 0f, 1f)));
    }

    /// <summary>Squares of the two colours, this many pixels each way.</summary>
    public static Picture Checked(int width, int height, int squareWidth, int squareHeight, Rgba first, Rgba second) =>
        Paint(width, height, (x, y) => ((x / squareWidth) + (y / squareHeight)) % 2 == 0 ? first : second);

    /// <summary>Sets the pixels the test picks to the colour given, in place.</summary>
    public static void Set(Picture picture, Func<int, int, bool> pick, Rgba colour)
    {
        var pixels = picture.Pixels;
        var word = (uint)(colour.R | (colour.G << 8) | (colour.B << 16) | (colour.A << 24));
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (pick(x, y))
                {
                    pixels[(y * picture.Width) + x] = word;
                }
            }
        }
    }

    /// <summary>Lays the top picture over the bottom one where it has colour, blended by its alpha, in place.</summary>
    public static void Over(Picture bottom, Picture top)
    {
        var under = bottom.Pixels;
        var over = top.Pixels;
        for (var i = 0; i < Math.Min(under.Length, over.Length); i++)
        {
            var a = over[i] >> 24;
            if (a == 0)
            {
                continue;
            }

            var t = a / 255f;
            var u = Unpack(under[i]);
            var o = Unpack(over[i]);
            var c = Mix(u, o, t);
            under[i] = (uint)(c.R | (c.G << 8) | (c.B << 16) | (Math.Max(u.A, o.A) << 24));
        }
    }

    private static Rgba Unpack(uint word) => new((byte)word, (byte)(word >> 8), (byte)(word >> 16), (byte)(word >> 24));

    private static Rgba Mix(Rgba a, Rgba b, float t) => new(
        (byte)((a.R * (1 - t)) + (b.R * t)),
        (byte)((a.G * (1 - t)) + (b.G * t)),
        (byte)((a.B * (1 - t)) + (b.B * t)),
        (byte)((a.A * (1 - t)) + (b.A * t)));
}
