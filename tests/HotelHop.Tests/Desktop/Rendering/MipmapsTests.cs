/*
 * Checks Mipmaps.Make byte for byte against a slow averaging written out here. A picture of seeded
 * noise is given its smaller copies, which lie one after another behind the full-size level in the
 * same memory. The test walks that chain, works out each level from the expected one above it, and
 * ends by requiring that the last is a single pixel.
 */
using HotelHop.Desktop.Rendering;

namespace HotelHop.Tests.Desktop.Rendering;

public class MipmapsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 6)]
    [InlineData(7, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 3)]
    [InlineData(16, 9)]
    [InlineData(33, 18)]
    public unsafe void Every_level_is_the_rounded_mean_of_each_two_by_two_block_of_the_level_above(int width, int height)
    {
        var image = Picture.Filled(width, height, Rgba.White);
        var random = new Random(width * 100 + height);
        var top = new byte[width * height * 4];
        random.NextBytes(top);
        top.CopyTo(new Span<byte>(image.Data, top.Length));

        Mipmaps.Make(ref image);
        try
        {
            var chain = (byte*)image.Data;
            var above = top;
            int sw = width, sh = height;
            var offset = top.Length;
            for (var level = 1; level < image.Mipmaps; level++)
            {
                int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
                var expected = new byte[dw * dh * 4];
                for (var y = 0; y < dh; y++)
                {
                    for (var x = 0; x < dw; x++)
                    {
                        // Clamping makes a side of one pixel count twice: at width 1 both x0 and
                        // x1 are 0. A longer odd side loses its last column, as width 7 gives
                        // three blocks over columns 0 to 5.
                        int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min((2 * x) + 1, sw - 1);
                        int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min((2 * y) + 1, sh - 1);
                        for (var c = 0; c < 4; c++)
                        {
                            int At(int px, int py) => above[(((py * sw) + px) * 4) + c];
                            // Adding 2 before the shift rounds halves up: a sum of 6 gives 2, not
                            // 1.
                            expected[(((y * dw) + x) * 4) + c] = (byte)((At(x0, y0) + At(x1, y0) + At(x0, y1) + At(x1, y1) + 2) >> 2);
                        }
                    }
                }

                Assert.Equal(expected, new ReadOnlySpan<byte>(chain + offset, expected.Length).ToArray());
                offset += expected.Length;
                above = expected;
                (sw, sh) = (dw, dh);
            }

            Assert.Equal((1, 1), (sw, sh));
        }
        finally
        {
            image.Free();
        }
    }
}
