using Raylib_cs;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Makes a picture's smaller copies, each a quarter of the one before, by averaging each two-by-two
/// block, as the graphics library does on upload, but on any thread and in a fraction of the time
/// of the library's own resampling.
/// </summary>
internal static class Mipmaps
{
    /// <summary>Turns the picture into RGBA with the whole chain of its smaller copies after it, down to one pixel.</summary>
    public static unsafe void Make(ref Image image)
    {
        if (image.Mipmaps > 1 || image.Width <= 0 || image.Height <= 0)
        {
            return;
        }

        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        long total = 0;
        var levels = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 4;
            levels++;
            if (w == 1 && h == 1)
            {
                break;
            }
        }

        var chain = (byte*)Raylib.MemAlloc((uint)total);
        var top = (long)image.Width * image.Height * 4;
        Buffer.MemoryCopy(image.Data, chain, total, top);
        var source = chain;
        var target = chain + top;
        int sw = image.Width, sh = image.Height;
        for (var level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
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

            source = target;
            target += (long)dw * dh * 4;
            sw = dw;
            sh = dh;
        }

        Raylib.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
    }
}
