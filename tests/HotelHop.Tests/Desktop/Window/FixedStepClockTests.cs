/*
 * Feeds frame times to FixedStepClock and counts the steps of 1/60 second that Advance hands back.
 * A clock carries state from one call to the next, so a test of a run of frames keeps one clock
 * throughout.
 */
using HotelHop.Desktop.Window;

namespace HotelHop.Tests.Desktop.Window;

public class FixedStepClockTests
{
    [Theory]
    [InlineData(1.0 / 60, 60)]
    [InlineData(1.0 / 59.94, 60)]
    [InlineData(1.0 / 60.2, 60)]
    [InlineData(1.0 / 120, 60)]
    [InlineData(1.0 / 30, 60)]
    public void A_second_of_frames_runs_a_second_of_steps(double frame, int expectedSteps)
    {
        var clock = new FixedStepClock();
        var steps = 0;
        // The number of frames that fill one second: 120 at 1/120, where about every other frame
        // steps, and 30 at 1/30, where each owes two.
        var frames = (int)Math.Round(1.0 / frame);
        for (var i = 0; i < frames; i++)
        {
            steps += clock.Advance(frame);
        }

        Assert.InRange(steps, expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void A_frame_at_the_display_rate_never_runs_two_steps_or_none()
    {
        var clock = new FixedStepClock();
        for (var i = 0; i < 600; i++)
        {
            // A vsynced display jitters around the step by a fraction of a millisecond.
            Assert.Equal(1, clock.Advance(1.0 / 60 + (i % 2 == 0 ? 0.0004 : -0.0004)));
        }
    }

    [Fact]
    public void A_stall_catches_up_a_few_steps_and_forgets_the_rest()
    {
        var clock = new FixedStepClock();
        // Two seconds are worth 120 steps, but the cap holds; the single step that follows shows
        // that no backlog was kept.
        Assert.Equal(FixedStepClock.MaxStepsPerFrame, clock.Advance(2.0));
        Assert.Equal(1, clock.Advance(1.0 / 60));
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Nonsense_frame_times_run_no_steps(double frame)
    {
        Assert.Equal(0, new FixedStepClock().Advance(frame));
    }
}
