using HotelHop.Desktop.Diagnostics;

namespace HotelHop.Tests.Desktop.Diagnostics;

public class PictureDifferenceTests
{
    private const int Width = 1280;
    private const int Height = 768;

    [Fact]
    public void Shrinking_takes_the_rounded_mean_of_each_square()
    {
        // A 2x2 RGBA picture: the one pixel is the mean of four, alpha left out.
        byte[] rgba = [10, 0, 255, 9, 11, 0, 255, 9, 10, 1, 0, 9, 11, 2, 0, 9];
        Assert.Equal([11, 1, 128], PictureDifference.Shrink(rgba, 4, 2, 2, 2));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 6, false)]
    [InlineData(3, 0, true)]
    [InlineData(1, 0, true)]
    public void A_moved_sprite_differs_where_a_shade_everywhere_does_not(int moved, int shade, bool differs)
    {
        // A 120x200 figure (as a guest stands in a room) against the same frame with the figure moved
        // a few window pixels, or every pixel a few levels lighter, compared as the references are.
        var reference = Frame(400, 300, 0);
        var frame = Frame(400 + moved, 300, shade);
        var d = PictureDifference.Between(Compared(frame), Compared(reference), 3, ReferenceTour.PixelTolerance);
        Assert.Equal(differs, d.OffFraction > ReferenceTour.OffFraction);
    }

    private static byte[] Compared(byte[] frame) =>
        PictureDifference.Shrink(PictureDifference.Shrink(frame, 4, Width, Height, ReferenceTour.KeptShrink), 3, Width / ReferenceTour.KeptShrink, Height / ReferenceTour.KeptShrink, ReferenceTour.ComparedShrink / ReferenceTour.KeptShrink);

    private static byte[] Frame(int figureX, int figureY, int shade)
    {
        var rgba = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var figure = x >= figureX && x < figureX + 120 && y >= figureY && y < figureY + 200;
                var i = ((y * Width) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = figure ? ((byte)(30 + shade), (byte)(60 + shade), (byte)(200 + shade), (byte)255) : ((byte)(230 + shade), (byte)(220 + shade), (byte)(150 + shade), (byte)255);
            }
        }

        return rgba;
    }
}
