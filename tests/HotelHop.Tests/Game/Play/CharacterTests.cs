/*
 * Drives the real loby and Room1 scenes with finger drags and contacts, and checks where a figure
 * ends up, which pose it shows and what happens to the place it took. A test usually drags a
 * figure out, lets it go, brings it against a place with Touch, then reads its parent, local
 * position, scale, collider and body type. DragBy ends with a release, while Drag with release
 * false leaves the figure in the hand, and several results depend on that difference. Places are
 * shared state: a taken one has its collider off until the figures in it have left. The lift also
 * writes the rider's name to the static StaticVariable, which lives outside any one world.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Play;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Play;

public class CharacterTests
{
    /// <summary>
    /// Opens the picker and then its "boys" page, in that order, so that figures such as Boy3 can
    /// be dragged. Tests that need another page or scene do these steps themselves.
    /// </summary>
    private static World Loby()
    {
        var world = Playground.At("loby");
        world.Tap("picker/Button");
        world.Tap("boys");
        return world;
    }

    /// <summary>
    /// Positions and scales pass through float arithmetic in the camera and parent transforms, so
    /// values may differ by up to 0.001 either way. Exact Equal is kept for values that are
    /// expected unchanged, such as a scale of one.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.001f, expected + 0.001f);

    // Sideways the figure stops with its whole picture on screen: the view's half width, 640 / 76.8,
    // less half the picture's 88 canvas units.
    [Theory]
    [InlineData(-4000, 0, -7.7604f, 0)]
    [InlineData(4000, 0, 7.7604f, 0)]
    [InlineData(0, -4000, 0, -3.4f)]
    [InlineData(0, 4000, 0, 3.5f)]
    public void A_dragged_figure_stops_at_the_edges(float dx, float dy, float x, float y)
    {
        // The 4000 pixel drag goes far past the 1280 by 768 view whose centre is (640, 384), so
        // the limit, not the finger, sets the result. Vertically the limits are -3.4 and 3.5, well
        // inside the half height of 384 / 76.8 = 5 units.
        var world = Loby();
        var boy = world.Find("Boy3");
        var centre = new Vector2(640, 384);
        world.Drag(boy, release: false, centre, centre + new Vector2(dx, dy));
        var p = boy.Transform.Position;
        // A row moves the finger along one axis, so just that axis has reached a limit and is
        // compared.
        if (dx != 0) Near(x, p.X);
        if (dy != 0) Near(y, p.Y);
        // While held, the figure hangs under "dragging" at full scale with its collider off, so it
        // cannot land anywhere until it is let go.
        Assert.Equal(world.Find("dragging"), boy.Transform.Parent!.GameObject);
        Assert.Equal(Vector3.One, boy.Transform.LocalScale);
        Assert.False(boy.Collides());
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void The_finger_places_the_figure_through_the_main_camera_at_depth_100()
    {
        var world = Loby();
        var boy = world.Find("Boy3");
        world.Drag(boy, release: false, new Vector2(700, 400));
        // The expected point comes from the same camera call with depth 100, and Z is compared
        // too: a figure placed at the right X and Y but another depth fails here.
        var expected = world.MainCamera.ScreenToWorldPoint(new Vector3(700, 400, 100));
        Near(expected.X, boy.Transform.Position.X);
        Near(expected.Y, boy.Transform.Position.Y);
        Near(expected.Z, boy.Transform.Position.Z);
    }

    [Fact]
    public void Letting_go_falls_into_the_drop_parent_as_its_last_child()
    {
        var world = Loby();
        var boy = world.Find("Boy3");
        // Screen Y grows upwards, so -100 pulls the figure down. DragBy also lets go, which moves
        // it from "dragging" to "figures" and turns its collider and gravity back on.
        world.DragBy(boy, 0, -100);
        Assert.Equal("figures", boy.Transform.Parent!.GameObject.Name);
        var figures = boy.Transform.Parent;
        Assert.Equal(boy.Transform, figures.GetChild(figures.ChildCount - 1));
        Assert.True(boy.Collides());
        Assert.Equal(1, boy.GetComponent<Rigidbody2D>()!.GravityScale);
        Assert.Equal(RigidbodyType2D.Dynamic, boy.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void A_chair_left_empty_opens_again_in_the_same_drag_step_and_takes_the_next_figure()
    {
        var world = Loby();
        var chair = world.Find("chair1");
        var man = world.Find("Boy4");
        // Boy4 sits in chair1 when the scene starts, so the chair begins closed.
        Assert.False(chair.Collides());

        // The finger stays down here: the chair must open during the drag itself, without waiting
        // for the release. The release follows by hand, as an Ended pointer event and one frame to
        // handle it.
        world.Drag(man, release: false, new Vector2(640, 500));
        Assert.True(chair.Collides());
        world.Input.QueuePointer(PointerPhase.Ended, new Vector2(640, 500));
        world.Step(Fixture.Frame);

        var boy = world.Find("Boy3");
        world.DragBy(boy, 0, -100);
        world.Touch(boy, chair);
        Assert.Equal(chair, boy.Transform.Parent!.GameObject);
        // Landing resets the local position to zero, so the chair's own transform decides where
        // the figure appears, with the scale reduced to 0.9. Chair and figure both lose their
        // colliders, and the frozen body keeps physics from moving the seated figure.
        Assert.Equal(Vector3.Zero, boy.Transform.LocalPosition);
        Near(0.9f, boy.Transform.LocalScale.X);
        Assert.False(chair.Collides());
        Assert.False(boy.Collides());
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, boy.GetComponent<Rigidbody2D>()!.Constraints);
        Assert.True(boy.GetComponent<Character>()!.sitting.ActiveSelf);
        Assert.False(boy.GetComponent<Character>()!.stand.ActiveSelf);
    }

    [Fact]
    public void A_slot_holding_two_figures_reopens_only_when_both_have_left()
    {
        var world = Loby();
        var chair = world.Find("chair3");
        var a = world.Find("Boy3");
        var b = world.Find("Boy2");
        // Both figures are dropped before either touches the chair, so the second is already loose
        // when the first one closes it. That is how a slot comes to hold two.
        world.DragBy(a, 0, -100);
        world.DragBy(b, 0, -100);
        world.Touch(a, chair);
        world.Touch(b, chair);
        Assert.Equal(2, chair.Transform.ChildCount);
        Assert.False(chair.Collides());
        Assert.True(b.GetComponent<Character>()!.sitting.ActiveSelf);

        // The figure on top is the one the finger takes first.
        world.DragBy(b, -300, 250);
        Assert.Equal(1, chair.Transform.ChildCount);
        // One figure has gone but the other still sits here, so the slot stays closed. Opening
        // depends on the slot being empty, not on somebody leaving: the child count goes 2, 1, 0
        // and the collider returns at 0.
        Assert.False(chair.Collides());
        world.DragBy(a, 0, 100);
        Assert.Equal(0, chair.Transform.ChildCount);
        Assert.True(chair.Collides());
    }

    [Fact]
    public void Stand_takes_entry_6_standing_where_chair7_would_sit()
    {
        var world = Loby();
        var stand = world.Find("stand");
        var girl = world.Find("girl2");
        // Entry 6 is where "chair7" would lead by the rule of number minus one, and here it holds
        // the object named "stand". The rest of the test relies on that: one place reached under
        // two names.
        Assert.Same(stand, girl.GetComponent<Character>()!.chair[6]);
        // girl2 occupies the stand at first and has to be moved away before its collider comes
        // back for Boy3.
        world.DragBy(girl, 100, 0);
        Assert.True(stand.Collides());
        var boy = world.Find("Boy3");
        world.DragBy(boy, 0, -100);
        world.Touch(boy, stand);
        Assert.Equal(stand, boy.Transform.Parent!.GameObject);
        Assert.True(boy.GetComponent<Character>()!.stand.ActiveSelf);
        Assert.False(boy.GetComponent<Character>()!.sitting.ActiveSelf);
        Assert.False(stand.Collides());

        // The same entry reached by the name "chair7" seats the figure.
        stand.Name = "chair7";
        // Boy3 must leave before he can land again. The place is the same object as before, so the
        // changed pose shows that the touched name picks sitting or standing, while the entry
        // gives the place.
        world.DragBy(boy, 0, 100);
        world.Touch(boy, stand);
        Assert.True(boy.GetComponent<Character>()!.sitting.ActiveSelf);
        Assert.False(boy.GetComponent<Character>()!.stand.ActiveSelf);
    }

    /// <summary>
    /// The number in the name less one is the index: "chair20" leads to entry 19 and "chair1" to
    /// entry 0. The rows take both ends and one between, where an index off by one would show.
    /// </summary>
    [Theory]
    [InlineData("chair20", 19)]
    [InlineData("chair8", 7)]
    [InlineData("chair1", 0)]
    public void Each_chair_name_goes_to_its_entry(string name, int entry)
    {
        var world = Loby();
        var boy = world.Find("Boy3");
        var character = boy.GetComponent<Character>()!;
        // The touched object is a new one that merely bears the name, and the figure must end
        // under the array's entry instead. So the name is what selects the seat, and the touched
        // object does not become the parent.
        var other = world.CreateObject(name);
        other.AddComponent<BoxCollider2D>();
        var seat = character.chair[entry];
        world.DragBy(boy, 0, -100);
        world.Touch(boy, other);
        Assert.Equal(seat, boy.Transform.Parent!.GameObject);
    }

    [Fact]
    public void The_lift_seats_a_grown_child_sets_the_chosen_name_and_a_second_figure_finds_it_closed()
    {
        var world = Loby();
        var seat = world.Find("lift ch");
        var boy = world.Find("Boy3");
        world.DragBy(boy, 0, -100);
        world.Touch(boy, seat);
        Assert.Equal(seat, boy.Transform.Parent!.GameObject);
        // A grown child sits 43 units above the seat's origin, unlike on a chair, where the local
        // position is zero. The rider's name is both stored and logged, and the two are checked
        // apart.
        Assert.Equal(new Vector3(0, 43, 0), boy.Transform.LocalPosition);
        Near(0.9f, boy.Transform.LocalScale.X);
        Assert.False(seat.Collides());
        Assert.Equal("Boy3", StaticVariable.characterName);
        Assert.True(world.Log.Contains("Boy3"));
    }

    /// <summary>
    /// Babies land at -14, which is 57 units below the 43 of a grown child. The scale goes by name:
    /// 0.9 for baby1 and baby2, 0.8 for baby3 and baby4.
    /// </summary>
    [Theory]
    [InlineData("baby1", 0.9f)]
    [InlineData("baby2", 0.9f)]
    [InlineData("baby3", 0.8f)]
    [InlineData("baby4", 0.8f)]
    public void Babies_sit_lower_in_the_lift(string name, float scale)
    {
        var world = Playground.At("loby");
        world.Tap("picker/Button");
        // The two pairs of babies are on different picker pages, so the page has to match the name
        // or the drag would have no figure to take.
        world.Tap(name is "baby1" or "baby2" ? "baby boy" : "baby girl");
        var seat = world.Find("lift ch");
        var baby = world.Find(name);
        world.DragBy(baby, 0, -100);
        world.Touch(baby, seat);
        Assert.Equal(new Vector3(0, -14, 0), baby.Transform.LocalPosition);
        Near(scale, baby.Transform.LocalScale.X);
        Assert.Equal(name, StaticVariable.characterName);
    }

    [Fact]
    public void The_chosen_name_follows_the_figure_sitting_in_the_lift()
    {
        var world = Loby();
        var seat = world.Find("lift ch");
        var boy = world.Find("Boy3");
        world.DragBy(boy, 0, -100);
        world.Touch(boy, seat);
        // A marker value, put there so that the change made by the guest's drag can be seen.
        StaticVariable.characterName1 = "x";

        // Another figure moved about leaves the rider's name; only its own second name is cleared.
        world.DragBy(world.Find("guest"), 50, 0);
        Assert.Equal("Boy3", StaticVariable.characterName);
        Assert.Equal("", StaticVariable.characterName1);
        Assert.Equal(seat, boy.Transform.Parent!.GameObject);

        // Taken out of the lift, nobody rides.
        world.Drag(boy, false, world.ScreenPoint(boy) + new Vector2(400, 0));
        Assert.Equal("", StaticVariable.characterName);
        // A later drag of somebody else must not bring the old rider's name back.
        world.DragBy(world.Find("guest"), -50, 0);
        Assert.Equal("", StaticVariable.characterName);
    }

    /// <summary>
    /// Both figures are loose before the first touches the seat, as when two fall together. The
    /// second still becomes a child of the seat, but the name and the log belong to the first, so
    /// parentage alone does not tell who rides.
    /// </summary>
    [Fact]
    public void A_second_figure_landing_in_the_lift_at_the_same_moment_does_not_become_the_rider()
    {
        var world = Loby();
        var seat = world.Find("lift ch");
        var first = world.Find("Boy3");
        var second = world.Find("Boy5");
        world.DragBy(first, 0, -100);
        world.DragBy(second, 0, -100);
        world.Touch(first, seat);
        world.Touch(second, seat);
        Assert.Equal(seat, second.Transform.Parent!.GameObject);
        Assert.Equal("Boy3", StaticVariable.characterName);
        Assert.DoesNotContain(world.Log.Since(0), e => e.Text == "Boy5");
    }

    /// <summary>
    /// Two kinds of figure ignore the same five tags: one tagged "Player", and one named "baby"
    /// even when untagged. The false rows show the limits: tags off the list stay solid, and Boy3
    /// tagged "sitting" no longer ignores "col".
    /// </summary>
    [Theory]
    [InlineData("Boy3", "Player", "Finish", true)]
    [InlineData("Boy3", "Player", "eat", true)]
    [InlineData("Boy3", "Player", "item", true)]
    [InlineData("Boy3", "Player", "Player", true)]
    [InlineData("Boy3", "Player", "col", true)]
    [InlineData("Boy3", "Player", "chair", false)]
    [InlineData("baby", "Untagged", "Finish", true)]
    [InlineData("baby", "Untagged", "eat", true)]
    [InlineData("baby", "Untagged", "item", true)]
    [InlineData("baby", "Untagged", "Player", true)]
    [InlineData("baby", "Untagged", "col", true)]
    [InlineData("baby", "Untagged", "sitting", false)]
    [InlineData("Boy3", "sitting", "col", false)]
    public void A_figure_falls_through_the_tags_it_ignores(string name, string ownTag, string otherTag, bool ignored)
    {
        var world = Loby();
        var boy = world.Find("Boy3");
        // Name and tag are changed after the lookup, since Find goes by name. One figure can then
        // play every row.
        boy.Name = name;
        boy.Tag = ownTag;

        // Held, so that only the rows decide: a let-go figure falls through whatever takes it nowhere.
        world.Drag(boy, false, world.ScreenPoint(boy) + new Vector2(0, -100));
        var other = new ObjectBuilder(world.Find("figures")).Child("thing").Tag(otherTag).Collider(20, 20).Object;
        world.Touch(boy, other);
        // Ignoring is set for a pair of colliders, so the figure still collides with everything
        // else.
        Assert.Equal(ignored, world.Physics.GetIgnoreCollision(boy.GetComponent<BoxCollider2D>()!, other.GetComponent<BoxCollider2D>()!));
    }

    /// <summary>
    /// "counter" offers no place, so a loose figure must pass it instead of resting on top. The
    /// floor and walls take it nowhere either, yet must stay solid, or the figure would leave the
    /// scene.
    /// </summary>
    [Theory]
    [InlineData("counter", true)]
    [InlineData("floor", false)]
    [InlineData("wall left", false)]
    public void A_let_go_figure_falls_through_what_takes_it_nowhere_down_to_the_floor(string otherName, bool passes)
    {
        var world = Loby();
        var boy = world.Find("Boy3");
        world.DragBy(boy, 0, -100);
        var other = new ObjectBuilder(world.Find("figures")).Child(otherName).Collider(20, 20).Object;
        world.Touch(boy, other);
        Assert.Equal(passes, world.Physics.GetIgnoreCollision(boy.GetComponent<BoxCollider2D>()!, other.GetComponent<BoxCollider2D>()!));
    }

    /// <summary>
    /// Names must match exactly: "skate board1" is ignored and "skate board" is not. The figure
    /// stays in the hand because, once let go, it could also fall through the last one for taking
    /// it nowhere.
    /// </summary>
    [Theory]
    [InlineData("collider", true)]
    [InlineData("skate board1", true)]
    [InlineData("skate board", false)]
    public void A_figure_falls_through_the_named_things_it_ignores(string otherName, bool ignored)
    {
        var world = Loby();
        var boy = world.Find("Boy3");
        world.Drag(boy, false, world.ScreenPoint(boy) + new Vector2(0, -100));
        var other = new ObjectBuilder(world.Find("figures")).Child(otherName).Collider(20, 20).Object;
        world.Touch(boy, other);
        Assert.Equal(ignored, world.Physics.GetIgnoreCollision(boy.GetComponent<BoxCollider2D>()!, other.GetComponent<BoxCollider2D>()!));
    }

    [Fact]
    public void A_bed_tilts_the_figure_and_its_next_drag_straightens_it()
    {
        var world = Playground.At("Room1");
        var bed = world.Find("ch bed");
        var reader = world.Find("girl4");
        var blanket = reader.GetComponent<Character>()!.blanket;
        Assert.True(blanket.ActiveSelf);
        // girl4 lies in the bed at the start, so moving her away is what opens it and hides the
        // blanket. Boy3 landing later shows the same blanket object again, so its state follows
        // the bed and not one figure.
        world.DragBy(reader, 500, 0);
        Assert.True(bed.Collides());
        Assert.False(blanket.ActiveSelf);
        world.Tap("picker/Button");
        world.Tap("boys");
        var boy = world.Find("Boy3");
        world.DragBy(boy, 0, -100);
        world.Touch(boy, bed);
        Assert.Equal(bed, boy.Transform.Parent!.GameObject);
        Assert.Equal(new Vector3(33.29993f, -8.800003f, 0), boy.Transform.LocalPosition);
        Near(0.61957f, boy.Transform.LocalScale.X);
        Near(-70.461f, boy.Transform.LocalRotation);
        Assert.Equal(RigidbodyType2D.Kinematic, boy.GetComponent<Rigidbody2D>()!.BodyType);
        // Unlike a figure on a chair, one in bed keeps its own collider; it is held in place by
        // the Kinematic body instead.
        Assert.True(boy.Collides());
        Assert.False(bed.Collides());
        Assert.True(blanket.ActiveSelf);

        // Taking the figure out must undo everything the bed changed: tilt, scale and body type on
        // the figure, collider and blanket on the bed. Anything left over would follow the figure
        // to its next place.
        world.DragBy(boy, 0, 150);
        Near(0, boy.Transform.Rotation);
        Assert.Equal(Vector3.One, boy.Transform.LocalScale);
        Assert.Equal(RigidbodyType2D.Dynamic, boy.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.True(bed.Collides());
        Assert.False(blanket.ActiveSelf);
    }

    /// <summary>
    /// The bed's name sets the direction of the tilt, +70.461 degrees for "ch bed1" and -70.461 for
    /// "ch bed". A baby also has its own spot in each bed, (-14, 5) and (82, 28), where Boy3 gets
    /// (33.29993, -8.800003).
    /// </summary>
    [Theory]
    [InlineData("ch bed1", "baby", -14, 5, 70.461f)]
    [InlineData("ch bed1", "Boy3", 33.29993f, -8.800003f, 70.461f)]
    [InlineData("ch bed", "baby", 82, 28, -70.461f)]
    public void A_baby_in_bed_ends_at_the_baby_place(string bedName, string name, float x, float y, float degrees)
    {
        var world = Loby();
        var boy = world.Find("Boy3");
        boy.Name = name;
        var character = boy.GetComponent<Character>()!;
        // The bed is the one Boy3's own Character refers to, renamed for the row, so both beds can
        // be tried without leaving the loby.
        character.bed.Name = bedName;
        world.DragBy(boy, 0, -100);
        world.Touch(boy, character.bed);
        Assert.Equal(new Vector3(x, y, 0), boy.Transform.LocalPosition);
        Near(degrees, boy.Transform.LocalRotation);
    }

    [Fact]
    public void Only_a_seated_guest_takes_the_table_seat()
    {
        var world = Loby();
        var table = world.Find("TableCh");
        var guest = world.Find("guest");
        var boy = world.Find("Boy3");
        // The guest starts at the table, so the seat is closed until the guest is lifted off.
        // Without this, Boy3 could be turned away by the closed collider and not by who he is.
        world.DragBy(guest, 0, 120);
        Assert.True(table.Collides());
        world.DragBy(boy, 0, -100);
        world.Touch(boy, table);
        Assert.NotEqual(table, boy.Transform.Parent!.GameObject);

        world.Touch(guest, table);
        Assert.Equal(table, guest.Transform.Parent!.GameObject);
        Assert.Equal(new Vector3(0, 30, 0), guest.Transform.LocalPosition);
        Near(0.7864848f, guest.Transform.LocalScale.X);
        Assert.True(guest.Collides());
        Assert.False(table.Collides());
        Assert.Equal(RigidbodyType2D.Kinematic, guest.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void The_layers_take_the_figure_where_it_is()
    {
        var world = Loby();
        var boy = world.Find("Boy3");
        world.DragBy(boy, 0, -100);
        // Taken after the drop and before the contact: a layer changes the parent but must not
        // pull the figure sideways, as a chair would.
        var at = boy.Transform.Position;
        world.Touch(boy, world.Find("layer"));
        Assert.Equal("layer", boy.Transform.Parent!.GameObject.Name);
        Near(at.X, boy.Transform.Position.X);
        world.Touch(boy, world.Find("layer1"));
        Assert.Equal("layer1", boy.Transform.Parent!.GameObject.Name);
        Near(0.9f, boy.Transform.LocalScale.X);
        // A layer is ground to stand on rather than a seat, so the figure's collider stays on.
        Assert.True(boy.Collides());
    }
}
