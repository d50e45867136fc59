/*
 * Checks BoxRepair.Choose, which sets Repaired on the item states of a frame, and BoxRepair.Reach,
 * which gives the area a moving picture may touch. The frames are built by hand from Still and
 * Moving states, listed from the bottom picture to the top one, so no window or graphics device is
 * needed.
 */
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Rendering;

/// <summary>Which moving pictures under still ones have their own box drawn afresh each frame, instead of keeping the still ones over them out of the layer.</summary>
public class BoxRepairTests
{
    private const int Now = 1000;

    [Fact]
    public void A_small_twinkle_under_a_large_still_panel_is_repaired()
    {
        // The twinkle covers 40 x 40 = 1600 pixels and the panel 480000, so redrawing the small
        // box costs far less than keeping the panel out of the layer.
        var frame = Frame((Moving(), 100, 100, 140, 140), (Still(), 0, 0, 800, 600));

        BoxRepair.Choose(frame);

        Assert.True(frame.States[0]!.Repaired);
    }

    [Fact]
    public void A_large_moving_figure_under_a_small_still_sticker_is_drawn_live_not_repaired()
    {
        var frame = Frame((Moving(), 0, 0, 600, 600), (Still(), 100, 100, 140, 140));

        BoxRepair.Choose(frame);

        Assert.False(frame.States[0]!.Repaired);
    }

    [Fact]
    public void A_moving_picture_with_nothing_still_over_it_is_not_repaired()
    {
        var frame = Frame((Still(), 0, 0, 800, 600), (Moving(), 100, 100, 140, 140));

        BoxRepair.Choose(frame);

        // Only the two entries that Frame filled are checked, since States may have room for more.
        Assert.All(frame.States.Take(2), s => Assert.False(s!.Repaired));
    }

    [Fact]
    public void The_ground_a_sway_has_swept_counts_as_its_box_with_a_margin()
    {
        // The sway reaches from 90 to 160 across, wider than the drawn box of 100 to 140, so Reach
        // must start from the swept ground and not from the item.
        var state = Moving();
        (state.ReachMinX, state.ReachMinY, state.ReachMaxX, state.ReachMaxY) = (90, 100, 160, 140);

        var reach = BoxRepair.Reach(new DrawItem { MinX = 100, MinY = 100, MaxX = 140, MaxY = 140 }, state);

        Assert.Equal((90 - BoxRepair.MovingMargin, 100 - BoxRepair.MovingMargin, 160 + BoxRepair.MovingMargin, 140 + BoxRepair.MovingMargin), (reach.MinX, reach.MinY, reach.MaxX, reach.MaxY));
    }

    /// <summary>
    /// Unchanged for exactly StillFrames frames, which must already be enough to count as still.
    /// </summary>
    private static ItemState Still() => new() { LastChanged = Now - StillLayer.StillFrames, LastSeen = Now };

    private static ItemState Moving() => new() { LastChanged = Now, LastSeen = Now, Changes = 3 };

    /// <summary>
    /// The state serves both as the item's Source and as the entry in States at the same index, and
    /// its reach starts out equal to the box.
    /// </summary>
    private static PreparedFrame Frame(params (ItemState State, float MinX, float MinY, float MaxX, float MaxY)[] calls)
    {
        var frame = new PreparedFrame { Number = Now, Box = new Letterbox(1280, 768, 1280, 768), Count = calls.Length };
        frame.Items = new DrawItem[calls.Length];
        for (var i = 0; i < calls.Length; i++)
        {
            var (state, minX, minY, maxX, maxY) = calls[i];
            (state.ReachMinX, state.ReachMinY, state.ReachMaxX, state.ReachMaxY) = (minX, minY, maxX, maxY);
            frame.Items[i] = new DrawItem { Kind = DrawKind.Quad, Source = state, Color = Rgba.White, MinX = minX, MinY = minY, MaxX = maxX, MaxY = maxY };
            frame.States[i] = state;
        }

        return frame;
    }
}
