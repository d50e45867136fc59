using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Window;

public class WindowPresentTests
{
    [Theory]
    // Inside: y turns to count up from the bottom edge.
    [InlineData(10, 20, 110, 70, 10, 698, 100, 50)]
    // The bottom rows past the buffer: the copy once handed over reached two rows below its edge.
    [InlineData(0, 700, 1280, 770, 0, 0, 1280, 68)]
    // Past every edge at once: the whole buffer.
    [InlineData(-5, -5, 1300, 800, 0, 0, 1280, 768)]
    // Past the right edge.
    [InlineData(1200, 0, 1290, 10, 1200, 758, 80, 10)]
    public void A_copied_box_never_reaches_past_the_drawing_buffer(int minX, int minY, int maxX, int maxY, int x, int y, int width, int height)
    {
        var copy = PresentPlan.CopyBox(new PixelBox(minX, minY, maxX, maxY), 1280, 768);

        Assert.Equal((x, y, width, height), copy);
    }

    [Theory]
    [InlineData(1280, 0, 1300, 10)]
    [InlineData(0, 768, 10, 800)]
    [InlineData(-20, -20, 0, 0)]
    [InlineData(5, 5, 5, 9)]
    public void A_box_wholly_outside_the_buffer_is_not_copied(int minX, int minY, int maxX, int maxY) =>
        Assert.Null(PresentPlan.CopyBox(new PixelBox(minX, minY, maxX, maxY), 1280, 768));

    [Fact]
    public void A_window_system_error_is_named_in_the_log_and_asks_for_one_whole_frame()
    {
        var log = new DeveloperLog();
        WindowSystemErrors.Watch(log);
        _ = WindowSystemErrors.TakeWholeFrame();

        // BadValue for the shared-memory copy, the value being two rows of a 1280-pixel buffer below zero.
        WindowSystemErrors.Report(new WindowSystemErrors.ErrorReport { ErrorCode = 2, RequestCode = 130, MinorCode = 3, ResourceId = 0xffffd800 });

        Assert.True(WindowSystemErrors.TakeWholeFrame());
        Assert.False(WindowSystemErrors.TakeWholeFrame());
        Assert.Contains(log.Since(0), entry => entry.Level == LogLevel.Warning && entry.Text.Contains("BadValue", StringComparison.Ordinal) && entry.Text.Contains("0xffffd800", StringComparison.Ordinal));
    }
}
