/*
 * Checks the Eating component in its two roles, a glass that is filled with juice at a fruit and a
 * popcorn that is eaten at a spot named "Button". Build creates both items in one world and lets
 * them share the sound sources, particles, juices and the fried tray, so a play count read through
 * either item is the same counter. The tests use Hands to drag, drop and touch, then check which
 * juice is active, where the item is parented, what was played and whether the heap on the tray
 * shows.
 */
using HotelHop.Engine;
using HotelHop.Game.Care;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Care;

public class EatingTests
{
    private sealed class Restaurant
    {
        public World World = null!;
        public Eating Glass = null!;
        public Eating Popcorn = null!;

        public GameObject this[string name] => World.Named(name);

        /// <summary>
        /// Lists the active juices in the fixed order apple, grapes, mango, so comparing with a
        /// one-element array also proves the other two are off.
        /// </summary>
        public string[] Juices => new[] { Glass.apple, Glass.grapes, Glass.mango }.Where(j => j.ActiveSelf).Select(j => j.Name).ToArray();
    }

    /// <summary>
    /// The tag decides whether the popcorn survives being eaten, and friedChild: false leaves the
    /// tray without the picture that eating hides.
    /// </summary>
    private static Restaurant Build(string popcornTag = "Untagged", bool friedChild = true)
    {
        var r = new Restaurant();
        r.World = Fixture.Boot(s =>
        {
            var canvas = s.Canvas();
            var sounds = canvas.Child("sounds");
            var eat = sounds.Child("eat").Sound(new AudioClip("sfx/munch1"));
            var juicer = sounds.Child("juicer").Sound(new AudioClip("sfx/juicer"));
            var fried = canvas.Child("fried");
            if (friedChild)
            {
                fried.Child("fries").Image(null, 100, 100);
            }

            canvas.Child("eating").Child("Button").Collider(200, 200);
            canvas.Child("popcorn col").Collider(200, 50);
            var particles = new[] { "apple", "grapes", "mango" }.Select(n => canvas.Child(n).Collider(150, 150).Particles(new ParticlePreset()).Get<ParticleSystem>()).ToArray();

            // Wires one item to the shared sources and particles. The juices are left out because
            // they are children of the glass, which must exist first.
            Eating Item(string name, string tag)
            {
                var o = canvas.Child(name).Tag(tag).Image(null, 100, 100).Collider(100, 100).Body();
                var e = o.Add<Eating>();
                (e.eat, e.juicer, e.fried) = (eat.Get<AudioSource>(), juicer.Get<AudioSource>(), fried);
                (e.particle1, e.particle2, e.particle3) = (particles[0], particles[1], particles[2]);
                return e;
            }

            r.Glass = Item("glass", "Untagged");
            r.Glass.apple = r.Glass.GameObject.World.CreateObject("apple juice", r.Glass.Transform);
            r.Glass.grapes = r.Glass.GameObject.World.CreateObject("grape juice", r.Glass.Transform);
            r.Glass.mango = r.Glass.GameObject.World.CreateObject("mango juice", r.Glass.Transform);
            // The popcorn refers to the glass's own juice objects, not to copies.
            r.Popcorn = Item("popcorn", popcornTag);
            (r.Popcorn.apple, r.Popcorn.grapes, r.Popcorn.mango) = (r.Glass.apple, r.Glass.grapes, r.Glass.mango);
            // The juices start switched off, so a juice seen later was turned on by a contact.
            foreach (var j in new[] { r.Glass.apple, r.Glass.grapes, r.Glass.mango })
            {
                j.SetActive(false);
            }
        });
        r.World.Step(Fixture.Frame);
        return r;
    }

    [Fact]
    public void Mango_after_apple_swaps_the_juice_moves_the_glass_and_runs_the_juicer_again()
    {
        var r = Build();
        Hands.DropOn(r.Glass, r["apple"]);
        Assert.Equal(["apple juice"], r.Juices);
        Assert.Same(r["apple"].Transform, r.Glass.Transform.Parent);
        Assert.True(r.Glass.particle1.IsEmitting);

        // The second drop starts with the glass parented to the apple, so this also covers moving
        // from one fruit to another.
        Hands.DropOn(r.Glass, r["mango"]);
        Assert.Equal(["mango juice"], r.Juices);
        Assert.Same(r["mango"].Transform, r.Glass.Transform.Parent);
        Assert.True(r.Glass.particle3.IsEmitting);
        Assert.Equal(2, r.Glass.juicer.PlayCount);
        Assert.Equal(0, r.Glass.eat.PlayCount);
    }

    /// <summary>
    /// Changing the parent must preserve the world position. The grapes are moved to (300, 100) so
    /// that keeping the local position instead would visibly shift the glass.
    /// </summary>
    [Fact]
    public void Parenting_to_a_fruit_keeps_the_glass_where_it_touched()
    {
        var r = Build();
        r["grapes"].Transform.LocalPosition = new(300, 100, 0);
        Hands.DragTo(r.Glass, 2, 1);
        var before = r.Glass.Transform.Position;
        Hands.Touch(r.Glass, r["grapes"]);
        Assert.Equal(before.X, r.Glass.Transform.Position.X, 3);
        Assert.Equal(before.Y, r.Glass.Transform.Position.Y, 3);
        Assert.Equal(["grape juice"], r.Juices);
    }

