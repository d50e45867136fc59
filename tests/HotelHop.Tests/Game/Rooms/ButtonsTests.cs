/*
 * Tests the Buttons component, whose OnBtnClick chooses its rows by the name of the tapped object
 * and reuses a few fields for many different props. Props boots a world with one component, its
 * fields filled in, and a panel with a button per name. Rides, doors and the fish feed take turns
 * through the shared field count, so the order of taps decides which step runs. Numbers and the
 * popcorn machine hide a picture and bring it back after a delay, which the tests reach by running
 * the clock.
 */
using HotelHop.Engine;
using HotelHop.Game.Rooms;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms;

public class ButtonsTests
{
    /// <summary>
    /// The order matters: the slice [1..10] used below must cover exactly "one" to "nine", with
    /// "tooth paste" at index 0.
    /// </summary>
    private static readonly string[] Names =
    [
        "tooth paste", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "gift1", "close", "telephone",
        "btn", "clock", "open", "Merry go", "car", "horse", "door1", "door2", "blue", "pink", "yellow", "none", "fish feed",
    ];

    /// <summary>
    /// One prop stands behind several rows, so its animator needs the states of the clock, the
    /// cabin doors, the aquarium and the popcorn machine together.
    /// </summary>
    private static readonly AnimationClip[] CloseStates =
        [.. new[] { "clock", "door1side1", "door1side2", "door2side1", "door2side2", "aquarium1", "aquarium", "popcorn machine" }.Select(n => Taps.State(n))];

    /// <summary>
    /// The number rows need nine dresses and the colour rows use three. The popcorns argument sets
    /// how many children next gets, and withPrevious: false leaves that field null.
    /// </summary>
    private static World Props(out Buttons props, int dresses = 9, int popcorns = 1, bool withPrevious = true)
    {
        Buttons made = null!;
        var world = Fixture.Boot(s =>
        {
            // The component sits on an object with a picture of its own, which is the one the
            // popcorn row hides even though btn1 is tapped elsewhere.
            var holder = s.Root("popcorn machine button").Spot();
            made = holder.Add<Buttons>();
            holder.Button(made.OnBtnClick);
            made.dress = Taps.Pictures(s, "dress", dresses);
            made.next = s.Root("next").Animator("spin", Taps.State("spin", 1, loop: true));
            // Starts at rest, so a ride test can tell that the tap set it going.
            made.next.GetComponent<Animator>()!.Enabled = false;
            for (var i = 0; i < popcorns; i++)
            {
                // The popcorn animator must be a grandchild of next, since it is reached as the
                // first child of the first child.
                new ObjectBuilder(made.next).Child($"holder{i}").Child("popcorn").Animator(null, Taps.State("popcorn"));
            }

            if (withPrevious)
            {
                made.previous = s.Root("previous").Inactive();
            }

            made.telephone = s.Root("telephone prop").Animator(null, Taps.State("telephone"), Taps.State("btn2"));
            made.close = s.Root("close prop").Animator(null, CloseStates);
            made.open = s.Root("open prop").Inactive();
            // Looped, so IsPlaying stays true until a row stops it and does not lapse by itself.
            made.sound1 = s.Root("sound1").Sound(new AudioClip("sound1"), loop: true).Get<AudioSource>();
            made.bell = Taps.Source(s, "bell");
            made.feed = s.Root("feed").Particles(new ParticlePreset { Duration = 0, Rate = 10 }).Get<ParticleSystem>();
            made.counting = [.. Enumerable.Range(1, 9).Select(n => Taps.Source(s, $"count{n}"))];
            var prop = made;
            var panel = s.Root("panel");
            foreach (var name in Names)
            {
                panel.Child(name).Spot().Button(prop.OnBtnClick);
            }

            panel.Child("btn1").Spot().Button(prop.OnBtnClick);
        });
        props = made;
        return world;
    }

    private static bool Runs(GameObject o) => o.GetComponent<Animator>()!.Enabled;

    /// <summary>
    /// The first row shows previous and hides next, the second swaps close for open. Each plays
    /// sound1, which gives the count of 2.
    /// </summary>
    [Fact]
    public void A_tap_on_close_runs_both_of_its_rows_in_order()
    {
        var world = Props(out var p);
        p.next.SetActive(true);
        world.Tap("close");
        Assert.Equal((true, false, false, true), (p.previous.ActiveSelf, p.next.ActiveSelf, p.close.ActiveSelf, p.open.ActiveSelf));
        Assert.Equal(2, p.sound1.PlayCount);
    }

