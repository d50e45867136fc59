using HotelHop.Desktop.Startup;

namespace HotelHop.Tests.Desktop.Startup;

public class FailureDialogTests
{
    [Theory]
    // A run that measures, checks, scripts or takes a screenshot is automated: a box would hold it up.
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--frame-stats", "frames.txt")]
    [InlineData("--tour", "tour.txt")]
    [InlineData("--check-drawing", "check.txt")]
    [InlineData("--dump-ui", "ui.json")]
    [InlineData("--script", "play.txt")]
    public void An_automated_run_never_gets_a_message_box(string option, string value)
    {
        Assert.True(Options.TryParse([option, value], out var options, out var error), error);

        Assert.False(FailureDialog.Wanted(options, _ => null));
    }

    [Fact]
    public void Under_ci_no_run_gets_a_message_box()
    {
        Assert.True(Options.TryParse([], out var options, out _));

        Assert.False(FailureDialog.Wanted(options, name => name == "CI" ? "true" : null));
    }
}
