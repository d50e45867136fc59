/*
 * Drives PresentPlan through sequences of frames and checks how each is to be shown: swapped,
 * copied whole, or copied only in the boxes that changed. Choose depends on the frames before it,
 * so most tests first show one whole frame, which sets the size later calls are compared with and
 * lets the plan hold a picture to draw over. The rest check CopyBox, which turns a box into the
 * rectangle to copy, and needs no such history. The small builders at the end make the changed
 * areas.
 */
using HotelHop.Desktop.Rendering;

namespace HotelHop.Tests.Desktop.Rendering;

/// <summary>How frames reach a window whose drawing buffer is copied out in part instead of swapped.</summary>
public class PresentPlanTests
{
    private const int Width = 1280, Height = 768;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each starts with a plan that has
    /// shown nothing.
    /// </summary>
    private readonly PresentPlan _plan = new();

    [Fact]
    public void A_frame_drawn_whole_is_copied_whole_and_later_frames_only_their_boxes()
    {
        Assert.Equal(PresentKind.CopyWhole, _plan.Choose(Whole(), Width, Height, Width, Height));
        Assert.True(_plan.Holds);

        Assert.Equal(PresentKind.CopyBoxes, _plan.Choose(OneBox(), Width, Height, Width, Height));
    }

    [Fact]
    public void A_frame_with_nothing_redrawn_is_copied_whole_as_it_is_drawn_only_when_the_window_may_have_lost_its_picture()
    {
        _plan.Choose(Whole(), Width, Height, Width, Height);

        // An empty area names no boxes, so a copy in part would put nothing in the window.
        Assert.Equal(PresentKind.CopyWhole, _plan.Choose(Area(), Width, Height, Width, Height));
    }

    [Fact]
    public void Every_so_many_frames_shown_in_part_one_is_copied_whole()
    {
        _plan.Choose(Whole(), Width, Height, Width, Height);
        // The opening whole frame is not in this list, so index WholeEvery - 1 is the last of the
        // first WholeEvery frames after it. Twice that many frames must give just two whole
        // copies.
        var kinds = Enumerable.Range(0, 2 * PresentPlan.WholeEvery).Select(_ => _plan.Choose(OneBox(), Width, Height, Width, Height)).ToList();

        Assert.Equal(2, kinds.Count(k => k == PresentKind.CopyWhole));
        Assert.Equal(PresentKind.CopyWhole, kinds[PresentPlan.WholeEvery - 1]);
    }

    /// <summary>
    /// The first two numbers are the size the window library reports, the last two the window
    /// system's. In the first case these disagree; in the second they agree with each other but not
    /// with the 1280 by 768 frame shown before.
    /// </summary>
    [Theory]
    // The window system has a size the window library has not heard of yet.
    [InlineData(Width, Height, 1300, Height)]
    // The window changed size since the buffer was last copied from.
    [InlineData(1000, 600, 1000, 600)]
    public void A_window_whose_size_changed_is_swapped_and_its_next_frame_drawn_whole(int width, int height, int systemWidth, int systemHeight)
    {
        _plan.Choose(Whole(), Width, Height, Width, Height);

        Assert.Equal(PresentKind.Swap, _plan.Choose(OneBox(), width, height, systemWidth, systemHeight));
        // Once swapped, the buffer cannot be counted on to hold the last picture, so the next
        // frame must be drawn whole.
        Assert.False(_plan.Holds);

        // Drawn whole into the new buffer, it is copied out whole, and then in part again.
        Assert.Equal(PresentKind.CopyWhole, _plan.Choose(Whole(), systemWidth, systemHeight, systemWidth, systemHeight));
        Assert.Equal(PresentKind.CopyBoxes, _plan.Choose(OneBox(), systemWidth, systemHeight, systemWidth, systemHeight));
    }

    [Fact]
    public void A_swap_for_other_drawing_leaves_nothing_to_draw_over()
    {
        _plan.Choose(Whole(), Width, Height, Width, Height);

        _plan.Swapped();

        Assert.False(_plan.Holds);
    }

