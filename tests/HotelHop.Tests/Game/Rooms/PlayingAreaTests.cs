/*
 * Checks a play area with a three-stage hammer machine and three small hammers that hit teddies.
 * Area builds one main component for the buttons, and a further component of the same type on each
 * small hammer, which receives that hammer's collisions. The hammer components share the main
 * one's teddy arrays, so a hit is visible through the main component, while each has its own bonk
 * sound. Button tests tap by name and run the clock; collision tests call Touch, which hands the
 * contact over directly without moving anything.
 */
using HotelHop.Engine;
using HotelHop.Game.Rooms;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms;

public class PlayingAreaTests
{
    private static World Area(out PlayingArea area)
    {
        PlayingArea made = null!;
        var world = Fixture.Boot(s =>
        {
            made = s.Root("area").Add<PlayingArea>();
            var buttons = Taps.Pictures(s, "HammerButton", 7);
            (made.btn1, made.btn2, made.btn3) = (buttons[1], buttons[2], buttons[3]);
            // The first of the seven pictures is a spare and is hidden, so that index and number
            // agree: buttons[1] is HammerButton1.
            buttons[0].SetActive(false);
            // Only the first machine button is shown at the start; the second and third appear as
            // the cycle reaches them.
            made.btn2.SetActive(false);
            made.btn3.SetActive(false);
            made.machine = s.Root("machine").Animator(null, Taps.State("machine"), Taps.State("machine2"), Taps.State("machine3"));
            var texts = Taps.Pictures(s, "txt", 3, active: false);
            (made.txt1, made.txt2, made.txt3) = (texts[0], texts[1], texts[2]);
            made.hammer = Taps.Pictures(s, "hammer", 4, active: false);
            made.teddy1 = Taps.Pictures(s, "teddy", 3);
            made.teddy2 = Taps.Pictures(s, "hit", 3, active: false);
            made.strike = Taps.Source(s, "strike");
            made.swing = Taps.Source(s, "swing");
            var handler = made;
            foreach (var button in buttons[1..])
            {
                new ObjectBuilder(button).Button(handler.OnBtnClick);
            }

            for (var i = 1; i <= 3; i++)
            {
                var small = made.hammer[i];
                // hammer[0] is the machine's large hammer. The small ones are hammer[1] to
                // hammer[3], named "hammer2" to "hammer4", and they pair with "teddy1" to
                // "teddy3", so a hammer's name is one ahead of its teddy's.
                small.Name = $"hammer{i + 1}";
                var own = new ObjectBuilder(small).Collider(10, 10).Add<PlayingArea>();
                (own.teddy1, own.teddy2) = (made.teddy1, made.teddy2);
                own.bonk = Taps.Source(s, $"bonk{i}");
                made.teddy1[i - 1].Name = $"teddy{i}";
                new ObjectBuilder(made.teddy1[i - 1]).Collider(10, 10);
            }
        });
        area = made;
        return world;
    }

    /// <summary>
    /// Both objects need a BoxCollider2D and the hammer its own PlayingArea; Area gives the
    /// colliders to the small hammers and the teddies.
    /// </summary>
    private static void Touch(World world, GameObject hammer, GameObject other) =>
        world.Guard.Collision(hammer.GetComponent<PlayingArea>()!, new Collision2D(hammer.GetComponent<BoxCollider2D>()!, other.GetComponent<BoxCollider2D>()!));

    /// <summary>
    /// Reads as buttons, a slash, then texts: "010/000" means that the second button shows and no
    /// text does.
    /// </summary>
    private static string Shown(PlayingArea a) =>
        string.Concat(new[] { a.btn1, a.btn2, a.btn3 }.Select(o => o.ActiveSelf ? '1' : '0')) + "/" + string.Concat(new[] { a.txt1, a.txt2, a.txt3 }.Select(o => o.ActiveSelf ? '1' : '0'));

    [Theory]
    [InlineData("HammerButton1", "strike")]
    [InlineData("HammerButton2", "strike")]
    [InlineData("HammerButton3", "strike")]
    [InlineData("HammerButton4", "swing")]
    [InlineData("HammerButton6", "swing")]
    public void Every_hammer_button_makes_its_sound(string button, string sound)
    {
        var world = Area(out var a);
        // Two of the three machine buttons start hidden, so they are shown here to let each case
        // tap its own.
        a.btn1.SetActive(true);
        a.btn2.SetActive(true);
        a.btn3.SetActive(true);
        world.Tap(button);
        // Compares both counts, so the expected sound must play once and the other must not play.
        Assert.Equal((sound == "strike" ? 1 : 0, sound == "swing" ? 1 : 0), (a.strike!.PlayCount, a.swing!.PlayCount));
    }

    [Theory]
    [InlineData(2, "teddy1", 1)]
    [InlineData(4, "teddy3", 1)]
    [InlineData(2, "teddy2", 0)]
    public void A_teddy_bonked_by_its_own_hammer_says_so(int hammer, string teddy, int bonks)
    {
        var world = Area(out _);
        var small = world.Named($"hammer{hammer}");
        // Hammer 2 belongs to teddy1 and hammer 4 to teddy3; hammer 2 on teddy2 is a mismatch and
        // must stay silent.
        Touch(world, small, world.Named(teddy));
        Assert.Equal(bonks, small.GetComponent<PlayingArea>()!.bonk!.PlayCount);
    }

