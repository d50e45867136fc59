using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// The part of a picture with any colour in it, in the picture's own pixels (right and bottom
/// exclusive): a figure's clothes fill a fifth of their canvas, and a quad drawn over the clear rest
/// costs a software renderer as much as over the picture.
/// </summary>
internal readonly record struct FilledBox(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The texture coordinates (left, top, right, bottom) of a whole picture.</summary>
    public static readonly Vector4 WholeTexCoords = new(0, 0, 1, 1);

    /// <summary>All of a picture of this size.</summary>
    public static FilledBox Whole(int width, int height) => new(0, 0, width, height);

    /// <summary>The box around every pixel of an RGBA picture (little-endian words, alpha in the high byte) whose alpha is not zero; the whole picture when none is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static FilledBox Of(ReadOnlySpan<uint> pixels, int width, int height)
    {
        const uint Alpha = 0xFF000000;
        int left = width, top = height, right = 0, bottom = 0;
        var alpha = new Vector<uint>(Alpha);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width, width);
            var words = MemoryMarshal.Cast<uint, Vector<uint>>(row);
            var any = false;
            foreach (var word in words)
            {
                if (!Vector.EqualsAll(word & alpha, Vector<uint>.Zero))
                {
                    any = true;
                    break;
                }
            }

            for (var x = words.Length * Vector<uint>.Count; x < width && !any; x++)
            {
                any = (row[x] & Alpha) != 0;
            }

            if (!any)
            {
                continue;
            }

            top = Math.Min(top, y);
            bottom = y + 1;
            var first = 0;
            while ((row[first] & Alpha) == 0)
            {
                first++;
            }

            var last = width - 1;
            while ((row[last] & Alpha) == 0)
            {
                last--;
            }

            left = Math.Min(left, first);
            right = Math.Max(right, last + 1);
        }

        return bottom == 0 ? Whole(width, height) : new FilledBox(left, top, right, bottom);
    }

    /// <summary>
    /// The texture coordinates of this part of a picture of the given size, grown by as far as the
    /// texture's filtering reaches when the picture is drawn this many window pixels wide and high
    /// from a texture without its <paramref name="skip"/> sharpest copies: outside them every sample
    /// is clear, so a quad cut to them draws the same pixels as the whole one.
    /// </summary>
    public Vector4 TexCoords(int width, int height, int skip, float drawnWidth, float drawnHeight)
    {
        if (Left == 0 && Top == 0 && Right == width && Bottom == height)
        {
            return WholeTexCoords;
        }

        // The copy sampled: as many halvings as picture pixels fall on a window pixel, half a step more
        // for a turned picture, and the coarser of the two copies blended; the sharpest the texture
        // has when drawn larger than it.
        var perPixel = Math.Max(width / drawnWidth, height / drawnHeight);
        if (float.IsNaN(perPixel) || perPixel >= 1 << 20)
        {
            return WholeTexCoords;
        }

        var level = perPixel <= 0 ? skip : Math.Max(skip, (int)MathF.Ceiling(MathF.Log2(perPixel) + 0.5f));

        // A sample of copy k reads texels (2^k picture pixels each) up to a texel and a half from its
        // point: a pixel whose point lies four texels of it from the coloured part samples only clear ones.
        var margin = 4L << Math.Min(level, 40);
        var left = Math.Max(0, Left - margin);
        var top = Math.Max(0, Top - margin);
        var right = Math.Min(width, Right + margin);
        var bottom = Math.Min(height, Bottom + margin);
        if (left == 0 && top == 0 && right == width && bottom == height)
        {
            return WholeTexCoords;
        }

        return new Vector4((float)left / width, (float)top / height, (float)right / width, (float)bottom / height);
    }
}
