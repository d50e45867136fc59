/*
 * Checks a playground child (Character1): sitting on horses and chairs, disappearing into timed
 * rides, and being dragged away again. Build makes two children that share the horses, chairs,
 * rides and ride pictures, so the tests can also cover two children wanting one place. Contacts
 * are sent by Hands, and the world is run forward where a ride has to end. A seat or ride is taken
 * when its collider is off, and the checks follow that flag along with the child's parent, pose
 * and physics.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Play;
using HotelHop.Tests.Engine;
using HotelHop.Tests.Game.Care;

namespace HotelHop.Tests.Game.Play;

public class Character1Tests
{
    private sealed class Playground
    {
        public World World = null!;
        public Character1[] Kids = null!;
        public GameObject Parent = null!;

        public Character1 Kid => Kids[0];

        public GameObject this[string name] => World.Named(name);

        /// <summary>
        /// Tells whether an object still accepts contacts: an open seat or ride has its collider
        /// on.
        /// </summary>
        public static bool ColliderOn(GameObject o) => o.GetComponent<BoxCollider2D>()!.Enabled;
    }

    /// <summary>
    /// One plain clip serves as the template for the animator states, which differ just in name;
    /// the tests look at the state's name and not at any motion.
    /// </summary>
    private static readonly AnimationClip Bounce = new("bounce", 1, false);

    /// <summary>Two children sharing the horses, chairs, rides and one slide ride.</summary>
    private static Playground Build(int chairs = 4)
    {
        var p = new Playground();
        p.World = Fixture.Boot(s =>
        {
            var canvas = s.Canvas();
            var parent = canvas.Child("figures");
            var grid = canvas.Child("grid").Animator(null, Bounce with { Name = "grid" }, Bounce with { Name = "grid1" });
            var btn = canvas.Child("grid btn").Inactive();
            // The slots stand in a row well above the children and the rides' exits, so that only the contacts a test makes happen.
            var horse1 = canvas.Child("horse1").At(-600, 300).Collider(200, 200);
            var horse2 = canvas.Child("horse2").At(-350, 300).Collider(200, 200);
            var jumper = canvas.Child("jumper").At(-100, 300).Collider(200, 60).Animator(null, Bounce with { Name = "jumper" });
            // The trailing blank is part of the name and has to be kept in lookups; without it the
            // ride is not recognised.
            var car = canvas.Child("jumping car ").At(150, 300).Collider(200, 100).Animator(null, Bounce with { Name = "jumping car" });
            // The three ride pictures start hidden and are shown while a child is inside, in place
            // of the child itself.
            var jumpch = canvas.Child("jumpch").Inactive();
            var carch = canvas.Child("jumpingcarch").Inactive();
            var slidech = canvas.Child("slidech").Inactive();
            // With fewer than four chairs the array handed to the children is shorter too, which
            // one test uses to provoke an error.
            var ch = Enumerable.Range(1, chairs).Select(i => (GameObject)canvas.Child($"chair{i}").At(250 + 100 * i, 300).Collider(80, 80)).ToArray();
            p.Kids = Enumerable.Range(1, 2).Select(i =>
            {
                // The "sitting" tag is what makes a child react to contacts at all. The two
                // children stand 400 apart with boxes 160 wide, so they do not touch.
                var kid = parent.Child($"kid{i}").At(400 * (i - 1), 0).Tag("sitting").Collider(160, 400).Body();
                var k = kid.Add<Character1>();
                k.rb = kid.Get<Rigidbody2D>();
                k.Parent = parent;
                (k.grid, k.btn, k.horse1, k.horse2, k.jump, k.car) = (grid, btn, horse1, horse2, jumper, car);
                (k.jumpch, k.jumpingcarch, k.slidech, k.ch) = (jumpch, carch, slidech, ch);
                k.stand = kid.Child($"stand{i}");
                k.hand1 = kid.Child($"hand1 {i}");
                k.sitting = kid.Child($"sitting{i}").Inactive();
                k.hand2 = kid.Child($"hand2 {i}").Inactive();
                return k;
            }).ToArray();
            p.Parent = parent;
        });
        // Without gravity a released child stays where it was put, even at gravity scale 1, so the
        // places after a ride can be compared exactly.
        p.World.Physics.Gravity = Vector2.Zero;
        p.World.Step(Fixture.Frame);
        return p;
    }

    /// <summary>
    /// The four parts work as two pairs: sitting with hand2, and stand with hand1. One pair shows
    /// and the other is hidden.
    /// </summary>
    private static void AssertPose(Character1 k, bool sitting)
    {
        Assert.Equal(sitting, k.sitting.ActiveSelf);
        Assert.Equal(sitting, k.hand2.ActiveSelf);
        Assert.Equal(!sitting, k.stand.ActiveSelf);
        Assert.Equal(!sitting, k.hand1.ActiveSelf);
    }

    /// <summary>
    /// Compares X and Y to three decimals and leaves Z out.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// Covers a full round on either horse. Sitting freezes the child and closes the horse, while
    /// the child's own collider stays on so that it can be picked up again; the next drag step
    /// undoes all of it.
    /// </summary>
    [Theory]
    [InlineData("horse1")]
    [InlineData("horse2")]
    public void A_child_sits_on_a_horse_and_its_next_drag_stands_it_up_and_reopens_the_horse(string horse)
    {
        var p = Build();
        Hands.DropOn(p.Kid, p[horse]);

        Assert.Same(p[horse].Transform, p.Kid.Transform.Parent);
        AssertNear(new Vector3(8.200012f, 23.2f, 0), p.Kid.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.4f), p.Kid.Transform.LocalScale);
        Assert.Equal(RigidbodyType2D.Kinematic, p.Kid.rb.BodyType);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, p.Kid.rb.Constraints);
        Assert.True(Playground.ColliderOn(p.Kid.GameObject));
        Assert.False(Playground.ColliderOn(p[horse]));
        AssertPose(p.Kid, sitting: true);

        Hands.DragTo(p.Kid, 1, 1);
        Assert.Same(p.Parent.Transform, p.Kid.Transform.Parent);
        Assert.Equal(Vector3.One, p.Kid.Transform.LocalScale);
        Assert.True(Playground.ColliderOn(p[horse]));
        Assert.Equal(RigidbodyType2D.Dynamic, p.Kid.rb.BodyType);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, p.Kid.rb.Constraints);
        // Gravity is off and the collider disabled while the finger holds the child, so it neither
        // falls nor bumps into anything on the way.
        Assert.Equal(0, p.Kid.rb.GravityScale);
        Assert.False(Playground.ColliderOn(p.Kid.GameObject));
        AssertPose(p.Kid, sitting: false);
        Assert.Equal(0, Hands.Errors(p.World));
    }

    // Sideways the child stops with its whole 160-unit box on screen: 640 / 76.8 less 80 / 76.8.
    [Theory]
    [InlineData(-20, 0, -7.2917, 0)]
    [InlineData(20, 0, 7.2917, 0)]
    [InlineData(0, -4, 0, -2.5)]
    [InlineData(0, 4.9, 0, 4)]
    [InlineData(3, 2, 3, 2)]
    public void A_dragged_child_stays_inside_the_clamp(float x, float y, float clampedX, float clampedY)
    {
        var p = Build();
        Hands.DragTo(p.Kid, x, y);
        Assert.Equal(clampedX, p.Kid.Transform.Position.X, 3);
        Assert.Equal(clampedY, p.Kid.Transform.Position.Y, 3);
        // A dragged child becomes the last one under its parent. The first child starts at index 0
        // of two, so it really has to move.
        Assert.Equal(p.Kid.GameObject, p.Parent.Transform.GetChild(p.Parent.Transform.ChildCount - 1).GameObject);
    }

    /// <summary>
    /// Chair names count from 1 and the array from 0, so "chair3" must lead to entry 2.
    /// </summary>
    [Theory]
    [InlineData("chair1", 0)]
    [InlineData("chair2", 1)]
    [InlineData("chair3", 2)]
    [InlineData("chair4", 3)]
    public void A_child_sits_on_each_chair_and_the_chair_closes(string chair, int entry)
    {
        var p = Build();
        Hands.DropOn(p.Kid, p[chair]);
        Assert.Same(p.Kid.ch[entry].Transform, p.Kid.Transform.Parent);
        AssertNear(new Vector3(0, 33, 0), p.Kid.Transform.LocalPosition);
        Assert.Equal(0.7864848f, p.Kid.Transform.LocalScale.X, 6);
        Assert.Equal(RigidbodyType2D.Kinematic, p.Kid.rb.BodyType);
        Assert.False(Playground.ColliderOn(p[chair]));
        AssertPose(p.Kid, sitting: true);
    }

    /// <summary>
    /// Chairs start without children, so one reopens at a count of zero. With two children on it,
    /// the first to leave still finds the other there and the chair stays closed.
    /// </summary>
    [Fact]
    public void A_second_child_dropped_on_a_taken_chair_keeps_it_closed_and_the_chair_reopens_only_when_empty()
    {
        var p = Build();
        Hands.DropOn(p.Kids[0], p["chair2"]);
        // Sent straight to the component, so the contact counts although the chair's collider is
        // already off.
        Hands.DropOn(p.Kids[1], p["chair2"]);
        Assert.Equal(2, p["chair2"].Transform.ChildCount);
        Assert.False(Playground.ColliderOn(p["chair2"]));

        Hands.DragTo(p.Kids[0], 0, 0);
        Assert.False(Playground.ColliderOn(p["chair2"]));
        Hands.DragTo(p.Kids[1], 0, 0);
        Assert.True(Playground.ColliderOn(p["chair2"]));
    }

    /// <summary>
    /// The child is switched off for the ride, yet its return still has to fire on time. The runs
    /// of 11.9 and 0.2 seconds put the checks just before and just after the 12 seconds.
    /// </summary>
    [Fact]
    public void The_jumper_hides_the_child_for_12_seconds_and_takes_one_rider_at_a_time()
    {
        var p = Build();
        var jumper = p["jumper"];
        Hands.DropOn(p.Kids[0], jumper);
        Assert.False(p.Kids[0].GameObject.ActiveSelf);
        Assert.True(p["jumpch"].ActiveSelf);
        Assert.False(Playground.ColliderOn(jumper));
        Assert.Equal("jumper", jumper.GetComponent<Animator>()!.CurrentState);

        // While the first child rides, the closed jumper gives no contact; a touch of its object would not count anyway.
        p.World.Run(11.9f);
        Assert.False(p.Kids[0].GameObject.ActiveSelf);
        Assert.False(Playground.ColliderOn(jumper));

        p.World.Run(0.2f);
        Assert.True(p.Kids[0].GameObject.ActiveSelf);
        Assert.False(p["jumpch"].ActiveSelf);
        Assert.True(Playground.ColliderOn(jumper));
        Assert.Same(p.Parent.Transform, p.Kids[0].Transform.Parent);
        AssertNear(new Vector3(-24, -188, 0), p.Kids[0].Transform.LocalPosition);
        // The child comes back as a free dynamic body with normal gravity, not frozen as on a
        // seat.
        Assert.Equal(RigidbodyType2D.Dynamic, p.Kids[0].rb.BodyType);
        Assert.Equal(1, p.Kids[0].rb.GravityScale);
    }

    /// <summary>
    /// The ride lasts 10 seconds, checked at 9.9 and 10.1.
    /// </summary>
    [Fact]
    public void The_jumping_car_with_its_trailing_blank_rides_for_10_seconds()
    {
        var p = Build();
        Hands.DropOn(p.Kid, p["jumping car "]);
        Assert.False(p.Kid.GameObject.ActiveSelf);
        Assert.True(p["jumpingcarch"].ActiveSelf);
        Assert.Equal("jumping car", p["jumping car "].GetComponent<Animator>()!.CurrentState);
        p.World.Run(9.9f);
        Assert.False(p.Kid.GameObject.ActiveSelf);
        p.World.Run(0.2f);
        Assert.True(p.Kid.GameObject.ActiveSelf);
        Assert.False(p["jumpingcarch"].ActiveSelf);
        Assert.True(Playground.ColliderOn(p["jumping car "]));

        // The car's exit, 1100 units along, lies off this small screen: the child comes back at its edge.
        Assert.Equal(-188, p.Kid.Transform.LocalPosition.Y, 3);
        Assert.Equal(7.2917, p.Kid.Transform.Position.X, 3);
    }

    /// <summary>
    /// Names must match exactly. The rows vary a missing or extra blank, the case, and numbers just
    /// outside the chairs and horses.
    /// </summary>
    [Theory]
    [InlineData("jumping car")]
    [InlineData("Jumper")]
    [InlineData("slide ")]
    [InlineData("chair5")]
    [InlineData("chair0")]
    [InlineData("horse3")]
    public void A_near_miss_name_starts_no_ride_and_seats_nobody(string name)
    {
        var p = Build();
        // The object goes under the canvas beside the figures, the same level as the real seats
        // and rides.
        var other = p.World.CreateObject(name, p.Parent.Transform.Parent);
        other.AddComponent<BoxCollider2D>();
        Hands.DropOn(p.Kid, other);
        Assert.True(p.Kid.GameObject.ActiveSelf);
        Assert.Same(p.Parent.Transform, p.Kid.Transform.Parent);
        AssertPose(p.Kid, sitting: false);
        // Thirteen seconds outlast the longest ride of 12, so a return wrongly scheduled by the
        // contact would have run before errors are counted.
        p.World.Run(13);
        Assert.Equal(0, Hands.Errors(p.World));
    }

    /// <summary>
    /// Unlike the jumper, the slide takes a second rider while the first is inside, and each child
    /// keeps its own time from its own contact.
    /// </summary>
    [Fact]
    public void Two_children_on_one_slide_both_ride_and_each_comes_back_on_its_own_call()
    {
        var p = Build();
        var slide = p.World.CreateObject("slide", p.Parent.Transform.Parent);
        slide.Transform.LocalPosition = new Vector3(900, 300, 0);
        slide.AddComponent<BoxCollider2D>();
        Hands.DropOn(p.Kids[0], slide);
        p.World.Run(1);
        Hands.DropOn(p.Kids[1], slide);
        Assert.False(p.Kids[0].GameObject.ActiveSelf);
        Assert.False(p.Kids[1].GameObject.ActiveSelf);
        Assert.True(p["slidech"].ActiveSelf);

        // At 3.1 seconds the first child is back, while the second, 2.1 seconds into its ride, is
        // still away.
        p.World.Run(2.1f);
        Assert.True(p.Kids[0].GameObject.ActiveSelf);
        // The picture is shared, so the first return hides it although the second child is still
        // riding.
        Assert.False(p["slidech"].ActiveSelf);
        Assert.False(p.Kids[1].GameObject.ActiveSelf);
        AssertNear(new Vector3(-48, -188, 0), p.Kids[0].Transform.LocalPosition);

        // The second child has now ridden 3.1 seconds, the same span after which the first was
        // back.
        p.World.Run(1);
        Assert.True(p.Kids[1].GameObject.ActiveSelf);
    }

    /// <summary>
    /// The same contacts that seat a child or start a ride are sent here with another tag, and they
    /// must leave parent, activity and horse untouched.
    /// </summary>
    [Fact]
    public void Only_a_child_tagged_sitting_reacts()
    {
        var p = Build();
        p.Kid.GameObject.Tag = "Player";
        Hands.DropOn(p.Kid, p["horse1"]);
        Hands.Touch(p.Kid, p["jumper"]);
        Assert.Same(p.Parent.Transform, p.Kid.Transform.Parent);
        Assert.True(p.Kid.GameObject.ActiveSelf);
        Assert.True(Playground.ColliderOn(p["horse1"]));
    }

    /// <summary>
    /// A drag step reopens the empty horses first and then looks at four chairs. With three in the
    /// array the fourth lookup fails, so the horse is open again but one error is logged.
    /// </summary>
    [Fact]
    public void A_short_chair_array_stops_the_drag_step_after_the_horses()
    {
        var p = Build(chairs: 3);
        Hands.DropOn(p.Kid, p["horse1"]);
        // DropOn contains a drag step of its own that can log the same error, so the count is
        // taken here and compared relatively.
        var errors = Hands.Errors(p.World);
        Hands.DragTo(p.Kid, 0, 0);
        Assert.True(Playground.ColliderOn(p["horse1"]));
        Assert.Equal(errors + 1, Hands.Errors(p.World));
    }

    /// <summary>
    /// The clicks go through the guard like real ones. The first plays "grid" and shows the
    /// control, the second plays "grid1" and hides it.
    /// </summary>
    [Fact]
    public void The_panel_operations_play_its_states_and_switch_its_control()
    {
        var p = Build();
        p.World.Guard.Click(p["grid"], p.Kid.OnBtnGrid1);
        Assert.Equal("grid", p["grid"].GetComponent<Animator>()!.CurrentState);
        Assert.True(p["grid btn"].ActiveSelf);
        p.World.Guard.Click(p["grid"], p.Kid.OnBtnGrid2);
        Assert.Equal("grid1", p["grid"].GetComponent<Animator>()!.CurrentState);
        Assert.False(p["grid btn"].ActiveSelf);
    }
}
