/*
 * Tests the one click handler of Button1, ONBtnClick, which picks its work by the name of the
 * tapped object. Gadgets boots a small world with a Button1 whose fields are filled with plain
 * pictures, animators and sounds, plus a panel holding one button per name. A test taps a name,
 * then compares active flags, animator states and play counts, and runs the clock on where a row
 * switches a control later. Faults inside the handler are read from world.Errors() and do not end
 * the test.
 */
using HotelHop.Engine;
using HotelHop.Game.Rooms;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms;

public class Button1Tests
{
    /// <summary>
    /// Each entry becomes a button in the panel that calls the same handler, so a row can be tapped
    /// only if its name is listed here.
    /// </summary>
    private static readonly string[] Names =
    [
        "caricon", "gun", "car1icon", "car2icon", "car3icon", "car4icon", "Button1", "Button2", "Button3", "Button4", "Button5",
        "door1", "door2", "door3", "door4", "door5", "door6", "door7", "door8", "door9", "door10",
        "board", "clock1", "clock2", "clock3", "bell", "doorbtn", "doorbtn1", "Lamp1", "Lamp2", "LampButton1", "LampButton2",
        "HotelDoorClose1", "HotelDoorClose2", "HotelDoorOpen1", "HotelDoorOpen2", "ToyDoorClose1", "ToyDoorClose2",
        "ToyDoorOpen1", "ToyDoorOpen2", "StoreDoorClose1", "StoreDoorClose2", "StoreDoorOpen1", "StoreDoorOpen2",
    ];

    /// <summary>
    /// Builds the world in which the rows run. Fewer doors than ten give a scene whose door array
    /// is too short for the later door rows.
    /// </summary>
    private static World Gadgets(out Button1 gadgets, int doors = 10)
    {
        // A lambda cannot capture an out parameter, so the component goes into this local and is
        // handed out after the boot has run the lambda.
        Button1 made = null!;
        var world = Fixture.Boot(s =>
        {
            made = s.Root("gadgets").Add<Button1>();
            // The even pictures start on and the odd ones off, so ten doors read "1010101010" and
            // two doors read "10".
            made.door = Taps.Pictures(s, "door", doors, setUp: d => d.Active(d.Object.Name is "door0" or "door2" or "door4" or "door6" or "door8"));
            made.car = Taps.Pictures(s, "car", 4, setUp: c => c.Animator(null, Taps.State("car1"), Taps.State("car2")));
            made.btn = Taps.Pictures(s, "btn", 5, active: false);
            made.open = Taps.Pictures(s, "open", 6, active: false);
            made.close = Taps.Pictures(s, "close", 6);
            made.item = Taps.Pictures(s, "item", 4, active: false);
            made.icon = s.Root("icon").Animator(null, Taps.State("icns"), Taps.State("icn1"));
            // The animated objects are named apart from their buttons, so looking up "the board"
            // cannot return the button "board".
            made.board = s.Root("the board").Animator(null, Taps.State("board"));
            made.clock1 = s.Root("c1").Animator(null, Taps.State("clock"));
            made.clock2 = s.Root("c2").Animator(null, Taps.State("clock"));
            made.clock3 = s.Root("c3").Animator(null, Taps.State("clock"));
            made.bell = s.Root("the bell").Animator(null, Taps.State("bell"));
            made.light1 = s.Root("light1").Inactive();
            made.light2 = s.Root("light2").Inactive();
            made.sound1 = Taps.Source(s, "sound1");
            made.sound2 = Taps.Source(s, "sound2");
            made.doorsound = Taps.Source(s, "doorsound");
            made.particle = s.Root("confetti").Particles(new ParticlePreset()).Get<ParticleSystem>();
            var gadget = made;
            var panel = s.Root("panel");
            foreach (var name in Names)
            {
                panel.Child(name).Spot().Button(gadget.ONBtnClick);
            }
        });
        gadgets = made;
        return world;
    }

    /// <summary>
    /// Comparing all three play counts at once also catches a sound that should have stayed silent.
    /// </summary>
    private static (int Sound1, int Sound2, int DoorSound) Sounds(Button1 g) => (g.sound1.PlayCount, g.sound2.PlayCount, g.doorsound.PlayCount);

