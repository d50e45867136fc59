/*
 * Checks that WindowSizing.Fit keeps the logical size where there is room or the area is unknown
 * (0 by 0), and otherwise shrinks it in proportion: 1440 by 720 in 1366 by 768 becomes 1229 by
 * 615, nine tenths of the width.
 */
using HotelHop.Desktop.Window;

namespace HotelHop.Tests.Desktop.Window;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1280, 768, 1920, 1080, 1280, 768)]
    [InlineData(1440, 720, 1920, 1080, 1440, 720)]
    [InlineData(1440, 720, 1366, 768, 1229, 615)]
    [InlineData(1280, 768, 1280, 800, 1152, 691)]
    [InlineData(1280, 768, 0, 0, 1280, 768)]
    public void A_window_takes_the_logical_size_where_it_fits_else_its_aspect(int lw, int lh, int mw, int mh, int width, int height)
    {
        Assert.Equal((width, height), WindowSizing.Fit(lw, lh, mw, mh));
    }
}
