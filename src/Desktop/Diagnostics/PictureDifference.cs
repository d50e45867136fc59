namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// How far two pictures of one moment differ: the largest difference of a colour channel, and how
/// many pixels differ by more than a tolerance. Pictures are compared at a reduced size, each
/// pixel the mean of a square of the window's, so that what a drawing path may do differently
/// without anyone seeing it (a glyph's edge a shade lighter, a texel sampled half a pixel over)
/// averages out, while a picture in another place still shows along its edges.
/// </summary>
public readonly record struct PictureDifference(int Worst, int Off, int Pixels)
{
    /// <summary>The part of all pixels that differ beyond the tolerance.</summary>
    public double OffFraction => Pixels == 0 ? 0 : (double)Off / Pixels;

    /// <summary>RGB pixels at 1/<paramref name="factor"/> of the size in each direction, each the rounded mean of a square of the picture's (RGB or RGBA, as <paramref name="bytesPerPixel"/> says; its size must divide by the factor).</summary>
    public static byte[] Shrink(ReadOnlySpan<byte> pixels, int bytesPerPixel, int width, int height, int factor)
    {
        if (width % factor != 0 || height % factor != 0)
        {
            throw new ArgumentException($"a picture of {width}x{height} does not divide by {factor}");
        }

        var (small, smallHeight) = (width / factor, height / factor);
        var sums = new int[small * 3];
        var rgb = new byte[small * smallHeight * 3];
        var half = factor * factor / 2;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * bytesPerPixel, width * bytesPerPixel);
            for (var x = 0; x < width; x++)
            {
                var s = (x / factor) * 3;
                var p = x * bytesPerPixel;
                sums[s] += row[p];
                sums[s + 1] += row[p + 1];
                sums[s + 2] += row[p + 2];
            }

            if ((y + 1) % factor == 0)
            {
                var o = (y / factor) * small * 3;
                for (var i = 0; i < sums.Length; i++)
                {
                    rgb[o + i] = (byte)((sums[i] + half) / (factor * factor));
                }

                Array.Clear(sums);
            }
        }

        return rgb;
    }

    /// <summary>Two pictures of the same size with this many bytes a pixel (3 or 4; a fourth is not compared), pixel by pixel.</summary>
    public static PictureDifference Between(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second, int bytesPerPixel, int tolerance)
    {
        if (first.Length != second.Length)
        {
            throw new ArgumentException("the pictures differ in size");
        }

        var (worst, off) = (0, 0);
        for (var i = 0; i < first.Length; i += bytesPerPixel)
        {
            var d = Math.Max(Math.Max(Math.Abs(first[i] - second[i]), Math.Abs(first[i + 1] - second[i + 1])), Math.Abs(first[i + 2] - second[i + 2]));
            worst = Math.Max(worst, d);
            off += d > tolerance ? 1 : 0;
        }

        return new PictureDifference(worst, off, first.Length / bytesPerPixel);
    }
}
