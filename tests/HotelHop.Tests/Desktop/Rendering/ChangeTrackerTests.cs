/*
 * Checks ChangeTracker, which compares the draw calls of a frame with those of the frame before
 * and gathers the differing boxes in Pending. Shown compares a frame and then clears Pending, as
 * if it had been drawn; Compare leaves the boxes there to be examined. A test usually calls Shown
 * for the starting picture, Compare for the next one, and then reads Boxes or Pending.Whole. The
 * tracker and the frame are fields used by all these steps, and xUnit creates the class anew for
 * each test, so no test sees the pictures of another.
 */
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Rendering;

/// <summary>
/// The boxes the change tracker hands to a frame drawn over the frame before: whatever part of the
/// window may differ must be in them, or a picture stays on screen where it no longer is.
/// </summary>
public class ChangeTrackerTests
{
    private const int Width = 1280, Height = 768;

    private readonly ChangeTracker _tracker = new();
    private readonly PreparedFrame _frame = new() { Box = new Letterbox(Width, Height, Width, Height) };
    /// <summary>
    /// Plain objects are enough as sources, because the tracker only needs to recognise the same
    /// picture from one frame to the next.
    /// </summary>
    private readonly object _duck = new();
    private readonly object _ball = new();

    [Fact]
    public void A_moved_picture_marks_its_new_box_and_its_old_place()
    {
        Shown(Call(_duck, 10, 10, 50, 50), Call(_ball, 600, 400, 700, 500));

        Compare(Call(_duck, 210, 110, 250, 150), Call(_ball, 600, 400, 700, 500));

        Assert.True(_tracker.Changed);
        Assert.Equal(1, _tracker.ChangedCalls);
        // Boxes are 2 pixels wider on each side than the picture: 10 to 50 becomes 8 to 52. The
        // ball did not change and adds none.
        Assert.Equal([new PixelBox(8, 8, 52, 52), new PixelBox(208, 108, 252, 152)], Boxes());
    }

    [Fact]
    public void A_picture_recoloured_or_given_another_sprite_in_place_marks_its_box()
    {
        Shown(Call(_duck, 10, 10, 50, 50), Call(_ball, 600, 400, 700, 500));

        Compare(Call(_duck, 10, 10, 50, 50) with { Color = new Rgba(255, 0, 0, 128) }, Call(_ball, 600, 400, 700, 500) with { Texture = 9 });

        Assert.Equal([new PixelBox(8, 8, 52, 52), new PixelBox(598, 398, 702, 502)], Boxes());
    }

    [Fact]
    public void An_unchanged_frame_marks_nothing()
    {
        Shown(Call(_duck, 10, 10, 50, 50), Call(_ball, 600, 400, 700, 500));

        Compare(Call(_duck, 10, 10, 50, 50), Call(_ball, 600, 400, 700, 500));

        Assert.False(_tracker.Changed);
        Assert.Empty(Boxes());
    }

    [Fact]
    public void A_picture_gone_from_the_frame_marks_where_it_was()
    {
        Shown(Call(_duck, 10, 10, 50, 50), Call(_ball, 600, 400, 700, 500));

        Compare(Call(_ball, 600, 400, 700, 500));

        Assert.True(_tracker.Changed);
        Assert.Equal([new PixelBox(8, 8, 52, 52)], Boxes());
    }

    [Fact]
    public void A_picture_gone_for_a_frame_and_back_marks_its_box_both_times()
    {
        Shown(Call(_duck, 10, 10, 50, 50), Call(_ball, 600, 400, 700, 500));
        // This frame marks the duck's box because the duck is gone, and Shown clears it, so the
        // box found below can only come from the duck's return.
        Shown(Call(_ball, 600, 400, 700, 500));

        Compare(Call(_duck, 10, 10, 50, 50), Call(_ball, 600, 400, 700, 500));

        Assert.Equal([new PixelBox(8, 8, 52, 52)], Boxes());
    }

    [Fact]
    public void Particles_mark_their_box_every_frame_and_where_they_were_the_frame_before()
    {
        // The source must be a real ParticleSystem for the tracker to treat the call as particles,
        // and that component needs a world to live in.
        var world = new World(new BuildList([new SceneDefinition("Fixture", _ => { })]));
        var sparks = world.CreateObject("sparks").AddComponent<ParticleSystem>();
        Shown(Call(sparks, 100, 100, 140, 140));

        Compare(Call(sparks, 300, 100, 340, 140));

        Assert.True(_tracker.Changed);
        Assert.Equal([new PixelBox(98, 98, 142, 142), new PixelBox(298, 98, 342, 142)], Boxes());
    }

