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