    [Fact]
    public void HammerButton1_shows_the_next_button_exactly_six_seconds_later_and_its_text_until_then()
    {
        var world = Area(out var a);
        world.Tap("HammerButton1");
        var tapped = world.Clock.Time;
        Assert.Equal(("000/100", "machine", true), (Shown(a), a.machine.StateOf(), a.hammer[0].ActiveSelf));
        // The large hammer is still up after 0.25 s and gone 0.1 s later, so it leaves long before
        // the six seconds end.
        world.Run(0.25f);
        Assert.True(a.hammer[0].ActiveSelf);
        world.Run(0.1f);
        Assert.False(a.hammer[0].ActiveSelf);

        var due = tapped + 6;
        var step = 1f / 50;
        // Steps by 0.02 s while a whole step still ends before the due time, checking after each
        // that the next button has not come early. The small margin keeps rounding from letting a
        // step land on the due time.
        while (world.Clock.Time + step < due - 1e-6)
        {
            world.Step(step);
            Assert.Equal("000/100", Shown(a));
        }

        // The last step is cut to the time that remains, so the clock lands on six seconds and not
        // somewhere past it.
        world.Step((float)(due - world.Clock.Time));
        Assert.Equal("010/000", Shown(a));
    }

    [Fact]
    public void The_three_machine_buttons_cycle_one_two_three_one()
    {
        var world = Area(out var a);
        foreach (var (name, state, during, after) in new[]
                 {
                     ("HammerButton1", "machine", "000/100", "010/000"),
                     ("HammerButton2", "machine2", "000/010", "001/000"),
                     ("HammerButton3", "machine3", "000/001", "100/000"),
                 })
        {
            world.Tap(name);
            Assert.Equal((state, during), (a.machine.StateOf(), Shown(a)));
            // Each round must outlast the six-second wait, because the next tap needs the button
            // that this round brings up. The third round ends at "100/000", the starting state.
            world.Run(6.05f);
            Assert.Equal(after, Shown(a));
        }

        Assert.Empty(world.Errors());
    }

    [Theory]
    [InlineData("HammerButton4", 1)]
    [InlineData("HammerButton5", 2)]
    [InlineData("HammerButton6", 3)]
    public void A_small_hammer_shows_for_a_fifth_of_a_second_from_its_first_tap(string name, int index)
    {
        var world = Area(out var a);
        world.Tap(name);
        // The frames taken off allow for the second tap's own time, so it comes about 0.1 s after
        // the first, while the hammer is still up.
        world.Run(0.1f - 2 * Fixture.Frame);
        world.Tap(name);
        // At about 0.18 s the hammer still shows and at about 0.22 s it is gone, so the second tap
        // has not extended the fifth of a second. The later 0.2 s lets the second tap's reset pass
        // too.
        world.Run(0.083f);
        Assert.True(a.hammer[index].ActiveSelf);
        world.Run(0.033f);
        Assert.False(a.hammer[index].ActiveSelf);
        world.Run(0.2f);
        Assert.False(a.hammer[index].ActiveSelf);
        Assert.Equal("100/000", Shown(a));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void A_small_hammer_on_its_own_teddy_shows_the_hit_picture_for_a_second(int hammer, int teddy)
    {
        var world = Area(out var a);
        Touch(world, a.hammer[hammer], a.teddy1[teddy]);
        // Only the teddy's image is switched off. The object stays active under the hit picture,
        // and the reset turns the image back on.
        Assert.False(a.teddy1[teddy].GetComponent<Image>()!.Enabled);
        Assert.True(a.teddy1[teddy].ActiveSelf);
        Assert.True(a.teddy2[teddy].ActiveSelf);
        world.Run(1.02f);
        Assert.True(a.teddy1[teddy].GetComponent<Image>()!.Enabled);
        Assert.False(a.teddy2[teddy].ActiveSelf);
    }

    [Fact]
    public void A_teddy_hit_twice_shows_its_normal_picture_at_the_first_reset_though_a_second_is_pending()
    {
        var world = Area(out var a);
        Touch(world, a.hammer[1], a.teddy1[0]);
        world.Run(0.5f);
        Touch(world, a.hammer[1], a.teddy1[0]);
        // This is 0.95 s after the first hit. The following 0.1 s passes its one-second reset,
        // while the second hit's reset is not due until 1.5 s.
        world.Run(0.45f);
        Assert.True(a.teddy2[0].ActiveSelf);
        world.Run(0.1f);
        Assert.False(a.teddy2[0].ActiveSelf);
        Assert.True(a.teddy1[0].GetComponent<Image>()!.Enabled);
        // At 1.55 s the second reset has run too, and it must leave the normal picture as the
        // first one restored it.
        world.Run(0.5f);
        Assert.False(a.teddy2[0].ActiveSelf);
        Assert.True(a.teddy1[0].GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_hammer_on_the_wrong_teddy_or_anything_else_does_nothing()
    {
        var world = Area(out var a);
        // Three mismatches: the first small hammer on the second teddy, the third on the first
        // teddy, and a hammer on another hammer, which is no teddy at all.
        Touch(world, a.hammer[1], a.teddy1[1]);
        Touch(world, a.hammer[3], a.teddy1[0]);
        Touch(world, a.hammer[2], a.hammer[1]);
        Assert.Equal("000", a.teddy2.States());
        Assert.All(a.teddy1, t => Assert.True(t.GetComponent<Image>()!.Enabled));
        Assert.Empty(world.Errors());
    }
}
