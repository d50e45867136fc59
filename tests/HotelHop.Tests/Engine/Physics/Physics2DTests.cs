/*
 * Checks which first contacts are delivered and in what order, and how the physics step copes when
 * the scene changes around it. Boxes from the PhysicsWorld helpers fall onto floors and slots, and
 * their ContactLog adds its entry before it runs the onHit reaction, so the list shows a delivery
 * even if the reaction disables, destroys or throws. Build order matters in these scenes: the
 * object built first is told first. Other tests read body counts, heights or allocated bytes
 * straight from the world or runtime.
 */
using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Physics;

public class Physics2DTests
{
    [Fact]
    public void First_contact_reaches_every_behaviour_of_both_objects_once_per_touch()
    {
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            // Two recorders share the floor, one of them disabled. Contacts reach disabled
            // behaviours too, so both must write.
            s.Floor().Logs(hits, "floor").Logs(hits, "floor (disabled)", enabled: false);
            s.Box("Box", 0, 2).Logs(hits, "box");
        });

        world.Run(3);
        Assert.Equal(["floor>Box", "floor (disabled)>Box", "box>Floor"], hits);

        // Lifting the box ends the touch, so the second landing adds the same three entries again,
        // 6 in total. Resting on the floor in between adds none.
        world.Named("Box").Transform.Position = new Vector3(0, 2, 0);
        world.Run(3);
        Assert.Equal(6, hits.Count);
    }

    [Fact]
    public void A_switched_off_object_hears_no_contact_though_its_collider_is_touched_that_step()
    {
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            // The box's own handler runs first and switches the floor's object off before it is told.
            s.Box("Box", 0, 1).Logs(hits, onHit: (_, c) => c.GameObject.SetActive(false));
            s.Floor().Logs(hits);
        });

        world.Run(2);

        Assert.Equal(["Box>Floor"], hits);
        // With the floor's object off nothing holds the box, so it drops far below the floor's top
        // at -0.5.
        Assert.True(world.Y("Box") < -2);
    }

    [Fact]
    public void Two_bodies_reaching_one_slot_in_the_same_step_are_both_told_in_attachment_order()
    {
        // The first handler closes the slot; the second contact was already made and is still delivered.
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            s.Floor();
            s.Root("Slot").At(0, 1).Collider(6, 0.5f);
            // Both boxes start at the same height, so they reach the slot in the same step. Right
            // is built first and is told first, although it stands on the right.
            s.Box("Right", 1.5f, 3).Logs(hits, onHit: CloseSlot);
            s.Box("Left", -1.5f, 3).Logs(hits, onHit: CloseSlot);
        });

        world.Run(3);

        Assert.Equal(["Right>Slot", "Left>Slot", "Right>Floor", "Left>Floor"], hits);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, true)]
    [InlineData(RigidbodyType2D.Kinematic, false)]
    [InlineData(RigidbodyType2D.Static, false)]
    public void Only_a_dynamic_body_makes_contact_with_a_static_collider(RigidbodyType2D type, bool touches)
    {
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            s.Floor().Logs(hits);
            s.Root("Mover").At(0, 5).Collider(1, 1).Body(type, 0).Logs(hits);
        });
        world.Run(0.2f);

        // The mover is placed with its lower edge at -0.8, which is 0.3 inside the floor. The
        // overlap is the same for the three body types, so the type alone decides whether there is
        // a contact.
        world.Named("Mover").Transform.Position = new Vector3(0, -0.3f, 0);
        world.Run(0.5f);

        Assert.Equal(touches ? ["Floor>Mover", "Mover>Floor"] : [], hits);
    }

    /// <summary>
    /// The trap's top is at 1 + 0.5 = 1.5, where the box rests if nothing is ignored. In the last
    /// case the contact is logged before the handler ignores the pair, so both entries appear.
    /// </summary>
    [Theory]
    [InlineData("never", 1.5f, new[] { "Box>Trap" })]
    [InlineData("before the fall", PhysicsWorld.FloorTop, new[] { "Box>Floor" })]
    [InlineData("on first contact", PhysicsWorld.FloorTop, new[] { "Box>Trap", "Box>Floor" })]
    public void An_ignored_pair_lets_the_body_fall_through(string when, float restsOn, string[] expected)
    {
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            s.Floor();
            s.Root("Trap").At(0, 1).Collider(4, 1);
            s.Box("Box", 0, 4, RigidbodyConstraints2D.FreezeRotation).Logs(hits, onHit: (log, c) =>
            {
                if (when == "on first contact" && c.GameObject.Name == "Trap")
                {
                    log.World.Physics.IgnoreCollision(c.OtherCollider, c.Collider);
                }
            });
        });
        var box = world.Get<BoxCollider2D>("Box");
        var trap = world.Get<BoxCollider2D>("Trap");
        if (when == "before the fall")
        {
            // The pair is given as trap, box here and read back as box, trap below, so the order
            // of the two colliders must not matter.
            world.Physics.IgnoreCollision(trap, box);
        }

        world.Run(3);

        Assert.Equal(expected, hits);
        Assert.InRange(world.Y("Box"), restsOn + 0.5f, restsOn + 0.53f);
        Assert.Equal(when != "never", world.Physics.GetIgnoreCollision(box, trap));
    }

    [Fact]
    public void Ending_an_ignore_under_a_resting_body_gives_a_new_first_contact_and_pushes_it_out()
    {
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            s.Floor().Logs(hits);
            s.Box("Box", 0, 0.1f, RigidbodyConstraints2D.FreezeRotation);
        });
        world.Run(2);
        var floor = world.Get<BoxCollider2D>("Floor");
        var box = world.Get<BoxCollider2D>("Box");

        world.Physics.IgnoreCollision(floor, box);
        // The box sinks into the floor during this time. It must be short enough that the box
        // still overlaps the floor when the ignore ends, or there would be nothing to push it out
        // of.
        world.Run(0.3f);
        world.Physics.IgnoreCollision(floor, box, false);
        world.Run(2);

        Assert.Equal(["Floor>Box", "Floor>Box"], hits);
        Assert.InRange(world.Y("Box"), PhysicsWorld.FloorTop + 0.45f, PhysicsWorld.FloorTop + 0.53f);
    }

    [Theory]
    [InlineData("snap")]
    [InlineData("destroy self")]
    [InlineData("destroy other")]
    [InlineData("switch both off")]
    [InlineData("throw")]
    public void A_handler_that_reshapes_the_scene_on_first_contact_does_not_break_the_step(string action)
    {
        var hits = new List<string>();
        var world = Fixture.Boot(s =>
        {
            s.Floor();
            s.Root("Holder").At(5, 5);
            s.Box("Box", 0, 4).Logs(hits, onHit: (log, c) =>
            {
                // The box can go on to hit the floor, and the action must not run again for that
                // contact.
                if (c.GameObject.Name != "Slot")
                {
                    return;
                }

                var self = log.GameObject;
                switch (action)
                {
                    case "snap":
                        self.Transform.SetParent(log.World.Named("Holder").Transform);
                        self.Transform.LocalPosition = Vector3.Zero;
                        // A kinematic body is not pulled down, so the box stays at the holder for
                        // the rest of the run.
                        self.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
                        self.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;
                        self.GetComponent<BoxCollider2D>()!.Enabled = false;
                        // Switching off the slot's collider does not silence its object: the slot
                        // is still told of the contact already made, as the expected entries show.
                        c.Collider.Enabled = false;
                        break;
                    case "destroy self":
                        log.Destroy(self);
                        break;
                    case "destroy other":
                        log.Destroy(c.GameObject);
                        break;
                    case "switch both off":
                        c.GameObject.SetActive(false);
                        self.SetActive(false);
                        break;
                    case "throw":
                        throw new InvalidOperationException("scene fault");
                }
            });
            // Attached after the box, so the box's handler runs before the slot hears of the contact.
            s.Root("Slot").At(0, 1).Collider(4, 1).Logs(hits);
        });

        world.Run(3);

        var errors = world.Log.Since(0).Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        if (action == "throw")
        {
            // The exception ends up as one logged error that names the behaviour, the method and
            // the object. It must neither stop the step nor keep the slot from its own call.
            Assert.Contains("ContactLog.OnCollisionEnter2D on 'Box' failed: InvalidOperationException: scene fault", Assert.Single(errors));
            Assert.Equal(["Box>Slot", "Slot>Box"], hits);
            return;
        }

        Assert.Empty(errors);
        Assert.Equal("Box>Slot", hits[0]);
        switch (action)
        {
            case "snap":
                // Local zero under the holder is the holder's own position, (5, 5, 0).
                Assert.Equal(new Vector3(5, 5, 0), world.Named("Box").Transform.Position);
                Assert.Equal(["Box>Slot", "Slot>Box"], hits);
                break;
            case "destroy self":
            case "switch both off":
                // The slot hears nothing once the box is destroyed or both objects are off, so the
                // box's entry stays alone.
                Assert.Single(hits);
                break;
            case "destroy other":
                // With the slot gone the box falls on and meets the floor, which has no recorder
                // of its own.
                Assert.Equal(["Box>Slot", "Box>Floor"], hits);
                break;
        }
    }

    [Fact]
    public void Scene_loads_remove_the_bodies_of_the_old_scene_and_keep_the_survivors()
    {
        var world = Fixture.Boot(
            ("One", s =>
            {
                s.Floor();
                s.Box("Box", 0, 1);
                s.Root("Keeper").Collider(1, 1).Body(gravityScale: 0).With<Keeper>();
                s.Root("Off").Inactive().Collider(1, 1);
            }
        ),
            ("Two", s => s.Floor()));
        world.Run(0.1f);
        // Floor, Box and Keeper make 3: a collider without a Rigidbody2D counts, while the
        // collider on the inactive object does not.
        Assert.Equal(3, world.Physics.BodyCount);

        world.Scenes.LoadScene("Two");
        world.Run(0.1f);

        // The new scene's floor and the surviving Keeper remain.
        Assert.Equal(2, world.Physics.BodyCount);
        // Counting alone would not show that the survivor still works, so it is lifted, given
        // gravity and must land on the new floor.
        world.Named("Keeper").Transform.Position = new Vector3(0, 3, 0);
        world.Get<Rigidbody2D>("Keeper").GravityScale = 1;
        world.Run(2);
        Assert.InRange(world.Y("Keeper"), PhysicsWorld.FloorTop + 0.5f, PhysicsWorld.FloorTop + 0.53f);
    }

    [Fact]
    public void A_scene_at_rest_steps_without_allocating()
    {
        var world = Fixture.Boot(s =>
        {
            s.Floor();
            for (var i = 0; i < 10; i++)
            {
                s.Box($"Box{i}", -9 + (2 * i), 1 + (0.5f * i)).Logs(new List<string>());
            }

            s.Root("Drifter").At(0, 50).Collider(1, 1).Body(gravityScale: 0).Get<Rigidbody2D>();
        });
        // The drifter is 50 units up, clear of the boxes, and keeps moving, so the measured steps
        // include a body that is awake.
        world.Get<Rigidbody2D>("Drifter").Velocity = new Vector2(0.5f, 0);
        // The boxes land and their contact entries are written in these 4 s, before measuring
        // starts; the lists and first-time work would otherwise count as allocations.
        world.Run(4);

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private static void CloseSlot(ContactLog log, Collision2D collision)
    {
        // The boxes meet the floor later, and closing that too would let them fall out of the
        // scene.
        if (collision.GameObject.Name == "Slot")
        {
            collision.Collider.Enabled = false;
        }
    }

    private sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Marking the object in Awake makes sure that it is kept before the test loads the second
        /// scene.
        /// </summary>
        protected internal override void Awake() => DontDestroyOnLoad(GameObject);
    }
}
