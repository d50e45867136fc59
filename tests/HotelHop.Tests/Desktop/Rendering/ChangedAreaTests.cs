/*
 * Checks the record of which window pixels changed, kept as a few separate boxes or as the whole
 * window. Area clears a new record to the test window's size, Add puts boxes in, and the tests
 * read them back by index. Added boxes are rounded out to whole pixels, widened by a margin, cut
 * to the window and joined with those they touch.
 */
using HotelHop.Desktop.Rendering;

namespace HotelHop.Tests.Desktop.Rendering;

public class ChangedAreaTests
{
    private const int Width = 100, Height = 80;

    [Theory]
    [InlineData(10f, 10f, 20f, 20f, 8, 8, 22, 22)] // grown by the margin
    [InlineData(10.5f, 10.2f, 19.5f, 19.7f, 8, 8, 22, 22)] // a fraction of a pixel reaches the whole pixel
    [InlineData(-30f, 70f, 20f, 95f, 0, 68, 22, 80)] // cut to the window
    public void A_box_covers_every_pixel_it_touches_and_a_margin_inside_the_window(float minX, float minY, float maxX, float maxY, int left, int top, int right, int bottom)
    {
        var area = Area();

        area.Add(minX, minY, maxX, maxY);

        Assert.Equal(1, area.Count);
        // In the second row 10.5 rounds down to 10 and 19.5 up to 20; the margin of 2 then gives 8
        // and 22.
        Assert.Equal(new PixelBox(left, top, right, bottom), area[0]);
    }

    [Theory]
    [InlineData(-50f, 10f, -10f, 20f)] // left of the window
    [InlineData(10f, 90f, 20f, 120f)] // below it
    [InlineData(30f, 30f, 30f, 10f)] // upside down
    public void A_box_outside_the_window_or_empty_adds_nothing(float minX, float minY, float maxX, float maxY)
    {
        var area = Area();

        area.Add(minX, minY, maxX, maxY);

        // The margin must not pull a box back in: -50 to -10 widens only to -8, still left of the
        // window.
        Assert.Equal(0, area.Count);
        Assert.False(area.Whole);
    }

    [Fact]
    public void Boxes_apart_stay_apart_and_one_between_them_joins_them_all()
    {
        var area = Area();
        area.Add(10, 10, 20, 20);
        area.Add(60, 10, 70, 20);
        Assert.Equal(2, area.Count);

        // Widened to 18..62 across, it overlaps both 8..22 and 58..72, so one Add has to join
        // three boxes.
        area.Add(20, 12, 60, 18);

        Assert.Equal(1, area.Count);
        Assert.Equal(new PixelBox(8, 8, 72, 22), area[0]);
    }

    [Fact]
    public void However_many_boxes_come_they_end_as_a_few_apart_that_hold_every_one()
    {
        // A fixed seed keeps the rounds the same on every run.
        var random = new Random(7);
        for (var round = 0; round < 50; round++)
        {
            var area = Area();
            var added = new List<PixelBox>();
            for (var i = random.Next(1, 40); i > 0; i--)
            {
                var (x, y) = (random.Next(0, Width), random.Next(0, Height));
                var (w, h) = (random.Next(1, 12), random.Next(1, 12));
                area.Add(x, y, x + w, y + h);
                var m = ChangedArea.Margin;
                // Works out by hand what Add should cover, to compare with the joined boxes.
                added.Add(new PixelBox(Math.Max(0, x - m), Math.Max(0, y - m), Math.Min(Width, x + w + m), Math.Min(Height, y + h + m)));
            }

            // At least 1, because every box starts inside the window and is at least a pixel wide
            // and high.
            Assert.InRange(area.Count, 1, ChangedArea.MostBoxes);
            var boxes = Enumerable.Range(0, area.Count).Select(i => area[i]).ToList();
            foreach (var box in added)
            {
                // One single box must hold the added one; being covered by several together does
                // not count.
                Assert.Contains(boxes, b => b.MinX <= box.MinX && box.MaxX <= b.MaxX && b.MinY <= box.MinY && box.MaxY <= b.MaxY);
            }

            for (var a = 0; a < boxes.Count; a++)
            {
                for (var b = a + 1; b < boxes.Count; b++)
                {
                    Assert.False(boxes[a].Touches(boxes[b]), $"{boxes[a]} touches {boxes[b]}");
                }
            }
        }
    }

    [Fact]
    public void The_whole_window_takes_no_boxes_until_cleared()
    {
        var area = Area();
        area.Add(10, 10, 20, 20);

        // Marking the whole window also drops the box already held, so Count falls to 0.
        area.SetWhole();
        area.Add(30, 30, 40, 40);

        Assert.True(area.Whole);
        Assert.Equal(0, area.Count);
        area.Clear(Width, Height);
        Assert.False(area.Whole);
        area.Add(30, 30, 40, 40);
        Assert.Equal(1, area.Count);
    }

    private static ChangedArea Area()
    {
        var area = new ChangedArea();
        // Clear also gives the area the window size that boxes are cut to.
        area.Clear(Width, Height);
        return area;
    }
}