    [Fact]
    public void Boxes_near_each_other_are_copied_as_one_and_boxes_far_apart_each_on_its_own()
    {
        _plan.Choose(Whole(), Width, Height, Width, Height);
        var area = Area();
        area.Add(100, 100, 200, 200);
        area.Add(220, 100, 320, 200);
        area.Add(1100, 600, 1200, 700);

        Assert.Equal(PresentKind.CopyBoxes, _plan.Choose(area, Width, Height, Width, Height));

        // Each copy reaches two pixels past its boxes on every side. The first two boxes, 20
        // pixels apart, become one from 98 to 322; the third stays alone. Sorting keeps the test
        // free of the order of the copies.
        Assert.Equal([new PixelBox(98, 98, 322, 202), new PixelBox(1098, 598, 1202, 702)], _plan.Copies.ToArray().OrderBy(b => b.MinX));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_redrawn_box_is_inside_a_copy(int seed)
    {
        var random = new Random(seed);
        _plan.Choose(Whole(), Width, Height, Width, Height);
        var area = Area();
        for (var i = 0; i < 12; i++)
        {
            // Boxes may start up to 50 pixels before the buffer's edges or run past the far ones,
            // so clipping is tried along with joining.
            var (x, y) = (random.Next(-50, Width), random.Next(-50, Height));
            area.Add(x, y, x + random.Next(1, 300), y + random.Next(1, 200));
        }

        Assert.Equal(PresentKind.CopyBoxes, _plan.Choose(area, Width, Height, Width, Height));

        var copies = _plan.Copies.ToArray();
        Assert.InRange(copies.Length, 1, area.Count);
        for (var i = 0; i < area.Count; i++)
        {
            // The comparison is with the boxes the area holds, which need not be those handed to
            // Add.
            var box = area[i];
            Assert.Contains(copies, c => c.MinX <= box.MinX && c.MinY <= box.MinY && c.MaxX >= box.MaxX && c.MaxY >= box.MaxY);
        }
    }

    /// <summary>
    /// Boxes count y down from the top and their far edges are exclusive. The result is x, y, width
    /// and height with y from the bottom: a box ending at row 70 starts at 768 - 70 = 698. Clipping
    /// comes first, so one ending at 770 starts at 0, not -2.
    /// </summary>
    [Theory]
    // Inside: y turns to count up from the bottom edge.
    [InlineData(10, 20, 110, 70, 10, 698, 100, 50)]
    // The bottom rows past the buffer: the copy once handed over reached two rows below its edge.
    [InlineData(0, 700, 1280, 770, 0, 0, 1280, 68)]
    // Past every edge at once: the whole buffer.
    [InlineData(-5, -5, 1300, 800, 0, 0, 1280, 768)]
    // Past the right edge.
    [InlineData(1200, 0, 1290, 10, 1200, 758, 80, 10)]
    public void A_copied_box_never_reaches_past_the_drawing_buffer(int minX, int minY, int maxX, int maxY, int x, int y, int width, int height) =>
        Assert.Equal((x, y, width, height), PresentPlan.CopyBox(new PixelBox(minX, minY, maxX, maxY), Width, Height));

    /// <summary>
    /// Far edges are exclusive, so a box starting at 1280 or ending at 0 touches no pixel, and one
    /// from 5 to 5 has no width. Null tells the caller that there is nothing to copy.
    /// </summary>
    [Theory]
    [InlineData(1280, 0, 1300, 10)]
    [InlineData(0, 768, 10, 800)]
    [InlineData(-20, -20, 0, 0)]
    [InlineData(5, 5, 5, 9)]
    public void A_box_wholly_outside_the_buffer_is_not_copied(int minX, int minY, int maxX, int maxY) =>
        Assert.Null(PresentPlan.CopyBox(new PixelBox(minX, minY, maxX, maxY), Width, Height));

    /// <summary>
    /// An area with the buffer's size and no boxes yet, standing for a frame in which nothing was
    /// redrawn.
    /// </summary>
    private static ChangedArea Area()
    {
        var area = new ChangedArea();
        area.Clear(Width, Height);
        return area;
    }

    private static ChangedArea Whole()
    {
        var area = new ChangedArea();
        area.SetWhole();
        return area;
    }

    private static ChangedArea OneBox()
    {
        var area = Area();
        area.Add(100, 100, 200, 200);
        return area;
    }
}
