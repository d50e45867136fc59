/*
 * Checks what carried items do in Room1: the book's two pictures, pick-up sounds, hands that close
 * and reopen, puzzle pieces and their frames. Tests drag an item free, then bring it against a
 * hand, frame or figure with Touch and compare parents, colliders and active states. Sounds are
 * read from the recorded audio events as a difference between two counts.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Play;

public class ItemInHand1Tests
{
    /// <summary>
    /// Counts the plays recorded so far, so callers take one count before the action and compare.
    /// The leading slash makes the whole last part of the path match: "book" does not count a
    /// source called "notebook". The cast needs a world built on RecordingAudio.
    /// </summary>
    private static int Takes(World world, string item) =>
        ((RecordingAudio)world.Platform.Audio).Events.Count(e => e.Kind == AudioEventKind.Play && e.SourcePath.EndsWith("/" + item, StringComparison.Ordinal));

    [Fact]
    public void The_book_opens_in_a_free_hand_with_the_pick_up_sound_and_closes_when_carried()
    {
        var world = Playground.At("Room1");
        var book = world.Find("book");
        // The book has two pictures: its first child shows it open and its own Image shows it
        // closed. One must be on while the other is off.
        var open = book.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        var hand = world.Find("handcol11");
        Assert.True(open.Enabled);

        var before = Takes(world, "book");
        world.Drag(book, release: false, world.ScreenPoint(book) + new Vector2(0, 120));
        Assert.Equal(before + 1, Takes(world, "book"));
        Assert.False(open.Enabled);
        Assert.True(book.GetComponent<Image>()!.Enabled);
        Assert.True(hand.Collides());
        world.Input.QueuePointer(PointerPhase.Ended, world.ScreenPoint(book));
        world.Step(Fixture.Frame);

        // Tagged "Player" and named "book", it matches both hand rows: it ends open, and the sound starts twice.
        var hand3 = world.Find("handcol3");
        world.Touch(book, hand3);
        Assert.Equal(hand3, book.Transform.Parent!.GameObject);
        Assert.Equal(Vector3.Zero, book.Transform.LocalPosition);
        Assert.True(open.Enabled);
        Assert.False(book.GetComponent<Image>()!.Enabled);
        Assert.False(hand3.Collides());
        Assert.True(book.Collides());
        Assert.Equal(RigidbodyType2D.Kinematic, book.GetComponent<Rigidbody2D>()!.BodyType);
        // One play came from the pick-up and two from the landing, hence 3 more than at the start.
        Assert.Equal(before + 3, Takes(world, "book"));
    }

    [Fact]
    public void A_second_item_on_a_taken_hand_does_no_extras()
    {
        var world = Playground.At("Room1");
        var hand = world.Find("handcol3");
        var mop = world.Find("mop");
        var piece = world.Find("puzzle1");
        world.DragBy(mop, 0, 100);
        world.DragBy(piece, 0, 100);
        world.Touch(mop, hand);
        // Counted after the piece's own drag, so a sound from that pick-up cannot be mistaken for
        // one made by the taken hand.
        var before = Takes(world, "puzzle1");
        world.Touch(piece, hand);
        Assert.Equal(2, hand.Transform.ChildCount);
        Assert.Equal(before, Takes(world, "puzzle1"));
    }

    [Theory]
    [InlineData("handcol1")]
    [InlineData("handcol18")]
    [InlineData("handcol19")]
    [InlineData("handcol28")]
    public void A_hand_takes_an_item_and_opens_again_when_it_is_carried_off(string handName)
    {
        var world = Playground.At("Room1");
        var hand = world.Find(handName);
        var piece = world.Find("puzzle1");
        world.DragBy(piece, 0, 100);
        world.Touch(piece, hand);
        Assert.Equal(hand, piece.Transform.Parent!.GameObject);
        Assert.False(hand.Collides());

        // The figure waits in the closed picker, so the piece leaves its hand by the scene; any item's
        // next drag step then opens the hand again.
        var mop = world.Find("mop");
        piece.Transform.SetParent(mop.Transform.Parent);
        // Changing the parent alone opens nothing; the hand is looked at again in an item's drag
        // step, here the mop's.
        Assert.False(hand.Collides());
        world.DragBy(mop, 30, 0);
        Assert.True(hand.Collides());
    }

    /// <summary>
    /// The finger is still down when the collider is read. The mop and brush keep theirs on to
    /// touch things on the way, while a puzzle piece gets its collider back once let go.
    /// </summary>
    [Theory]
    [InlineData("mop", true)]
    [InlineData("dusting brush", true)]
    [InlineData("puzzle1", false)]
    public void Only_the_mop_and_the_dusting_brush_can_touch_while_carried(string name, bool touches)
    {
        var world = Playground.At("Room1");
        var item = world.Find(name);
        world.Drag(item, release: false, world.ScreenPoint(item) + new Vector2(0, 60));
        Assert.Equal(touches, item.Collides());
    }

    /// <summary>
    /// A match hides the piece and shows the finished picture. With the wrong frame neither
    /// happens, so the piece stays available.
    /// </summary>
    [Theory]
    [InlineData("puzzle1", "puzzle frame", true)]
    [InlineData("puzzle2", "puzzle frame1", true)]
    [InlineData("puzzle2", "puzzle frame", false)]
    [InlineData("puzzle1", "puzzle frame1", false)]
    public void A_piece_finishes_only_its_own_frame(string piece, string frame, bool finishes)
    {
        var world = Playground.At("Room1");
        var item = world.Find(piece);
        var picture = item.GetComponent<HotelHop.Game.Play.ItemInHand1>()!.puzzle;
        world.DragBy(item, 0, 100);
        world.Touch(item, world.Find(frame));
        Assert.Equal(!finishes, item.ActiveSelf);
        Assert.Equal(finishes, picture.ActiveSelf);
    }

    [Fact]
    public void Items_fall_through_figures()
    {
        var world = Playground.At("Room1");
        var mop = world.Find("mop");
        world.DragBy(mop, 0, 100);
        world.Touch(mop, world.Find("girl4"));
        // The mop stays loose under "figures", so touching girl4 did not make her its parent.
        Assert.Equal("figures", mop.Transform.Parent!.GameObject.Name);
        Assert.Empty(world.Errors());
    }
}