    [Fact]
    public void Pictures_that_stand_still_but_swap_their_order_mark_the_whole_window()
    {
        Shown(Call(_duck, 10, 10, 50, 50), Call(_ball, 30, 30, 90, 90));

        Compare(Call(_ball, 30, 30, 90, 90), Call(_duck, 10, 10, 50, 50));

        // No box moved, but the two overlap from 30 to 50, where the other picture is now on top;
        // comparing each picture with its own past would miss that.
        Assert.True(_tracker.Pending.Whole);
    }

    [Fact]
    public void A_cover_of_the_whole_picture_that_comes_or_goes_marks_the_whole_window()
    {
        var cover = new object();
        Shown(Call(_duck, 10, 10, 50, 50), Call(cover, 0, 0, Width, Height) with { Opaque = true });

        // The first call of the frame moves from the duck to the cover that hides it. The calls
        // themselves are the same in both frames, so this is the only difference the tracker can
        // find.
        _frame.First = 1;
        Compare(Call(_duck, 10, 10, 50, 50), Call(cover, 0, 0, Width, Height) with { Opaque = true });

        Assert.True(_tracker.Pending.Whole);
    }

    [Fact]
    public void A_frame_compared_but_not_drawn_keeps_its_boxes_for_the_next_one_drawn()
    {
        Shown(Call(_duck, 10, 10, 50, 50), Call(_ball, 600, 400, 700, 500));
        Compare(Call(_duck, 210, 110, 250, 150), Call(_ball, 600, 400, 700, 500));

        // The frame rested: nothing drew the boxes, and the next frame changes something else.
        Compare(Call(_duck, 210, 110, 250, 150), Call(_ball, 610, 400, 710, 500));

        // The ball's old box, 600 to 700, and its new one, 610 to 710, overlap and come back as
        // one, 598 to 712 with the margin. The first two boxes are left from the frame that was
        // not drawn.
        Assert.Equal([new PixelBox(8, 8, 52, 52), new PixelBox(208, 108, 252, 152), new PixelBox(598, 398, 712, 502)], Boxes());
    }

    [Fact]
    public void Forgetting_the_pictures_marks_the_whole_window()
    {
        Shown(Call(_duck, 10, 10, 50, 50));

        _tracker.Forget();
        // The call is the same as before, so only the forgetting can explain a change.
        Compare(Call(_duck, 10, 10, 50, 50));

        Assert.True(_tracker.Pending.Whole);
        Assert.True(_tracker.Changed);
    }

    private static DrawItem Call(object source, float minX, float minY, float maxX, float maxY) =>
        new() { Kind = DrawKind.Quad, Source = source, Texture = 1, Color = Rgba.White, MinX = minX, MinY = minY, MaxX = maxX, MaxY = maxY, P0 = new(minX, minY), P2 = new(maxX, maxY) };

    /// <summary>A frame compared and drawn: what it marked is drawn, and the window holds it.</summary>
    private void Shown(params DrawItem[] calls)
    {
        Compare(calls);
        // Without this the boxes of the starting frame would still be pending and turn up in the
        // checks of the next one.
        _tracker.Pending.Clear(Width, Height);
    }

    private void Compare(params DrawItem[] calls)
    {
        // The number rises with each comparison, so the tracker can tell the frame just before
        // from older ones. The same frame object is used again each time, with room made for the
        // new calls before they are compared.
        _frame.Number++;
        _frame.Items = calls;
        _frame.Count = calls.Length;
        _frame.Fit(calls.Length);
        // With whole false, a mark on the whole window can only be the tracker's own decision.
        _tracker.Compare(_frame, whole: false);
        _tracker.NoteLive(_frame);
    }

    private PixelBox[] Boxes()
    {
        // Single boxes mean nothing once the whole window is marked, so that case fails here.
        // Sorting by left and then top edge keeps the expected lists independent of the order of
        // marking.
        Assert.False(_tracker.Pending.Whole);
        return Enumerable.Range(0, _tracker.Pending.Count).Select(i => _tracker.Pending[i]).OrderBy(b => b.MinX).ThenBy(b => b.MinY).ToArray();
    }
}
