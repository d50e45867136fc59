/*
 * Boots worlds of one or two moving bodies, runs them for a set game time and checks where the
 * bodies end up. Each test builds its scene through Fixture, then finds objects by name and reads
 * position, rotation, velocity or sleep state back. Time adds up within a test, so a second Run
 * carries on from the state the first one left. Motion that is stepped frame by frame is checked
 * against a range, because the exact figure depends on the stepping.
 */
using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Physics;

public class Rigidbody2DTests
{
    [Fact]
    public void A_dropped_box_falls_under_gravity_and_comes_to_rest_on_the_floor()
    {
        var world = Fixture.Boot(s =>
        {
            s.Floor();
            s.Box("Box", 0, 3, RigidbodyConstraints2D.FreezeRotation);
        });

        // The box must still be in the air after half a second. The accepted speeds stand for a
        // gravity between 9 and 10.6 units per second squared (4.5 / 0.5 and 5.3 / 0.5).
        world.Run(0.5f);
        var falling = world.Get<Rigidbody2D>("Box").Velocity;
        Assert.InRange(falling.Y, -5.3f, -4.5f);

        world.Run(3);
        var body = world.Get<Rigidbody2D>("Box");
        // The centre of a resting box is half its height above the floor; the further 0.03 allows
        // a small gap between the two shapes.
        Assert.InRange(world.Y("Box"), PhysicsWorld.FloorTop + 0.5f, PhysicsWorld.FloorTop + 0.53f);
        Assert.True(body.IsSleeping);
        Assert.Equal(0f, world.Named("Box").Transform.Rotation);
    }