    [Fact]
    public void The_scene_start_asks_for_1280_by_768_full_screen()
    {
        var world = Gadgets(out _);
        world.Run(0.1f);
        // The request count of 1 shows that the size is asked for once and not again on the
        // following frames.
        Assert.Equal((1280, 768, true, 1), (world.Screen.Width, world.Screen.Height, world.Screen.FullScreenRequested, world.Screen.RequestCount));
    }

    /// <summary>
    /// The columns are the row, the picture it switches off and the picture it switches on.
    /// Neighbouring rows undo each other: door3 turns 2 off and 3 on, door4 the reverse.
    /// </summary>
    [Theory]
    [InlineData("door1", 0, 1)]
    [InlineData("door2", 1, 0)]
    [InlineData("door3", 2, 3)]
    [InlineData("door4", 3, 2)]
    [InlineData("door5", 4, 5)]
    [InlineData("door6", 5, 4)]
    [InlineData("door7", 6, 7)]
    [InlineData("door8", 7, 6)]
    [InlineData("door9", 8, 9)]
    [InlineData("door10", 9, 8)]
    public void A_door_row_switches_its_pair_and_sounds_whatever_the_door_shows(string name, int off, int on)
    {
        var world = Gadgets(out var g);
        // Cuts the pair's two digits out of the state string to leave the eight doors that must
        // not change. For door4, off is 3 and on is 2, so the cut starts at 2.
        var others = g.door.States().Remove(Math.Min(off, on), 2);
        foreach (var already in new[] { false, true })
        {
            // Once from the other state, once with the door already as the row leaves it.
            g.door[off].SetActive(!already);
            g.door[on].SetActive(already);
            // The world is kept for both passes, so the sound is measured as an increase and not
            // as a total.
            var before = g.sound2.PlayCount;
            world.Tap(name);
            Assert.False(g.door[off].ActiveSelf);
            Assert.True(g.door[on].ActiveSelf);
            Assert.Equal(before + 1, g.sound2.PlayCount);
        }

        Assert.Equal(others, g.door.States().Remove(Math.Min(off, on), 2));
        Assert.Empty(world.Errors());
    }

    /// <summary>
    /// Counting from the first tap, btn[0] is on at the 1 second mark, and the call from the tap at
    /// 0.5 seconds has switched it off by 1.5. The second tap must not cancel the call that is
    /// already waiting.
    /// </summary>
    [Fact]
    public void Caricon_then_Button1_within_a_second_runs_both_calls_in_due_order_so_btn0_ends_off()
    {
        var world = Gadgets(out var g);
        world.Tap("caricon");
        Assert.Equal("icns", g.icon.StateOf());
        world.Run(0.5f);
        world.Tap("Button1");
        Assert.Equal("icn1", g.icon.StateOf());
        Assert.Equal((0, 1, 0), Sounds(g));
        world.Run(0.5f);
        Assert.True(g.btn[0].ActiveSelf);
        world.Run(0.5f);
        Assert.False(g.btn[0].ActiveSelf);
        Assert.Equal("00000", g.btn.States());
    }

