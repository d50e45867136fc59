/*
 * Plays the Cleaning component through drags, contacts and drops, in a small world of seven webs,
 * seven mud patches and one tool. Build makes that world for every test but the falling-brush one,
 * which sets up its own room and leaves the contacts to physics. Hands passes each event to the
 * world's guard, so an exception inside the component shows up as a logged error rather than a
 * failed call. The tool's object name decides which targets it wipes, and the tests read the
 * result from count, the image colour, and the sound and particle play counts.
 */
using HotelHop.Engine;
using HotelHop.Game.Care;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Care;

public class CleaningTests
{
    /// <summary>
    /// The tool object takes its name and tag from the arguments, and counters sets the length of
    /// count. Target number n uses entry n - 1, so seven entries cover Web1 to Web7 or mud1 to
    /// mud7.
    /// </summary>
    private static (World World, Cleaning Tool) Build(string tool, string tag = "Untagged", int counters = 7)
    {
        // Filled in by the scene callback, so it holds the tool only once Boot has run that
        // callback.
        Cleaning cleaning = null!;
        var world = Fixture.Boot(s =>
        {
            var canvas = s.Canvas();
            for (var n = 1; n <= 7; n++)
            {
                // The webs get a bluish tint while the mud keeps the default colour, so a web that
                // was never touched can be told from one that a touch turned white.
                canvas.Child($"Web{n}").Image(null, 200, 200, Color.FromBytes(200, 200, 255)).Collider(200, 200);
                canvas.Child($"mud{n}").Image(null, 200, 200).Collider(200, 200);
            }

            var o = canvas.Child(tool).Tag(tag).Image(null, 160, 160).Collider(160, 160).Body().Sound(new AudioClip("sfx/wipe1"))
                .Particles(new ParticlePreset { Duration = 0 }).Animator(null);
            // Starts switched off, so that a test finding it on knows the drag did it.
            o.Get<Animator>().Enabled = false;
            cleaning = o.Add<Cleaning>();
            cleaning.count = new int[counters];
            cleaning.particle = o.Get<ParticleSystem>();
            cleaning.sound = o.Get<AudioSource>();
            cleaning.rb = o.Get<Rigidbody2D>();
        });
        world.Step(Fixture.Frame);
        return (world, cleaning);
    }

    /// <summary>
    /// Turns the alpha back into a byte, so that steps compare as whole numbers: 0.78431374 * 255
    /// rounds to 200.
    /// </summary>
    private static int AlphaOf(GameObject target) => (int)Math.Round(target.GetComponent<Image>()!.Color.A * 255);

    [Theory]
    [InlineData("dusting brush", "Web3", 2)]
    [InlineData("mop", "mud6", 5)]
    public void Six_touches_fade_the_target_step_by_step_then_wipe_it_away(string tool, string target, int entry)
    {
        var (world, t) = Build(tool);
        var o = world.Named(target);
        Hands.Begin(t);
        var alphas = new List<int>();
        for (var i = 1; i <= 5; i++)
        {
            Hands.Touch(t, o);
            alphas.Add(AlphaOf(o));
        }

        // The fourth and fifth touches both leave 70: the fifth changes nothing to see but still
        // counts, and the sixth switches the object off.
        Assert.Equal([200, 160, 120, 70, 70], alphas);
        Assert.Equal(new Color(1, 1, 1, 0.27450982f), o.GetComponent<Image>()!.Color);
        Assert.True(o.ActiveSelf);
        Hands.Touch(t, o);
        Assert.False(o.ActiveSelf);
        Assert.Equal(0, AlphaOf(o));
        Assert.Equal(6, t.count[entry]);
        Assert.Equal(6, t.sound.PlayCount);
        // Both tools sound on each touch, but only the mop plays its particles with it.
        Assert.Equal(tool == "mop" ? 6 : 0, t.particle.PlayCount);
    }

