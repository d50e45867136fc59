using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Makes a picture's smaller copies, each a quarter of the one before, by averaging each two-by-two
/// block, as a driver does when asked for them, but on any thread and in a fraction of the time
/// of the library's own resampling.
/// </summary>
internal static class Mipmaps
{
    /// <summary>Turns the picture into RGBA with the whole chain of its smaller copies after it, down to one pixel.</summary>
    public static unsafe void Make(ref Picture image)
    {
        if (image.Mipmaps > 1 || image.Width <= 0 || image.Height <= 0)
        {
            return;
        }

        var (total, levels) = Chain(image.Width, image.Height);

        // The picture's own block grows to hold the chain: a large block grows in place, without a copy.
        var chain = (byte*)NativeMemory.Realloc(image.Data, (nuint)total);
        if (chain == null)
        {
            return;
        }

        image.Data = chain;
        var top = (long)image.Width * image.Height * 4;
        var source = chain;
        var target = chain + top;
        int sw = image.Width, sh = image.Height;
        for (var level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            if (sw >= 2 && sh >= 2)
            {
                Halve((uint*)source, sw, (uint*)target, dw, dh);
            }
            else
            {
                HalveEdge(source, sw, sh, target, dw, dh);
            }

            source = target;
            target += (long)dw * dh * 4;
            sw = dw;
            sh = dh;
        }

        image.Mipmaps = levels;
    }

    /// <summary>The same chain from its smaller copies on: the picture leaving out its sharpest levels, sharing the chain's memory.</summary>
    public static unsafe Picture WithoutSharpest(Picture chain, int levels)
    {
        for (var level = 0; level < levels; level++)
        {
            chain.Data = (byte*)chain.Data + ((long)chain.Width * chain.Height * 4);
            chain.Width = Math.Max(1, chain.Width / 2);
            chain.Height = Math.Max(1, chain.Height / 2);
            chain.Mipmaps--;
        }

        return chain;
    }

    /// <summary>The bytes of an RGBA picture with all its smaller copies, and how many levels that makes.</summary>
    public static (long Bytes, int Levels) Chain(int width, int height)
    {
        long total = 0;
        var levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 4;
            levels++;
            if (w == 1 && h == 1)
            {
                return (total, levels);
            }
        }
    }

    /// <summary>
    /// One level down from a picture at least two pixels each way: every output pixel is the rounded
    /// mean of a two-by-two block, all four channels at once (two channels in each half of a word,
    /// where four bytes' sum cannot overflow into the next).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe void Halve(uint* source, int sw, uint* target, int dw, int dh)
    {
        const uint Even = 0x00FF00FF;
        const uint Half = 0x00020002;
        for (var y = 0; y < dh; y++)
        {
            var row0 = source + ((long)2 * y * sw);
            var row1 = row0 + sw;
            var output = target + ((long)y * dw);
            for (var x = 0; x < dw; x++)
            {
                uint a = row0[2 * x], b = row0[(2 * x) + 1], c = row1[2 * x], d = row1[(2 * x) + 1];
                var low = (a & Even) + (b & Even) + (c & Even) + (d & Even) + Half;
                var high = ((a >> 8) & Even) + ((b >> 8) & Even) + ((c >> 8) & Even) + ((d >> 8) & Even) + Half;
                output[x] = ((low >> 2) & Even) | (((high >> 2) & Even) << 8);
            }
        }
    }

    /// <summary>One level down from a picture one pixel wide or high: the missing neighbours are the edge pixels again.</summary>
    private static unsafe void HalveEdge(byte* source, int sw, int sh, byte* target, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var row0 = source + ((long)Math.Min(2 * y, sh - 1) * sw * 4);
            var row1 = source + ((long)Math.Min((2 * y) + 1, sh - 1) * sw * 4);
            var output = target + ((long)y * dw * 4);
            for (var x = 0; x < dw; x++)
            {
                var left = Math.Min(2 * x, sw - 1) * 4;
                var right = Math.Min((2 * x) + 1, sw - 1) * 4;
                for (var c = 0; c < 4; c++)
                {
                    output[(x * 4) + c] = (byte)((row0[left + c] + row0[right + c] + row1[left + c] + row1[right + c] + 2) >> 2);
                }
            }
        }
    }
}