    /// <summary>
    /// The control shown later sits one place after the car, because btn[0] belongs to the caricon
    /// and Button1 rows.
    /// </summary>
    [Theory]
    [InlineData("car1icon", 0, 1)]
    [InlineData("car2icon", 1, 2)]
    [InlineData("car3icon", 2, 3)]
    [InlineData("car4icon", 3, 4)]
    public void A_car_icon_drives_its_car_in_shows_the_other_items_and_leaves_its_own_alone(string name, int car, int shownLater)
    {
        // The row must not write to its own car's item, which only shows if the item is tried both
        // off and on.
        foreach (var own in new[] { false, true })
        {
            var world = Gadgets(out var g);
            g.item[car].SetActive(own);
            world.Tap(name);
            Assert.Equal("car1", g.car[car].StateOf());
            Assert.Equal(own, g.item[car].ActiveSelf);
            Assert.All(g.item.Where((_, i) => i != car), i => Assert.True(i.ActiveSelf));
            Assert.Equal((1, 0, 0), Sounds(g));
            // The control follows after 2 seconds: still off at 1.9, on at 2.1.
            world.Run(1.9f);
            Assert.False(g.btn[shownLater].ActiveSelf);
            world.Run(0.2f);
            Assert.True(g.btn[shownLater].ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Button2", 0, 1)]
    [InlineData("Button3", 1, 2)]
    [InlineData("Button4", 2, 3)]
    [InlineData("Button5", 3, 4)]
    public void A_car_button_drives_its_car_out_hides_all_four_items_and_hides_its_control_later(string name, int car, int hiddenLater)
    {
        var world = Gadgets(out var g);
        // Gadgets starts the items switched off, so they are turned on first; otherwise the hiding
        // could not be seen. The same goes for the control below.
        foreach (var i in g.item)
        {
            i.SetActive(true);
        }

        g.btn[hiddenLater].SetActive(true);
        world.Tap(name);
        Assert.Equal("car2", g.car[car].StateOf());
        Assert.Equal("0000", g.item.States());
        Assert.Equal((1, 0, 0), Sounds(g));
        world.Run(2.05f);
        Assert.False(g.btn[hiddenLater].ActiveSelf);
    }

    /// <summary>
    /// The icon's call falls due at 2 seconds and the button's, tapped at 1, at 3. The checks at
    /// about 2.05 and 3.05 therefore find the control on and then off.
    /// </summary>
    [Fact]
    public void A_car_icon_then_its_button_within_two_seconds_ends_with_the_control_off()
    {
        var world = Gadgets(out var g);
        world.Tap("car1icon");
        world.Run(1f);
        world.Tap("Button2");
        world.Run(1.05f);
        Assert.True(g.btn[1].ActiveSelf);
        world.Run(1f);
        Assert.False(g.btn[1].ActiveSelf);
    }

    /// <summary>
    /// The last three columns are the expected play counts of sound1, sound2 and doorsound; the
    /// clocks make no sound.
    /// </summary>
    [Theory]
    [InlineData("board", "the board", "board", 0, 0, 1)]
    [InlineData("clock1", "c1", "clock", 0, 0, 0)]
    [InlineData("clock2", "c2", "clock", 0, 0, 0)]
    [InlineData("clock3", "c3", "clock", 0, 0, 0)]
    [InlineData("bell", "the bell", "bell", 1, 0, 0)]
    public void Board_clocks_and_bell_play_their_state_and_only_board_and_bell_sound(string name, string target, string state, int sound1, int sound2, int doorsound)
    {
        var world = Gadgets(out var g);
        world.Tap(name);
        Assert.Equal(state, world.Named(target).StateOf());
        Assert.Equal((sound1, sound2, doorsound), Sounds(g));
    }

    [Fact]
    public void The_popper_fires_confetti_with_sound2()
    {
        var world = Gadgets(out var g);
        world.Tap("gun");
        Assert.Equal(1, g.particle.PlayCount);
        Assert.Equal((0, 1, 0), Sounds(g));
    }

    [Fact]
    public void The_door_button_and_the_lamps_switch_their_pictures_and_controls()
    {
        var world = Gadgets(out var g);
        world.Tap("doorbtn");
        // The first two digits are the only door pair these controls touch: "10" becomes "01", and
        // doorbtn1 turns it back.
        Assert.Equal(("01", true, 1), (g.door.States()[..2], g.btn[0].ActiveSelf, g.doorsound.PlayCount));
        world.Tap("doorbtn1");
        Assert.Equal(("10", false, 2), (g.door.States()[..2], g.btn[0].ActiveSelf, g.doorsound.PlayCount));

        world.Tap("Lamp1");
        world.Tap("Lamp2");
        // Lamp1 brings up btn[1] and Lamp2 btn[2], hence "01100"; each lamp button then takes away
        // its own light and control.
        Assert.Equal((true, true, "01100"), (g.light1.ActiveSelf, g.light2.ActiveSelf, g.btn.States()));
        world.Tap("LampButton2");
        Assert.Equal((true, false, "01000"), (g.light1.ActiveSelf, g.light2.ActiveSelf, g.btn.States()));
        world.Tap("LampButton1");
        Assert.Equal((false, false, "00000"), (g.light1.ActiveSelf, g.light2.ActiveSelf, g.btn.States()));
        // One for each of the four lamp taps; the door buttons play doorsound instead.
        Assert.Equal(4, g.sound2.PlayCount);
    }

    /// <summary>
    /// A name with "Close" in it ends with the open picture showing, and one with "Open" with the
    /// closed picture, as the last column says.
    /// </summary>
    [Theory]
    [InlineData("HotelDoorClose1", 0, true)]
    [InlineData("HotelDoorClose2", 1, true)]
    [InlineData("HotelDoorOpen1", 0, false)]
    [InlineData("HotelDoorOpen2", 1, false)]
    [InlineData("ToyDoorClose1", 2, true)]
    [InlineData("ToyDoorClose2", 3, true)]
    [InlineData("ToyDoorOpen1", 2, false)]
    [InlineData("ToyDoorOpen2", 3, false)]
    [InlineData("StoreDoorClose1", 4, true)]
    [InlineData("StoreDoorClose2", 5, true)]
    [InlineData("StoreDoorOpen1", 4, false)]
    [InlineData("StoreDoorOpen2", 5, false)]
    public void A_building_door_row_swaps_its_closed_and_open_pictures(string name, int index, bool opens)
    {
        var world = Gadgets(out var g);
        // Both pictures start opposite to the expected result, so the row has to change each of
        // them.
        g.open[index].SetActive(!opens);
        g.close[index].SetActive(opens);
        world.Tap(name);
        Assert.Equal((opens, !opens), (g.open[index].ActiveSelf, g.close[index].ActiveSelf));
        Assert.Equal((0, 1, 0), Sounds(g));
        // The open pictures start off, so the five besides the tapped one must still be off.
        Assert.Equal(5, g.open.Where((o, i) => i != index && !o.ActiveSelf).Count());
    }

    [Fact]
    public void A_two_door_scene_works_its_door_rows_and_door3_stops_at_once_without_effect()
    {
        var world = Gadgets(out var g, doors: 2);
        world.Tap("door1");
        world.Tap("door2");
        world.Tap("doorbtn");
        world.Tap("doorbtn1");
        Assert.Empty(world.Errors());
        // Taken just before the faulty tap, so the later comparison shows that door3 made no sound
        // before it stopped.
        var sounds = Sounds(g);

        world.Tap("door3");
        Assert.Equal("10", g.door.States());
        Assert.Equal(sounds, Sounds(g));
        // door3 needs pictures 2 and 3, which a two-door array lacks. The fault must come before
        // anything visible changes.
        var error = Assert.Single(world.Errors());
        Assert.Contains("ONBtnClick", error);
        Assert.Contains("IndexOutOfRangeException", error);

        // A fault in one tap must not disable the handler for the next.
        world.Tap("door1");
        Assert.Equal("01", g.door.States());
    }

    [Fact]
    public void A_row_whose_field_is_missing_keeps_what_it_did_before_the_fault()
    {
        var world = Gadgets(out var g);
        // Taken away after the boot, so the row runs normally up to the point where it plays
        // sound1.
        g.sound1 = null!;
        world.Tap("car2icon");
        Assert.Equal("car1", g.car[1].StateOf());
        Assert.Equal("1011", g.item.States());
        Assert.Contains("NullReferenceException", Assert.Single(world.Errors()));
        world.Run(2.5f);
        // The wait goes past the usual 2 seconds. The control stays off because the row stopped
        // before asking for the delayed call.
        Assert.False(g.btn[2].ActiveSelf);
    }

    [Fact]
    public void A_name_that_matches_no_row_does_nothing()
    {
        // The component gets no fields here, so a row that ran by mistake would meet null. "Door1"
        // differs from the known "door1" in case alone, which shows that case counts.
        var world = Fixture.Boot(s =>
        {
            var gadgets = s.Root("gadgets").Add<Button1>();
            s.Root("Door1").Spot().Button(gadgets.ONBtnClick);
        });
        world.Tap("Door1");
        Assert.Empty(world.Errors());
    }
}
