using HotelHop.Desktop.Window;

namespace HotelHop.Tests.Desktop.Window;

public class RestGateTests
{
    // Frames of a run, as the window sees them: c = the picture changed, . = nothing new, f = forced;
    // the answer is D (drawn) or r (rested) for each. Left alone, a change waits at most three frames.
    [Theory]
    [InlineData(false, "cccccc", "DDDDDD")]
    [InlineData(true, "cccccccc", "rrrDrrrD")]
    [InlineData(true, "c.....", "rrrD..")]
    [InlineData(true, "c..c.c.c", "rrrDrrrD")]
    [InlineData(false, "c.c...", "DrDrrr")]
    [InlineData(true, "ffff", "DDDD")]
    [InlineData(true, "cf.c", "rDrr")]
    [InlineData(true, "cf...c", "rD...D")]
    public void Frames_draw_when_something_changed_and_idle_motion_left_alone_draws_one_frame_in_four(bool handsOff, string frames, string expected)
    {
        var gate = new RestGate();
        var answers = string.Concat(frames.Select(f => gate.Draw(f == 'c', handsOff, f == 'f') ? 'D' : 'r'));
        Assert.Equal(expected.Replace('.', 'r'), answers);
    }

    // The window's loop as it runs: a frame not prepared (-) is neither compared nor offered to be drawn.
    // Left alone, a scene is looked at one frame in four, changed or still (what changed in between is
    // found by the frame prepared next); touched, every frame.
    [Theory]
    [InlineData(true, "cccccccc", "---D---D")]
    [InlineData(true, "...c.......c", "---D---r---D")]
    [InlineData(false, "cc..", "DDrr")]
    [InlineData(true, "cfcc", "-D--")]
    public void Frames_between_idle_ones_are_not_prepared_while_nobody_touches(bool handsOff, string frames, string expected)
    {
        var gate = new RestGate();
        var answers = string.Concat(frames.Select(f =>
            !gate.Prepares(handsOff, f == 'f') ? '-' : gate.Draw(f == 'c', handsOff, f == 'f') ? 'D' : 'r'));
        Assert.Equal(expected, answers);
    }

    [Fact]
    public void A_still_picture_left_alone_is_drawn_again_after_a_spell_of_unprepared_and_rested_frames()
    {
        var gate = new RestGate();
        var drawn = Enumerable.Range(0, RestGate.RedrawAfterRests * 3).Count(_ => gate.Prepares(handsOff: true, forced: false) && gate.Draw(false, true, false));
        Assert.InRange(drawn, 2, 3);
    }

    [Fact]
    public void A_still_picture_is_drawn_again_after_a_spell_of_rested_frames()
    {
        var gate = new RestGate();
        Assert.True(gate.Draw(true, false, false));
        var drawn = Enumerable.Range(0, RestGate.RedrawAfterRests * 2).Select(_ => gate.Draw(false, false, false)).ToList();
        Assert.Equal(2, drawn.Count(d => d));
        Assert.True(drawn[RestGate.RedrawAfterRests - 1]);
    }
}
