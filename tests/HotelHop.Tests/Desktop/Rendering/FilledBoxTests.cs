using System.Numerics;
using HotelHop.Desktop.Rendering;

namespace HotelHop.Tests.Desktop.Rendering;

public class FilledBoxTests
{
    private const uint Clear = 0x00FFFFFF;
    private const uint Faint = 0x01000000;

    [Theory]
    [InlineData(new int[0], 0, 0, 43, 24)] // nothing coloured: the whole picture, never an empty quad
    [InlineData(new[] { 0, 0 }, 0, 0, 1, 1)] // the first pixel
    [InlineData(new[] { 42, 23 }, 42, 23, 43, 24)] // the last, past the row's whole vectors
    [InlineData(new[] { 17, 5 }, 17, 5, 18, 6)] // one pixel inside, past the first vector of its row
    [InlineData(new[] { 3, 20, 36, 2, 9, 9 }, 3, 2, 37, 21)] // the box round scattered pixels
    public void The_filled_box_holds_every_pixel_with_any_alpha(int[] coloured, int left, int top, int right, int bottom)
    {
        const int Width = 43, Height = 24;
        var pixels = new uint[Width * Height];
        Array.Fill(pixels, Clear);
        for (var i = 0; i < coloured.Length; i += 2)
        {
            pixels[(coloured[i + 1] * Width) + coloured[i]] = Faint;
        }

        Assert.Equal(new FilledBox(left, top, right, bottom), FilledBox.Of(pixels, Width, Height));
    }

    [Theory]
    [InlineData(200f, 440f, 0, 76, 96, 124, 144)] // at its own size (a turn may blend in the half copy): eight picture pixels round the box
    [InlineData(100f, 220f, 0, 68, 88, 132, 152)] // at half size the blend reaches the quarter copy: sixteen
    [InlineData(100f, 220f, 1, 68, 88, 132, 152)] // the same from a texture without its sharpest copy
    [InlineData(800f, 1760f, 2, 68, 88, 132, 152)] // drawn larger than the copies it has: their texels are four pixels wide
    [InlineData(1f, 2f, 0, 0, 0, 200, 440)] // a speck: the filtering reaches everywhere
    [InlineData(0f, 0f, 0, 0, 0, 200, 440)] // not drawn at all
    public void A_quad_cut_to_the_filled_box_keeps_room_for_what_filtering_reaches(float drawnWidth, float drawnHeight, int skip, int left, int top, int right, int bottom)
    {
        var box = new FilledBox(84, 104, 116, 136);

        var coords = box.TexCoords(200, 440, skip, drawnWidth, drawnHeight);

        Assert.Equal(new Vector4(left / 200f, top / 440f, right / 200f, bottom / 440f), coords);
    }

    [Fact]
    public void A_picture_filled_to_its_edges_keeps_its_whole_quad()
    {
        Assert.Equal(FilledBox.WholeTexCoords, FilledBox.Whole(64, 64).TexCoords(64, 64, 0, 64, 64));
        Assert.Equal(FilledBox.WholeTexCoords, new FilledBox(2, 2, 62, 62).TexCoords(64, 64, 0, 64, 64));
    }
}