    /// <summary>
    /// An empty glass gives the same result as a full one: no juice left, one eating sound and the
    /// glass still active.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Drinking_at_the_spot_empties_the_glass_with_the_eating_sound(bool full)
    {
        var r = Build();
        if (full)
        {
            Hands.DropOn(r.Glass, r["grapes"]);
        }

        Hands.DropOn(r.Glass, r["Button"]);
        Assert.Empty(r.Juices);
        Assert.Equal(1, r.Glass.eat.PlayCount);
        Assert.True(r.Glass.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_popcorn_sits_in_its_holder_and_is_eaten_at_the_spot_again_and_again()
    {
        var r = Build();
        Hands.DropOn(r.Popcorn, r["popcorn col"]);
        Assert.Same(r["popcorn col"].Transform, r.Popcorn.Transform.Parent);
        Hands.DropOn(r.Popcorn, r["Button"]);
        // Repeating the drop shows that untagged popcorn stays usable, with one play for each
        // contact.
        Hands.DropOn(r.Popcorn, r["Button"]);
        Assert.False(r["fries"].GetComponent<Image>()!.Enabled);
        Assert.True(r.Popcorn.GameObject.ActiveSelf);
        Assert.Equal(2, r.Popcorn.eat.PlayCount);
    }

    [Fact]
    public void The_heap_on_the_tray_fills_again_after_it_is_eaten()
    {
        var r = Build();
        Hands.DropOn(r.Popcorn, r["Button"]);
        var heap = r["fries"].GetComponent<Image>()!;
        // The two runs straddle the refill: 0.1 seconds before it the heap is still hidden, and
        // 0.1 seconds after it the heap is back. DropOn does not advance the world, so the time
        // counts from the bite.
        r.World.Run(Eating.RefillSeconds - 0.1f);
        Assert.False(heap.Enabled);
        r.World.Run(0.2f);
        Assert.True(heap.Enabled);
        Hands.DropOn(r.Popcorn, r["Button"]);
        Assert.False(heap.Enabled);
    }

    /// <summary>
    /// The "Player" tag changes the outcome of a single contact: two plays instead of one, and the
    /// popcorn is switched off.
    /// </summary>
    [Fact]
    public void A_popcorn_tagged_player_at_the_spot_is_eaten_and_gone_with_two_plays()
    {
        var r = Build("Player");
        Hands.DropOn(r.Popcorn, r["Button"]);
        Assert.False(r["fries"].GetComponent<Image>()!.Enabled);
        Assert.False(r.Popcorn.GameObject.ActiveSelf);
        Assert.Equal(2, r.Popcorn.eat.PlayCount);
    }

    /// <summary>
    /// The picture lookup comes before the sound and the switching off. When it fails, the guard
    /// logs one error and neither later step happens, even for popcorn tagged "Player".
    /// </summary>
    [Fact]
    public void Without_a_fried_picture_the_popcorn_stops_before_the_sound()
    {
        var r = Build("Player", friedChild: false);
        Hands.Touch(r.Popcorn, r["Button"]);
        Assert.Equal(0, r.Popcorn.eat.PlayCount);
        Assert.True(r.Popcorn.GameObject.ActiveSelf);
        Assert.Equal(1, Hands.Errors(r.World));
    }

    [Fact]
    public void A_drag_lifts_the_item_without_touching_its_constraints_and_the_drop_lets_it_fall()
    {
        var r = Build();
        var body = r.Glass.GetComponent<Rigidbody2D>()!;
        // An unusual constraint and a kinematic body are set first, so the test can tell what the
        // drag overwrites (the body type) from what it leaves alone (the constraints).
        body.Constraints = RigidbodyConstraints2D.FreezePositionX;
        body.BodyType = RigidbodyType2D.Kinematic;
        Hands.DragTo(r.Glass, 1, 1);
        Assert.False(r.Glass.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        Assert.Equal(0, body.GravityScale);
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX, body.Constraints);
        Hands.Drop(r.Glass);
        Assert.True(r.Glass.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1, body.GravityScale);
    }

    /// <summary>
    /// The first two names differ from real ones just in case, so matching is case-sensitive. The
    /// third is a real target for the popcorn, but not for the glass.
    /// </summary>
    [Theory]
    [InlineData("Apple")]
    [InlineData("button")]
    [InlineData("popcorn col")]
    public void The_glass_on_anything_else_changes_nothing(string name)
    {
        var r = Build();
        // The object is passed on directly, so a second "popcorn col" in the world causes no
        // mix-up by name.
        var other = r.World.CreateObject(name);
        other.AddComponent<BoxCollider2D>();
        Hands.DropOn(r.Glass, other);
        Assert.Empty(r.Juices);
        Assert.Equal("Canvas", r.Glass.Transform.Parent!.GameObject.Name);
        Assert.Equal(0, r.Glass.eat.PlayCount + r.Glass.juicer.PlayCount);
    }
}