    [Fact]
    public void A_tap_on_open_runs_both_of_its_rows_in_order()
    {
        var world = Props(out var p);
        // Sets all four objects opposite to the expected end, so both rows must do their part.
        p.previous.SetActive(true);
        p.next.SetActive(false);
        p.close.SetActive(false);
        p.open.SetActive(true);
        world.Tap("open");
        Assert.Equal((false, true, true, false), (p.previous.ActiveSelf, p.next.ActiveSelf, p.close.ActiveSelf, p.open.ActiveSelf));
        Assert.Equal(2, p.sound1.PlayCount);
    }

    /// <summary>
    /// The first row fails on the null previous before it plays its sound, so the play count stays
    /// 0 and close and open keep their state.
    /// </summary>
    [Fact]
    public void Close_without_previous_stops_at_the_first_row_and_never_reaches_the_second()
    {
        var world = Props(out var p, withPrevious: false);
        world.Tap("close");
        Assert.True(p.close.ActiveSelf);
        Assert.False(p.open.ActiveSelf);
        Assert.Equal(0, p.sound1.PlayCount);
        Assert.Contains("NullReferenceException", Assert.Single(world.Errors()));
    }

    [Fact]
    public void Tooth_paste_swaps_close_for_open_with_one_sound()
    {
        var world = Props(out var p);
        world.Tap("tooth paste");
        Assert.Equal((false, true, 1), (p.close.ActiveSelf, p.open.ActiveSelf, p.sound1.PlayCount));
    }

    /// <summary>
    /// count goes from 0 to 1 on the first tap and back to 0 on the second, which leaves the ride
    /// ready to start again.
    /// </summary>
    [Fact]
    public void Car_twice_starts_and_stops_the_ride_and_rests_the_counter()
    {
        var world = Props(out var p);
        world.Tap("car");
        Assert.Equal((true, true, 1), (Runs(p.next), p.sound1.IsPlaying, p.count));
        world.Run(0.3f);
        world.Tap("car");
        Assert.Equal((false, false, 0), (Runs(p.next), p.sound1.IsPlaying, p.count));
    }

    /// <summary>
    /// Both rides read the same count. The car raises it to 1, so the horse's first tap already
    /// runs the stopping step: it halts and straightens close, stops the sound and resets count.
    /// next goes on running because the horse does not touch it.
    /// </summary>
    [Fact]
    public void Car_then_horse_runs_the_cars_first_step_and_the_horses_second()
    {
        var world = Props(out var p);
        p.close.GetComponent<Animator>()!.Enabled = true;
        // A tilt is set by hand so that the return to 0 can be seen.
        p.close.Transform.LocalRotation = 25;
        world.Tap("car");
        world.Tap("horse");
        Assert.True(Runs(p.next));
        Assert.False(Runs(p.close));
        Assert.Equal(0, p.close.Transform.LocalRotation);
        Assert.False(p.sound1.IsPlaying);
        Assert.Equal(0, p.count);
    }

    [Fact]
    public void Merry_go_and_the_horse_ride_start_and_stop()
    {
        var world = Props(out var p);
        world.Tap("Merry go");
        world.Tap("Merry go");
        Assert.Equal((false, 0), (Runs(p.next), p.count));
        world.Tap("horse");
        Assert.True(Runs(p.close));
        world.Tap("horse");
        Assert.Equal((false, false), (Runs(p.close), p.sound1.IsPlaying));
    }

    [Theory]
    [InlineData("door1", "door1side1", "door1side2")]
    [InlineData("door2", "door2side1", "door2side2")]
    public void A_cabin_door_plays_one_side_then_the_other_and_sounds_both_times(string name, string first, string second)
    {
        var world = Props(out var p);
        world.Tap(name);
        Assert.Equal(first, p.close.StateOf());
        world.Tap(name);
        Assert.Equal(second, p.close.StateOf());
        // The sound is started again by the second tap and not stopped, unlike that of the rides
        // and the fish feed.
        Assert.Equal((2, true), (p.sound1.PlayCount, p.sound1.IsPlaying));
    }

    [Fact]
    public void Fish_feed_starts_the_food_then_stops_it()
    {
        var world = Props(out var p);
        world.Tap("fish feed");
        Assert.Equal((true, "aquarium1", true), (p.feed.IsEmitting, p.close.StateOf(), p.sound1.IsPlaying));
        world.Tap("fish feed");
        Assert.Equal((false, "aquarium", false), (p.feed.IsEmitting, p.close.StateOf(), p.sound1.IsPlaying));
    }

