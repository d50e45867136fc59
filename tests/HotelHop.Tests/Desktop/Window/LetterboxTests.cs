using System.Numerics;
using HotelHop.Desktop.Window;

namespace HotelHop.Tests.Desktop.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 768, 1280, 768, 1.0, 0, 0)]
    [InlineData(1280, 768, 2560, 1536, 2.0, 0, 0)]
    [InlineData(1280, 768, 1920, 768, 1.0, 320, 0)]
    [InlineData(1280, 768, 1280, 1000, 1.0, 0, 116)]
    [InlineData(1440, 720, 1280, 768, 0.8888889, 0, 64)]
    [InlineData(1280, 768, 640, 600, 0.5, 0, 108)]
    public void The_logical_screen_is_centred_at_its_own_aspect(float lw, float lh, float ww, float wh, float scale, float offsetX, float offsetY)
    {
        // For 1440 by 720 in 1280 by 768 the ratios are 0.889 and 1.067; the smaller gives a
        // picture 640 high and bars of (768 - 640) / 2 = 64.
        var box = new Letterbox(lw, lh, ww, wh);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
        Assert.Equal(lw / lh, box.ViewportWidth / box.ViewportHeight, 4);
    }

    [Theory]
    [InlineData(1920, 768)]
    [InlineData(1280, 1000)]
    [InlineData(800, 480)]
    public void Corners_of_the_picture_are_the_corners_of_the_logical_screen(float ww, float wh)
    {
        var box = new Letterbox(1280, 768, ww, wh);

        // The window's y runs down from the top; the game's runs up from the bottom.
        AssertNear(new Vector2(0, 768), box.WindowToLogical(new Vector2(box.OffsetX, box.OffsetY)));
        AssertNear(new Vector2(1280, 0), box.WindowToLogical(new Vector2(box.OffsetX + box.ViewportWidth, box.OffsetY + box.ViewportHeight)));
        AssertNear(new Vector2(640, 384), box.WindowToLogical(new Vector2(ww / 2, wh / 2)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100.5f, 700.25f)]
    [InlineData(1280, 768)]
    public void Window_and_logical_points_convert_both_ways(float x, float y)
    {
        // Here the scale is 900 / 768 = 1.171875 and the side bars are 100 wide, so offset, scale
        // and flip must all cancel out.
        var box = new Letterbox(1280, 768, 1700, 900);
        var logical = new Vector2(x, y);
        AssertNear(logical, box.WindowToLogical(box.LogicalToWindow(logical)));
    }

    [Fact]
    public void A_point_on_a_bar_is_off_the_picture_and_clamps_to_its_edge()
    {
        // The picture spans x from 320 to 1600, so x = 100 and x = 1900 both lie on bars.
        var box = new Letterbox(1280, 768, 1920, 768);
        Assert.False(box.Contains(new Vector2(100, 300)));
        Assert.True(box.Contains(new Vector2(960, 300)));
        // Only x is clamped; y turns over to 768 - 300 = 468.
        AssertNear(new Vector2(0, 468), box.WindowToLogicalClamped(new Vector2(100, 300)));
        AssertNear(new Vector2(1280, 768), box.WindowToLogicalClamped(new Vector2(1900, -50)));
    }

    [Theory]
    // the whole logical screen: the stage is the picture, with no surround in a window of its shape
    [InlineData(0, 0, 1280, 768, 1280, 768, 0, 0, 1280, 768, false)]
    // below a 90-high banner, in a window of the canvas's shape
    [InlineData(75, 0, 1130, 678, 1280, 768, 75, 90, 1130, 678, true)]
    // the same in a wider window twice the size: bars of 320 each side, the banner's strip 180 high
    [InlineData(75, 0, 1130, 678, 3200, 1536, 470, 180, 2260, 1356, true)]
    public void The_stage_is_placed_in_the_window_through_the_letterbox(float x, float y, float w, float h, float ww, float wh, float sx, float sy, float sw, float sh, bool surround)
    {
        var box = new Letterbox(1280, 768, ww, wh, new HotelHop.Engine.AdRect(x, y, w, h));
        Assert.Equal(sx, box.StageX, 2);
        Assert.Equal(sy, box.StageY, 2);
        Assert.Equal(sw, box.StageWidth, 2);
        Assert.Equal(sh, box.StageHeight, 2);
        Assert.Equal(surround, box.HasSurround);

        // The stage's corners are its logical corners, through the same letterbox as the pointer.
        AssertNear(new Vector2(x, y + h), box.WindowToLogical(new Vector2(box.StageX, box.StageY)));
        AssertNear(new Vector2(x + w, y), box.WindowToLogical(new Vector2(box.StageX + box.StageWidth, box.StageY + box.StageHeight)));
    }

    [Fact]
    public void A_tiny_or_zero_sized_window_does_not_divide_by_zero()
    {
        var box = new Letterbox(1280, 768, 0, 0);
        var p = box.WindowToLogical(Vector2.Zero);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
