/*
 * Checks how box colliders take their size, place and on/off state from their objects, and what a
 * change to these does to bodies touching them. Each test builds a scene through Fixture.Boot,
 * runs it, then reads a final height or the contact list that ContactLog fills. Several tests let
 * the bodies settle, change a collider and run again, so the second run shows the effect of that
 * change. Heights in world units are measured from PhysicsWorld.FloorTop: a unit box resting there
 * has its centre 0.5 above it.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Physics;

public class BoxCollider2DTests
{
    [Fact]
    public void A_picture_sized_collider_under_the_canvas_rests_on_a_canvas_floor_at_world_scale()
    {
        // 100 canvas units are 1.302 world units; the floor's top face is at -290 canvas units.
        var world = Fixture.Boot(s =>
        {
            s.Camera();
            var canvas = s.Canvas();
            canvas.Child("Floor").At(0, -300).Collider(1280, 20);
            canvas.Child("Boy").At(0, 200).Collider(100, 100).Body();
        });

        world.Run(3);

        var boy = world.Named("Boy").Transform;
        // The boy is 100 high, so his centre rests at -290 + 50 = -240 canvas units. The range
        // allows half a unit of sinking and 1.5 of gap.
        Assert.InRange(boy.LocalPosition.Y, -240.5f, -238.5f);
        // The canvas maps 768 units to 10 world units, so -240 becomes -3.125.
        Assert.InRange(boy.Position.Y, -240.5f * 10 / 768, -238.5f * 10 / 768);
    }

    /// <summary>
    /// Half widths add up to 150 + 50 = 200, so 190 touches and 210 misses. Turned by 90 degrees
    /// the slot is 20 wide and the reach drops to 10 + 50 = 60. An offset of 100 moves the reach to
    /// 300, so 290 touches and 310 misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 190f, true)]
    [InlineData(0f, 0f, 210f, false)]
    [InlineData(90f, 0f, 190f, false)]
    [InlineData(90f, 0f, 50f, true)]
    [InlineData(0f, 100f, 290f, true)]
    [InlineData(0f, 100f, 310f, false)]
    public void A_slot_collider_is_sized_offset_and_turned_with_its_object(float slotRotation, float offsetX, float boyX, bool touches)
    {
        // The slot is 300 x 20 canvas units; the falling figure is 100 wide, so they meet when the
        // centres are less than 200 apart along the slot.
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            var canvas = s.Canvas();
            canvas.Child("Slot").Rotate(slotRotation).Collider(300, 20, offsetX);
            canvas.Child("Boy").At(boyX, 300).Collider(100, 100).Body().Logs(hits);
        });

        world.Run(2);

        Assert.Equal(touches ? ["Boy>Slot"] : [], hits);
    }

    [Theory]
    [InlineData("on", PhysicsWorld.FloorTop + 3)]
    [InlineData("disabled", PhysicsWorld.FloorTop)]
    [InlineData("inactive", PhysicsWorld.FloorTop)]
    [InlineData("parent inactive", PhysicsWorld.FloorTop)]
    public void A_box_lands_on_a_shelf_only_while_its_collider_is_on_and_its_object_active(string shelf, float restsOn)
    {
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            s.Floor();
            var group = s.Root("Group");
            // The shelf is 2 high around y = 1.5, so its top is at 2.5, which is FloorTop + 3.
            var ledge = group.Child("Shelf").At(0, 1.5f).Collider(4, 2);
            s.Box("Box", 0, 6, RigidbodyConstraints2D.FreezeRotation).Logs(hits);
            switch (shelf)
            {
                case "disabled":
                    ledge.Get<BoxCollider2D>().Enabled = false;
                    break;
                case "inactive":
                    ledge.Inactive();
                    break;
                case "parent inactive":
                    // The shelf's own active flag stays set here; its collider must drop out
                    // because an ancestor is inactive.
                    group.Inactive();
                    break;
            }
        });

        world.Run(3);

        Assert.InRange(world.Y("Box"), restsOn + 0.5f, restsOn + 0.53f);
        // One entry means that the box met either the shelf or the floor, never both, so it did
        // not brush a switched-off shelf on the way down.
        Assert.Single(hits);
    }

    /// <summary>
    /// With true, the collider goes off and on with no step in between, so the engine must notice
    /// the toggle itself and not just compare the state at two steps.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_switched_on_again_while_touching_gives_a_new_first_contact(bool sameFrame)
    {
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            s.Floor().Logs(hits);
            s.Box("Box", 0, 1, RigidbodyConstraints2D.FreezeRotation);
        });
        world.Run(2);
        Assert.Equal(["Floor>Box"], hits);

        var floor = world.Get<BoxCollider2D>("Floor");
        floor.Enabled = false;
        if (!sameFrame)
        {
            world.Run(0.05f);
        }

        floor.Enabled = true;
        world.Run(1);

        Assert.Equal(["Floor>Box", "Floor>Box"], hits);
        // The lower bound is looser than for a plain landing because the box may have sunk a
        // little while the floor was off.
        Assert.InRange(world.Y("Box"), PhysicsWorld.FloorTop + 0.45f, PhysicsWorld.FloorTop + 0.53f);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("collider disabled")]
    [InlineData("moved away")]
    [InlineData("destroyed")]
    public void A_floor_going_away_under_a_sleeping_box_lets_it_fall(string how)
    {
        var world = Fixture.Boot(s =>
        {
            // The catching floor has its top at -9.5, so a box that falls ends with its centre
            // near -9.
            s.Floor("Low").At(0, -10);
            s.Floor();
            s.Box("Box", 0, 0.2f, RigidbodyConstraints2D.FreezeRotation);
        });
        world.Run(3);
        // The box must be asleep before the floor goes, or the test would not show that losing the
        // support wakes it.
        Assert.True(world.Get<Rigidbody2D>("Box").IsSleeping);

        var floor = world.Named("Floor");
        switch (how)
        {
            case "switched off":
                floor.SetActive(false);
                break;
            case "collider disabled":
                floor.GetComponent<BoxCollider2D>()!.Enabled = false;
                break;
            case "moved away":
                floor.Transform.Position = new System.Numerics.Vector3(0, 30, 0);
                break;
            case "destroyed":
                world.Destroy(floor);
                break;
        }

        world.Run(3);

        Assert.InRange(world.Y("Box"), -9.5f + 0.5f, -9.5f + 0.53f);
    }

    [Fact]
    public void Resizing_a_resting_box_keeps_its_contact_and_gives_no_new_one()
    {
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            s.Floor();
            s.Box("Box", 0, 1, RigidbodyConstraints2D.FreezeRotation).Logs(hits);
        });
        world.Run(2);

        // Doubling the scale makes the half height 1, so the box suddenly reaches 0.5 into the
        // floor and has to be pushed up to a centre near 0.5. The overlap never ends, so no second
        // entry may appear.
        world.Named("Box").Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        world.Run(2);

        Assert.Equal(["Box>Floor"], hits);
        Assert.InRange(world.Y("Box"), PhysicsWorld.FloorTop + 1f, PhysicsWorld.FloorTop + 1.04f);
    }

    [Theory]
    [InlineData("switched on")]
    [InlineData("moved over it")]
    public void A_collider_that_appears_around_a_sleeping_box_gives_it_a_first_contact(string how)
    {
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            s.Floor();
            s.Box("Box", 0, 0.2f, RigidbodyConstraints2D.FreezeRotation).Logs(hits);
            // At the origin the seat spans -1 to 1 and encloses the resting box, which spans about
            // -0.5 to 0.5. At x = 8 it starts at 7, well clear of the box.
            s.Root("Seat").At(how == "switched on" ? 0 : 8, 0).Collider(2, 2, enabled: how != "switched on");
        });
        world.Run(3);
        Assert.True(world.Get<Rigidbody2D>("Box").IsSleeping);

        if (how == "switched on")
        {
            world.Get<BoxCollider2D>("Seat").Enabled = true;
        }
        else
        {
            world.Named("Seat").Transform.Position = System.Numerics.Vector3.Zero;
        }

        world.Run(0.2f);

        Assert.Equal(["Box>Floor", "Box>Seat"], hits);
    }

    /// <summary>
    /// A steady fall of 722 canvas units within 180 frames ends at 8 or more units a frame, so the
    /// second item moves further in a frame than its 4-unit shelf is thick. Checking overlap just
    /// at frame ends could miss the shelf.
    /// </summary>
    [Theory]
    [InlineData(20f, 10f)]
    [InlineData(40f, 4f)]
    public void A_small_item_dropped_from_the_top_of_the_screen_lands_on_a_thin_shelf(float itemSize, float shelfThickness)
    {
        var world = Fixture.Boot(s =>
        {
            var canvas = s.Canvas();
            canvas.Child("Shelf").At(0, -360).Collider(400, shelfThickness);
            canvas.Child("Item").At(0, 384).Collider(itemSize, itemSize).Body();
        });

        world.Run(3);

        // The resting centre is the shelf's centre plus both half heights: -360 + (20 + 10) / 2 =
        // -345 in the first case and -360 + 22 = -338 in the second.
        Assert.InRange(world.Named("Item").Transform.LocalPosition.Y, -360 + ((itemSize + shelfThickness) / 2) - 1, -360 + ((itemSize + shelfThickness) / 2) + 2);
    }
}
