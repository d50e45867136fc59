/*
 * Tests the three coloured caps that turn on the water of their own colour when they touch the
 * waterfall. Build makes a small canvas with the waterfall, three hidden waters and the caps, all
 * wired to one another, and the tests drag, touch and drop caps through Hands. WatersOn and CapsOn
 * then tell which water and which caps are showing.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Care;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Care;

public class CapTests
{
    /// <summary>
    /// Homes are local positions. Build places each cap at (10, 10), so a cap found at its home was
    /// moved there by its own code.
    /// </summary>
    private static readonly Vector3 BlueHome = new(-144.7f, -195.3f, 0);
    private static readonly Vector3 PurpleHome = new(-131.9f, -218.9f, 0);
    private static readonly Vector3 YellowHome = new(-87.90006f, -196.2f, 0);

    private sealed class Waterfall
    {
        public World World = null!;
        public Dictionary<string, Cap> Caps = new();

        public GameObject this[string name] => World.Named(name);

        /// <summary>
        /// Names come out in this fixed order, whichever water came on first, so a test can compare
        /// whole lists.
        /// </summary>
        public string[] WatersOn => new[] { "bluewater", "purplewater", "yellowwater" }.Where(n => this[n].ActiveSelf).ToArray();

        public string[] CapsOn => Caps.Keys.Where(n => Caps[n].GameObject.ActiveSelf).ToArray();
    }

    /// <summary>
    /// Extra names become further caps with the same component and wiring, which lets a test try a
    /// name that has no colour.
    /// </summary>
    private static Waterfall Build(params string[] extra)
    {
        var w = new Waterfall();
        w.World = Fixture.Boot(s =>
        {
            var canvas = s.Canvas();
            canvas.Child("waterfall").Collider(200, 400);
            var waters = new[] { "bluewater", "purplewater", "yellowwater" }.Select(n => (GameObject)canvas.Child(n).Inactive()).ToArray();
            var caps = canvas.Child("caps").Sound(new AudioClip("sfx/splash"));
            foreach (var name in new[] { "blue", "purple", "yellow" }.Concat(extra))
            {
                var o = caps.Child(name).At(10, 10).Image(null, 80, 80).Collider(80, 80).Body(RigidbodyType2D.Kinematic, 0);
                w.Caps[name] = o.Add<Cap>();
            }

            // Wired in a second pass, because each cap points at the blue, purple and yellow caps
            // and all three must exist first.
            foreach (var cap in w.Caps.Values)
            {
                (cap.bluewater, cap.purplewater, cap.yellowwater) = (waters[0], waters[1], waters[2]);
                (cap.blue, cap.purple, cap.yellow) = (w.Caps["blue"].GameObject, w.Caps["purple"].GameObject, w.Caps["yellow"].GameObject);
                cap.splash = caps.Get<AudioSource>();
            }
        });
        w.World.Step(Fixture.Frame);
        return w;
    }

    [Fact]
    public void Purple_into_the_waterfall_colours_the_water_and_brings_the_others_home()
    {
        var w = Build();
        var purple = w.Caps["purple"];
        // Blue is hidden first, so seeing it afterwards proves that the purple touch brings the
        // other caps back.
        w.Caps["blue"].GameObject.SetActive(false);
        Hands.DragTo(purple, 3, 0);
        Hands.Touch(purple, w["waterfall"]);
        Assert.Equal(["purplewater"], w.WatersOn);
        Assert.Equal(["blue", "yellow"], w.CapsOn);
        Assert.Equal(BlueHome, w.Caps["blue"].Transform.LocalPosition);
        Assert.Equal(YellowHome, w.Caps["yellow"].Transform.LocalPosition);
        // The cap that coloured the water is hidden, yet it too has gone home from where it was
        // dragged.
        Assert.Equal(PurpleHome, purple.Transform.LocalPosition);
        Assert.Equal(1, purple.splash!.PlayCount);
    }

    [Fact]
    public void Yellow_after_blue_swaps_the_water_and_the_caps_on_show()
    {
        var w = Build();
        Hands.Touch(w.Caps["blue"], w["waterfall"]);
        Assert.Equal(["bluewater"], w.WatersOn);
        Assert.Equal(["purple", "yellow"], w.CapsOn);
        // Blue was hidden by the touch before; yellow's touch must show it again and switch the
        // blue water off, so one water runs at a time.
        Hands.Touch(w.Caps["yellow"], w["waterfall"]);
        Assert.Equal(["yellowwater"], w.WatersOn);
        Assert.Equal(["blue", "purple"], w.CapsOn);
    }

    [Theory]
    [InlineData("blue", -144.7, -195.3)]
    [InlineData("purple", -131.9, -218.9)]
    [InlineData("yellow", -87.90006, -196.2)]
    public void A_cap_let_go_elsewhere_is_home_at_once_and_the_drag_leaves_its_body_alone(string name, float x, float y)
    {
        var w = Build();
        var cap = w.Caps[name];
        var body = cap.GetComponent<Rigidbody2D>()!;
        Hands.DragTo(cap, 4, 2);
        Assert.Equal(4, cap.Transform.Position.X, 3);
        // The body keeps the kinematic type and zero gravity it was built with all through the
        // drag; the gravity scale becomes 1 at the drop.
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        Assert.Equal(0, body.GravityScale);
        Assert.True(cap.GetComponent<BoxCollider2D>()!.Enabled);
        Hands.Drop(cap);
        Assert.Equal(new Vector3(x, y, 0), cap.Transform.LocalPosition);
        Assert.Equal(1, body.GravityScale);
        Assert.Empty(w.WatersOn);
    }

    [Fact]
    public void A_cap_of_another_name_follows_the_finger_touches_without_effect_and_keeps_its_place()
    {
        var w = Build("green");
        var green = w.Caps["green"];
        Hands.DragTo(green, -2, 1);
        Hands.Touch(green, w["waterfall"]);
        Hands.Drop(green);
        // With no home for its name, the cap stays where the finger left it, and the waterfall
        // neither hides it nor starts any water.
        Assert.Equal(-2, green.Transform.Position.X, 3);
        Assert.Equal(1, green.Transform.Position.Y, 3);
        Assert.Empty(w.WatersOn);
        Assert.True(green.GameObject.ActiveSelf);
    }
}