    /// <summary>
    /// The index is one less than the spoken number, so "five" uses dress[4] and counting[4].
    /// </summary>
    [Theory]
    [InlineData("one", 0)]
    [InlineData("five", 4)]
    [InlineData("nine", 8)]
    public void A_number_hides_for_ten_seconds_and_says_its_number(string name, int k)
    {
        var world = Props(out var p);
        world.Tap(name);
        var image = p.dress[k].GetComponent<Image>()!;
        Assert.False(image.Enabled);
        Assert.Equal(1, p.counting[k].PlayCount);
        // With the line above, a total of 1 shows that no other number was spoken.
        Assert.Equal(1, p.counting.Sum(c => c.PlayCount));
        // The picture returns after 10 seconds: still hidden at 9.9, back at 10.05.
        world.Run(9.9f);
        Assert.False(image.Enabled);
        world.Run(0.15f);
        Assert.True(image.Enabled);
        Assert.Equal(9, p.dress.Count(d => d.GetComponent<Image>()!.Enabled));
    }

    [Fact]
    public void Every_number_row_uses_its_own_picture_sound_and_reset()
    {
        var world = Props(out var p);
        foreach (var name in Names[1..10])
        {
            world.Tap(name);
        }

        Assert.All(p.dress, d => Assert.False(d.GetComponent<Image>()!.Enabled));
        Assert.All(p.counting, c => Assert.Equal(1, c.PlayCount));
        // Measured from the last tap, so the resets of all nine rows have fallen due.
        world.Run(10.05f);
        Assert.All(p.dress, d => Assert.True(d.GetComponent<Image>()!.Enabled));
    }

    [Theory]
    [InlineData("blue", "100")]
    [InlineData("pink", "010")]
    [InlineData("yellow", "001")]
    [InlineData("none", "000")]
    public void A_colour_shows_its_dress_and_hides_the_others(string name, string shown)
    {
        var world = Props(out var p, dresses: 3);
        // Starting from "010" gives each row something to change; "none", for example, must turn
        // it into "000".
        world.Tap("pink");
        world.Tap(name);
        Assert.Equal(shown, p.dress.States());
    }

    [Fact]
    public void Gift_telephone_and_clock_rows()
    {
        var world = Props(out var p);
        var animator = p.close.GetComponent<Animator>()!;
        // Switched off first, because gift1 is expected to enable it.
        animator.Enabled = false;
        world.Tap("gift1");
        Assert.Equal((true, true, 1), (animator.Enabled, p.open.ActiveSelf, p.sound1.PlayCount));
        world.Tap("telephone");
        Assert.Equal("telephone", p.telephone.StateOf());
        world.Tap("btn");
        // The telephone and btn rows ring the bell once each, while sound1 is left to gift1 and
        // the clock.
        Assert.Equal(("btn2", 2), (p.telephone.StateOf(), p.bell.PlayCount));
        world.Tap("clock");
        Assert.Equal(("clock", 2), (p.close.StateOf(), p.sound1.PlayCount));
    }

    [Fact]
    public void OnBtn_shows_next_and_previous_and_Light_toggles_next_on_the_shared_counter()
    {
        var world = Props(out var p);
        p.next.SetActive(false);
        p.OnBtn();
        Assert.True(p.next.ActiveSelf && p.previous.ActiveSelf);
        p.Light();
        Assert.Equal((true, 1), (p.next.ActiveSelf, p.count));
        p.Light();
        Assert.Equal((false, 0), (p.next.ActiveSelf, p.count));
        // The car leaves count at 1, so the next Light takes its switching-off step: next stays
        // off and count returns to 0.
        world.Tap("car");
        p.Light();
        Assert.Equal((false, 0), (p.next.ActiveSelf, p.count));
    }

    /// <summary>
    /// The own picture is still hidden at 5.9 seconds and back at 6.05, when open is switched off
    /// again.
    /// </summary>
    [Fact]
    public void The_popcorn_machine_runs_for_six_seconds_with_its_own_picture_hidden()
    {
        var world = Props(out var p);
        world.Tap("btn1");
        var own = p.GetComponent<Image>()!;
        Assert.False(own.Enabled);
        Assert.True(p.open.ActiveSelf);
        Assert.Equal("popcorn machine", p.close.StateOf());
        Assert.Equal("popcorn", p.next.Transform.GetChild(0).GetChild(0).GameObject.StateOf());
        world.Run(5.9f);
        Assert.False(own.Enabled);
        world.Run(0.15f);
        Assert.True(own.Enabled);
        Assert.False(p.open.ActiveSelf);
    }

    /// <summary>
    /// The default of one child is the working case; none and two stand on either side of it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_popcorn_machine_does_nothing_unless_next_holds_exactly_one_child(int popcorns)
    {
        var world = Props(out var p, popcorns: popcorns);
        world.Tap("btn1");
        Assert.True(p.GetComponent<Image>()!.Enabled);
        Assert.False(p.open.ActiveSelf);
        Assert.Null(p.close.StateOf());
        // Runs past the 6 seconds, so a reset queued by mistake would have had time to fail.
        world.Run(7f);
        Assert.Empty(world.Errors());
    }
}
