/*
 * Feeds a made-up window system error to WindowSystemErrors and checks that it leads to a logged
 * warning and a single request for a whole frame.
 */
using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Window;

public class WindowPresentTests
{
    [Fact]
    public void A_window_system_error_is_named_in_the_log_and_asks_for_one_whole_frame()
    {
        var log = new DeveloperLog();
        WindowSystemErrors.Watch(log);
        // The request is static state, so one left by earlier code is taken first; otherwise the
        // True below could pass without this report.
        _ = WindowSystemErrors.TakeWholeFrame();

        // BadValue for the shared-memory copy, the value being two rows of a 1280-pixel buffer below zero.
        WindowSystemErrors.Report(new WindowSystemErrors.ErrorReport { ErrorCode = 2, RequestCode = 130, MinorCode = 3, ResourceId = 0xffffd800 });

        Assert.True(WindowSystemErrors.TakeWholeFrame());
        Assert.False(WindowSystemErrors.TakeWholeFrame());
        Assert.Contains(log.Since(0), entry => entry.Level == LogLevel.Warning && entry.Text.Contains("BadValue", StringComparison.Ordinal) && entry.Text.Contains("0xffffd800", StringComparison.Ordinal));
    }
}