    [Fact]
    public void The_first_touch_replaces_an_authored_tint_with_white()
    {
        var (world, t) = Build("dusting brush");
        Hands.Begin(t);
        Hands.Touch(t, world.Named("Web1"));
        // Web1 starts at (200, 200, 255); one touch sets all three colour channels to 1 and the
        // alpha to 200 / 255, about 0.784.
        Assert.Equal(new Color(1, 1, 1, 0.78431374f), world.Named("Web1").GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData("dusting brush", "mud1")]
    [InlineData("mop", "Web1")]
    [InlineData("spray", "Web2")]
    [InlineData("dusting brush", "Web8")]
    [InlineData("mop", "Mud1")]
    public void A_tool_on_a_target_that_is_not_its_own_changes_nothing(string tool, string target)
    {
        var (world, t) = Build(tool);
        // Makes a second object even where the world already has one of that name, so the test
        // touches this one by reference instead of looking it up.
        var o = world.CreateObject(target);
        o.AddComponent<Image>();
        o.AddComponent<BoxCollider2D>();
        Hands.Begin(t);
        Hands.Touch(t, o);
        Assert.Equal(Color.White, o.GetComponent<Image>()!.Color);
        Assert.All(t.count, c => Assert.Equal(0, c));
        Assert.Equal(0, t.sound.PlayCount);
    }

    [Fact]
    public void The_spray_sprays_from_drag_begin_to_drag_end_only()
    {
        var (world, t) = Build("spray");
        Hands.Begin(t);
        Assert.True(t.particle.IsEmitting);
        Hands.DragTo(t, 1, 1);
        Hands.DragTo(t, 2, 1);
        Assert.True(t.particle.IsEmitting);
        // Still one play after two drag steps: the effect starts at drag begin and is not
        // restarted by each step.
        Assert.Equal(1, t.particle.PlayCount);
        Hands.Drop(t);
        Assert.False(t.particle.IsEmitting);
        Assert.Equal(0, Hands.Errors(world));
    }

    [Fact]
    public void The_brush_keeps_its_collider_and_animates_only_while_dragged()
    {
        var (world, t) = Build("dusting brush");
        // Switched off first, so that the drag step has to switch it on for the test to pass.
        t.GetComponent<BoxCollider2D>()!.Enabled = false;
        Hands.DragTo(t, 1, 1);
        Assert.True(t.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(t.GetComponent<Animator>()!.Enabled);
        // Without gravity or rotation the brush stays with the finger; the drop puts GravityScale
        // back to 1.
        Assert.Equal(0, t.rb.GravityScale);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, t.rb.Constraints);
        Hands.Drop(t);
        Assert.False(t.GetComponent<Animator>()!.Enabled);
        Assert.Equal(1, t.rb.GravityScale);
    }

    [Theory]
    [InlineData("mop", "Untagged", false)]
    [InlineData("tissue", "sitting", true)]
    public void A_drag_leaves_the_collider_alone_and_only_a_tool_tagged_sitting_switches_it_on_at_the_drop(string tool, string tag, bool onAfterDrop)
    {
        var (world, t) = Build(tool, tag);
        // Set against the usual start, so the drop's effect shows: the tissue's animator goes off,
        // the mop's stays on.
        t.GetComponent<Animator>()!.Enabled = true;
        t.GetComponent<BoxCollider2D>()!.Enabled = false;
        Hands.DragTo(t, 0, 0);
        Assert.False(t.GetComponent<BoxCollider2D>()!.Enabled);
        Hands.Drop(t);
        Assert.Equal(onAfterDrop, t.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(tool != "tissue", t.GetComponent<Animator>()!.Enabled);
        Assert.Equal(0, Hands.Errors(world));
    }

    [Fact]
    public void A_short_counter_array_wipes_the_first_webs_and_leaves_the_others()
    {
        // Five entries reach only as far as Web5, which uses entry 4; Web6 would need entry 5.
        var (world, t) = Build("dusting brush", counters: 5);
        Hands.Begin(t);
        Hands.Touch(t, world.Named("Web5"));
        Hands.Touch(t, world.Named("Web6"));
        Assert.Equal(200, AlphaOf(world.Named("Web5")));
        // The index fails before the colour or the sound is changed, so Web6 keeps its tint, the
        // play count stays at 1 and the guard logs one error.
        Assert.Equal(Color.FromBytes(200, 200, 255), world.Named("Web6").GetComponent<Image>()!.Color);
        Assert.Equal(1, t.sound.PlayCount);
        Assert.Equal(1, Hands.Errors(world));
    }

    [Theory]
    [InlineData("dusting brush", "Web4", true, 0)]
    [InlineData("tissue", "Web2", true, 0)]
    [InlineData("mop", "mud3", false, 1)]
    public void A_tool_let_go_over_a_target_lands_on_it_a_web_lets_it_fall_through_and_mud_is_wiped_by_the_landing(string tool, string target, bool fallsThrough, int landingTouches)
    {
        var (world, t) = Build(tool);
        var o = world.Named(target);
        var own = t.GetComponent<BoxCollider2D>()!;
        var theirs = o.GetComponent<BoxCollider2D>()!;
        Hands.Begin(t);
        Hands.DragTo(t, 1, 1);
        Hands.Drop(t);
        // Stands for the landing contact after the release. The brush and the tissue answer it by
        // ignoring the pair of colliders, while the mop counts it as a wipe.
        Hands.Touch(t, o);
        Assert.Equal(landingTouches, t.count.Sum());
        Assert.Equal(landingTouches, t.sound.PlayCount);
        Assert.Equal(fallsThrough, world.Physics.GetIgnoreCollision(own, theirs));

        // Picked up again, the tool meets the web as a web once more, and a stroke counts.
        Hands.Begin(t);
        Assert.False(world.Physics.GetIgnoreCollision(own, theirs));
        Hands.Touch(t, o);
        // The stroke adds one to what the landing left: 0 + 1 for the brush, 1 + 1 for the mop.
        // The tissue does not count webs, so it stays at 0.
        Assert.Equal(tool == "tissue" ? 0 : landingTouches + 1, t.count.Sum());
    }

    [Fact]
    public void A_mop_let_go_on_the_mud_it_was_stroking_has_touched_it_once_and_a_later_fall_onto_it_counts_again()
    {
        var (world, t) = Build("mop");
        var mud = world.Named("mud2");
        Hands.Begin(t);
        Hands.Touch(t, mud);
        Hands.Drop(t);
        Hands.Touch(t, mud);
        // The contact right after the drop belongs to the stroke already counted, so entry 1, for
        // mud2, stays at 1.
        Assert.Equal(1, t.count[1]);

        // Once this time has passed, a new contact is a separate fall and counts again.
        world.Run(0.5f);
        Hands.Touch(t, mud);
        Assert.Equal(2, t.count[1]);
    }

    [Fact]
    public void A_brush_let_go_over_a_web_falls_past_it_to_the_floor()
    {
        Cleaning brush = null!;
        var world = Fixture.Boot(s =>
        {
            var root = s.Root("room");
            root.Child("floor").At(0, -3).Collider(20, 1);
            root.Child("Web1").At(0, 0).Collider(2, 2);
            // Starts inside the web's area, so it can reach the floor only if the web's collider
            // is ignored after the drop.
            var o = root.Child("dusting brush").At(0, 0.5f).Collider(0.5f, 0.5f).Body(RigidbodyType2D.Dynamic, 0).Sound(new AudioClip("sfx/wipe1"))
                .Particles(new ParticlePreset { Duration = 0 }).Animator(null);
            brush = o.Add<Cleaning>();
            brush.count = new int[7];
            brush.particle = o.Get<ParticleSystem>();
            brush.sound = o.Get<AudioSource>();
            brush.rb = o.Get<Rigidbody2D>();
        });
        world.Step(Fixture.Frame);
        world.Guard.BeginDrag(brush, new PointerEventData());
        world.Guard.EndDrag(brush, new PointerEventData());
        world.Run(3);
        // With colliders centred on their objects, the floor's top is at -2.5 and a brush 0.5 high
        // rests near -2.25; one held up by the web would stay above 0.
        Assert.InRange(brush.Transform.Position.Y, -3, -2);
        Assert.Equal(0, brush.sound.PlayCount);
    }

    [Fact]
    public void The_plant_button_starts_the_effect_and_the_sound()
    {
        var (world, t) = Build("watering can");
        world.Guard.Click(t.GameObject, t.OnBtnPlant);
        Assert.True(t.particle.IsEmitting);
        Assert.Equal(1, t.sound.PlayCount);
    }
}