    [Theory]
    [InlineData(1f, 5.0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(2f, 10.0f)]
    public void Gravity_scale_sets_how_far_a_body_falls_in_one_second(float gravityScale, float expectedDrop)
    {
        var world = Fixture.Boot(s => s.Root("Box").At(0, 20).Collider(1, 1).Body(gravityScale: gravityScale));

        world.Run(1);

        // For scale 1 this accepts a drop of 4.799 to 5.201. The fixed 0.001 matters for scale 0,
        // where four percent of nothing would leave no tolerance at all.
        Assert.InRange(20 - world.Y("Box"), expectedDrop * 0.96f - 0.001f, expectedDrop * 1.04f + 0.001f);
    }

    [Theory]
    [InlineData(false, false, new[] { RigidbodyConstraints2D.None })]
    [InlineData(true, false, new[] { RigidbodyConstraints2D.FreezeRotation })]
    [InlineData(true, true, new[] { RigidbodyConstraints2D.FreezeAll })]
    [InlineData(true, false, new[] { RigidbodyConstraints2D.FreezePositionX, RigidbodyConstraints2D.FreezeRotation })]
    public void Constraints_decide_whether_a_box_landing_half_over_an_edge_tips_or_moves(bool staysUpright, bool staysPut, RigidbodyConstraints2D[] settings)
    {
        // The floor ends at x = 10; the box lands with its centre a little past the edge.
        var world = Fixture.Boot(s =>
        {
            s.Floor();
            var box = s.Box("Box", 10.2f, 1);
            // Each assignment replaces the one before, so FreezePositionX followed by
            // FreezeRotation acts as FreezeRotation alone: the box stays level yet still leaves
            // its start position.
            foreach (var setting in settings)
            {
                box.Get<Rigidbody2D>().Constraints = setting;
            }
        });
        var start = world.Named("Box").Transform.Position;

        world.Run(1.5f);

        var transform = world.Named("Box").Transform;
        Assert.Equal(staysUpright, transform.Rotation == 0f);
        Assert.Equal(staysPut, transform.Position == start);
        Assert.Equal(settings[^1], world.Get<Rigidbody2D>("Box").Constraints);
    }

    [Theory]
    [InlineData(false, new[] { RigidbodyConstraints2D.FreezePositionX })]
    [InlineData(true, new[] { RigidbodyConstraints2D.FreezePositionX, RigidbodyConstraints2D.FreezeRotation })]
    [InlineData(true, new[] { RigidbodyConstraints2D.None })]
    public void Only_the_last_constraints_set_hold_a_pushed_body(bool movesSideways, RigidbodyConstraints2D[] settings)
    {
        // With no gravity only the velocity set below moves the body: (2, 1) for half a second
        // leads to about (1, 0.5).
        var world = Fixture.Boot(s => s.Root("Box").At(0, 0).Collider(1, 1).Body(gravityScale: 0));
        var body = world.Get<Rigidbody2D>("Box");
        foreach (var setting in settings)
        {
            body.Constraints = setting;
        }

        body.Velocity = new Vector2(2, 1);
        world.Run(0.5f);

        // A body free along x comes close to 1, a held one stays below 0.9. No last setting here
        // freezes y, so the climb is the same in each case.
        Assert.Equal(movesSideways, world.X("Box") > 0.9f);
        Assert.InRange(world.Y("Box"), 0.45f, 0.55f);
    }

    [Fact]
    public void Setting_the_position_teleports_the_body_and_drops_its_old_speed()
    {
        var world = Fixture.Boot(s => s.Root("Box").At(0, 0).Collider(1, 1).Body());
        world.Run(1);
        // Makes sure there is a speed to lose before the teleport is tried.
        Assert.True(world.Get<Rigidbody2D>("Box").Velocity.Y < -9);

        world.Named("Box").Transform.Position = new Vector3(5, 5, 0);
        world.Run(0.2f);

        Assert.Equal(5f, world.X("Box"));
        // From rest 0.2 s of fall is 0.2 units; the old speed would have carried it two units further.
        Assert.InRange(world.Y("Box"), 4.7f, 4.85f);
    }

    [Fact]
    public void A_kinematic_seat_under_a_moving_parent_is_where_its_parent_takes_it()
    {
        // The seat starts far to the left; its parent carries it under the falling box before the box arrives.
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            s.Root("Lift").At(-6, 0).Child("Seat", seat => seat.Collider(2, 0.5f).Body(RigidbodyType2D.Kinematic, 0, RigidbodyConstraints2D.FreezeAll));
            s.Box("Box", 0, 4).Logs(hits);
        });
        var lift = world.Named("Lift").Transform;

        for (var i = 1; i <= 20; i++)
        {
            lift.LocalPosition = new Vector3(-6 + (0.3f * i), 0, 0);
            world.Step(Fixture.Frame);
        }

        world.Run(2);

        Assert.Equal(["Box>Seat"], hits);
        // The seat's top is at 0.25 and half the box is 0.5, so the box rests with its centre at
        // 0.75 or slightly above.
        Assert.InRange(world.Y("Box"), 0.75f, 0.8f);
        Assert.Equal(0f, world.Named("Seat").Transform.Position.X, 3);
    }

    [Fact]
    public void A_snapped_kinematic_body_rides_with_its_new_parent()
    {
        var world = Fixture.Boot(s =>
        {
            s.Root("Holder").At(3, 3);
            s.Box("Box", 0, 0);
        });
        // The box falls first, so that it has a speed which the switch to kinematic must clear.
        world.Run(0.3f);
        var box = world.Named("Box");
        var holder = world.Named("Holder").Transform;

        box.Transform.SetParent(holder);
        box.Transform.LocalPosition = Vector3.Zero;
        box.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        world.Run(0.5f);
        holder.LocalPosition = new Vector3(-2, 1, 0);
        world.Run(0.5f);

        // The box has a local position of zero, so its world position must equal the holder's
        // exactly.
        Assert.Equal(new Vector3(-2, 1, 0), box.Transform.Position);
        Assert.Equal(Vector2.Zero, box.GetComponent<Rigidbody2D>()!.Velocity);
    }
}
