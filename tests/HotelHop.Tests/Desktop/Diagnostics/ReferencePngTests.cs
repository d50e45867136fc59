/*
 * Checks that ReferencePng.Decode gives back exactly the pixels that Encode was handed, three
 * bytes for each, and that it refuses bytes it cannot use. A refusal is a null result with the
 * reason in the out problem.
 */
using HotelHop.Desktop.Diagnostics;

namespace HotelHop.Tests.Desktop.Diagnostics;

public class ReferencePngTests
{
    [Fact]
    public void A_picture_comes_back_pixel_for_pixel()
    {
        // Flat runs, a gradient, edges and noise, so that rows take every filter.
        var (width, height) = (37, 23);
        // The fixed seed gives the same noise in each run, so a failure can be repeated.
        var random = new Random(5);
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = y switch
                {
                    < 5 => ((byte)200, (byte)30, (byte)30),
                    < 10 => ((byte)(x * 7), (byte)(y * 11), (byte)(x + y)),
                    < 15 => ((byte)(x % 4 < 2 ? 255 : 0), (byte)0, (byte)(y % 2 * 255)),
                    _ => ((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)),
                };
            }
        }

        var back = ReferencePng.Decode(ReferencePng.Encode(rgb, width, height), out var w, out var h, out var problem);
        Assert.True(back is not null, problem);
        Assert.Equal((width, height), (w, h));
        Assert.Equal(rgb, back);
    }

    [Fact]
    public void A_damaged_file_or_another_kind_is_refused_with_the_reason()
    {
        var png = ReferencePng.Encode(new byte[4 * 4 * 3], 4, 4);
        var damaged = (byte[])png.Clone();
        // A PNG ends with the 12 bytes of its IEND chunk, and the 4 before them are the checksum
        // of the chunk ahead of it. The 20th byte from the end is thus data of that chunk, which
        // no longer matches its checksum.
        damaged[^20] ^= 0x55;

        Assert.Null(ReferencePng.Decode(damaged, out _, out _, out var problem));
        Assert.Contains("damaged", problem);
        Assert.Null(ReferencePng.Decode([1, 2, 3], out _, out _, out problem));
        Assert.Equal("not a PNG file", problem);
    }
}
