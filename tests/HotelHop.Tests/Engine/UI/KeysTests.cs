/*
 * Plays a one-scene game through GameDriver with keys, taps and settings, then checks where the
 * ring stands and what happened. Start builds and boots the room. Button handlers made by Record
 * and the token's DragJournal write to one list, so a test can compare clicks and drags in a
 * single order. Most carrying tests reach the token by Tab, which shows the ring on "left", then
 * ShiftTab, which wraps back to the last target.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Tests.Engine.UI.Fixtures;

namespace HotelHop.Tests.Engine.UI;

/// <summary>
/// The focus ring over a small room: three buttons in a row and one below, a draggable token, a seat
/// that takes it, and a panel with a cross that can be opened. Screen points are of the 1280 x 768
/// canvas, origin bottom left: the canvas centre (0, 0) is the screen point (640, 384).
/// </summary>
public class KeysTests
{
    /// <summary>
    /// The cross's image and the CloseSprites entry must use the same name, as Escape finds the
    /// cross through it.
    /// </summary>
    private const string Cross = "ui/cross";
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test and theory case starts
    /// with an empty list.
    /// </summary>
    private readonly List<string> _events = new();

    private GameDriver Start(bool panelOpen = false)
    {
        var driver = new GameDriver(new BuildList([new SceneDefinition("Room", s =>
        {
            s.Camera();
            var c = s.Canvas();
            c.Child("left").At(-300, 200).Image("art/a", 100, 100).Button(Record("left"));
            c.Child("middle").At(0, 200).Image("art/b", 100, 100).Button(Record("middle"));
            c.Child("right").At(300, 200).Image("art/c", 100, 100).Button(Record("right"));
            c.Child("below").At(20, 0).Image("art/d", 100, 100).Button(Record("below"));
            // The journal gets this list in place of its own, which puts drag entries in sequence
            // with the clicks.
            c.Child("token").At(-300, -200).Image("art/token", 80, 80).With<DragJournal>(j => j.Entries = _events);
            // Seat and floor have no button, so Tab does not stop at them and the token ends the
            // reading order. The seat becomes a target only while something is carried.
            c.Child("seat").At(300, -200).Image("art/seat", 120, 120, raycastTarget: false).Collider(120, 120);
            c.Child("floor").At(0, -370).Collider(1280, 20);
            var panel = c.Child("panel").At(0, 100).Active(panelOpen);
            panel.Child("inside").At(-100, 0).Image("art/e", 100, 100).Button(Record("inside"));
            // The click is recorded first, then the panel closes itself, so a test sees both the
            // tap and its effect.
            panel.Child("cross").At(100, 0).Image(Cross, 100, 100).Button(Record("cross"), () => panel.Object.SetActive(false));
        })]));
        driver.World.Keys.CloseSprites.Add(Cross);
        driver.Boot();
        return driver;
    }

    private Action Record(string what) => () => _events.Add(what);

    /// <summary>
    /// Null when nothing is focused, and also when the focused target has no object behind it.
    /// </summary>
    private static string? Focus(GameDriver driver) => driver.World.Keys.Focused?.Object?.Name;

    private static void Press(GameDriver driver, params GameKey[] keys)
    {
        foreach (var key in keys)
        {
            driver.Press(key);
        }
    }

    [Fact]
    public void The_ring_shows_on_the_first_press_only_and_that_press_does_nothing_else()
    {
        var driver = Start();
        driver.RunFrames(3);
        Assert.Null(driver.World.Keys.Focused);
        Assert.DoesNotContain(driver.World.Roots, r => r.Name == FocusRing.RootName);

        // Enter would tap a focused button, so the empty event list proves that the first press is
        // spent on showing the ring.
        driver.Press(GameKey.Enter);

        Assert.Equal("left", Focus(driver));
        Assert.Empty(_events);
        Assert.Contains(driver.World.Roots, r => r.Name == FocusRing.RootName && r.ActiveInHierarchy);
        Assert.Equal(FocusRing.RootName, driver.World.Roots[^1].Name);
    }

    /// <summary>
    /// Each case starts from "left". Three Tabs pass middle and right to reach below; ShiftTab
    /// wraps round to the token. Arrows do not wrap: Up and Left find nothing that way, and the
    /// ring stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { GameKey.Tab }, "middle")]
    [InlineData(new[] { GameKey.Tab, GameKey.Tab, GameKey.Tab }, "below")]
    [InlineData(new[] { GameKey.Tab, GameKey.Tab, GameKey.Tab, GameKey.Tab }, "token")]
    [InlineData(new[] { GameKey.ShiftTab }, "token")]
    [InlineData(new[] { GameKey.Right, GameKey.Right }, "right")]
    [InlineData(new[] { GameKey.Right, GameKey.Down }, "below")]
    [InlineData(new[] { GameKey.PadRight, GameKey.PadDown, GameKey.PadDown }, "token")]
    [InlineData(new[] { GameKey.Up }, "left")]
    [InlineData(new[] { GameKey.Left }, "left")]
    public void Tab_walks_in_reading_order_and_the_arrows_go_to_the_nearest_that_way(GameKey[] keys, string focused)
    {
        var driver = Start();
        driver.Press(GameKey.Tab);

        Press(driver, keys);

        Assert.Equal(focused, Focus(driver));
    }

    [Theory]
    [InlineData(GameKey.Enter)]
    [InlineData(GameKey.Space)]
    [InlineData(GameKey.PadA)]
    public void The_tap_key_taps_as_the_pointer_does(GameKey key)
    {
        var driver = Start();
        Press(driver, GameKey.Tab, GameKey.Right);

        driver.Press(key);

        Assert.Equal(["middle"], _events);
        Assert.Equal("middle", driver.World.EventSystem.CurrentSelectedGameObject?.Name);
        // A tap by key must also let go, or the pointer would be left down for whatever comes
        // next.
        Assert.False(driver.World.Input.PointerDown);
    }

    [Fact]
    public void Keys_and_pointer_actions_queued_between_two_frames_all_arrive_in_their_order()
    {
        var driver = Start();
        var input = driver.World.Input;
        var keys = driver.World.Keys;
        // The centre of "left": 640 - 300 = 340 across and 384 + 200 = 584 up.
        var left = new Vector2(340, 584);

        // Tab shows the ring on left and Right moves it to middle. The pointer then taps left
        // without moving the ring, so Enter taps middle; the last two keys move to right and tap
        // it. Handling all the keys before the pointer, or the reverse, would give another order.
        keys.Press(GameKey.Tab);
        keys.Press(GameKey.Right);
        input.QueuePointer(PointerPhase.Began, left);
        input.QueuePointer(PointerPhase.Ended, left);
        keys.Press(GameKey.Enter);
        keys.Press(GameKey.Right);
        keys.Press(GameKey.Enter);
        driver.RunFrames(1);

        Assert.Equal(["left", "middle", "right"], _events);
    }

    [Fact]
    public void An_open_panel_keeps_the_ring_and_escape_taps_its_cross()
    {
        var driver = Start(panelOpen: true);
        driver.Press(GameKey.Tab);

        // Read before Escape closes the panel; the room's own buttons must be missing while it is
        // open.
        var inPanel = driver.World.Keys.Targets().Select(t => t.Object!.Name).ToList();
        driver.Press(GameKey.Escape);
        driver.Wait(0.3);

        Assert.Equal(["inside", "cross"], inPanel);
        Assert.Equal(["cross"], _events);
        Assert.False(driver.Find("panel").ActiveSelf);
        Assert.Contains("left", driver.World.Keys.Targets().Select(t => t.Object!.Name));
        // With its target gone, the ring settles on the first one in the room without another key.
        Assert.Equal("left", Focus(driver));
    }

    [Fact]
    public void A_carried_thing_goes_over_the_places_and_is_put_down_by_ending_its_drag()
    {
        var driver = Start();
        Press(driver, GameKey.Tab, GameKey.ShiftTab);

        // On a draggable thing the tap key begins a drag. The targets then change from things to
        // tap to places to put it down.
        driver.Press(GameKey.Enter);
        var carried = driver.World.Keys.Carried?.Name;
        var places = driver.World.Keys.Targets().Select(t => t.Name).ToList();
        driver.Press(GameKey.Right);
        var over = Focus(driver);
        driver.Press(GameKey.Enter);

        Assert.Equal("token", carried);
        // The first place is the thing's own home, so one Right moves on to the seat. The floor
        // has a collider too, but is not offered.
        Assert.Equal([Keys.HomeName, "Canvas/seat"], places);
        Assert.Equal("seat", over);
        // The drag ends at the seat's centre: 640 + 300 = 940, 384 - 200 = 184.
        Assert.Equal(["token begin", "token end at 940 184"], _events);
        Assert.Null(driver.World.Keys.Carried);
        Assert.Equal("token", Focus(driver));
    }

    [Theory]
    [InlineData(GameKey.Escape)]
    [InlineData(GameKey.PadB)]
    public void Going_back_while_carrying_puts_the_thing_back_where_it_was(GameKey back)
    {
        var driver = Start();
        Press(driver, GameKey.Tab, GameKey.ShiftTab, GameKey.Enter, GameKey.Right);

        driver.Press(back);

        // The ring was over the seat, but the drag ends at the token's starting point, 640 - 300 =
        // 340 and 384 - 200 = 184.
        Assert.Equal(["token begin", "token end at 340 184"], _events);
        Assert.Null(driver.World.Keys.Carried);
    }

    [Fact]
    public void A_finger_on_the_game_while_keys_carry_puts_the_thing_back_first()
    {
        var driver = Start();
        Press(driver, GameKey.Tab, GameKey.ShiftTab, GameKey.Enter, GameKey.Right);

        driver.Tap("middle");

        // The order matters: the carry must end at home before the tap reaches middle, so the two
        // never overlap.
        Assert.Equal(["token begin", "token end at 340 184", "middle"], _events);
    }

    [Fact]
    public void With_tap_to_carry_a_tap_picks_a_thing_up_and_the_next_tap_puts_it_down_there()
    {
        var driver = Start();
        driver.Platform.Settings.Set(Keys.TapToCarrySetting, "true");
        // A frame has to run before the tap for the new setting to be taken up.
        driver.RunFrames(1);

        driver.Tap("token");
        var carried = driver.World.Keys.Carried?.Name;
        var seat = new Vector2(940, 184);
        // The seat has no button, so this goes by screen point. The press and lift there end the
        // drag that the first tap began.
        driver.PointerDown(seat);
        driver.PointerUp(seat);

        Assert.Equal("token", carried);
        Assert.Equal(["token begin", "token end at 940 184"], _events);
        Assert.Null(driver.World.Keys.Carried);
        Assert.Null(driver.World.Keys.Focused);
    }

    [Fact]
    public void Without_tap_to_carry_a_tap_on_a_draggable_thing_carries_nothing()
    {
        var driver = Start();

        driver.Tap("token");

        Assert.Null(driver.World.Keys.Carried);
        // Not even a "begin" is written: a tap without movement does not start a drag.
        Assert.Empty(_events);
    }

    [Fact]
    public void Scanning_steps_the_ring_by_itself_and_one_key_chooses()
    {
        var driver = Start();
        driver.Platform.Settings.Set(Keys.ScanSetting, "1.5");
        driver.RunFrames(1);
        var first = Focus(driver);

        // Just over one step of 1.5 s, so the ring moves once, from left to middle.
        driver.Wait(1.6);
        var second = Focus(driver);
        driver.Press(GameKey.Space);
        // Under one step counted from the key press, so the ring must still be on the button just
        // chosen.
        driver.Wait(1.4);
        var still = Focus(driver);

        Assert.Equal("left", first);
        Assert.Equal("middle", second);
        Assert.Equal(["middle"], _events);
        Assert.Equal("middle", still);
    }

    /// <summary>
    /// Zero, a negative number and text that is no number all turn scanning off. A positive value
    /// below the minimum is raised to it, so "0.1" gives MinScanSeconds.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("off", 0)]
    [InlineData("-2", 0)]
    [InlineData("0.1", Keys.MinScanSeconds)]
    [InlineData("2", 2)]
    public void The_scan_setting_reads_seconds_a_step_and_anything_else_as_off(string value, double seconds)
    {
        var driver = Start();
        driver.Platform.Settings.Set(Keys.ScanSetting, value);

        driver.RunFrames(1);

        Assert.Equal(seconds, driver.World.Keys.ScanSeconds);
    }

    [Fact]
    public void A_scene_load_drops_the_carry_and_the_ring_comes_back_on_the_new_scene()
    {
        var driver = Start();
        Press(driver, GameKey.Tab, GameKey.ShiftTab, GameKey.Enter);

        // The same scene is loaded again in mid-carry, so the carried token belongs to the scene
        // that goes away. No key follows, and the ring must return by itself, once and not
        // doubled.
        driver.LoadScene("Room");
        driver.Wait(0.5);

        Assert.Null(driver.World.Keys.Carried);
        Assert.Equal("left", Focus(driver));
        Assert.Single(driver.World.Roots, r => r.Name == FocusRing.RootName);
        Assert.Empty(driver.ErrorsSince(0));
    }

    [Fact]
    public void Left_and_right_drag_a_focused_slider_a_tenth_of_the_way_and_enter_leaves_it()
    {
        var values = new List<float>();
        var driver = new GameDriver(new BuildList([new SceneDefinition("Slider", s =>
        {
            s.Camera();
            var track = s.Canvas().Child("volume").Image("art/track", 400, 40);
            var knob = track.Child("knob").Image("art/knob", 40, 40);
            var slider = track.Add<Slider>();
            slider.Knob = knob.Object.Transform;
            // Set before Bind, so the starting value does not enter the list.
            slider.SetValueWithoutNotify(0.5f);
            slider.Bind(values.Add);
        })]));
        driver.Boot();
        driver.Press(GameKey.Tab);

        Press(driver, GameKey.Right, GameKey.Right, GameKey.PadLeft, GameKey.Enter);

        Assert.Equal("volume", Focus(driver));
        Assert.Null(driver.World.Keys.Carried);
        // The slider tells its handlers at the drag's begin and at each step, as under a finger.
        var settled = values.Select(v => MathF.Round(v, 3)).Where((v, i) => i == 0 || v != MathF.Round(values[i - 1], 3)).ToList();
        // Repeats in a row are folded above: 0.6, 0.6, 0.7, 0.6 would count as 0.6, 0.7, 0.6. The
        // last 0.6 stays because it differs from the value before it.
        Assert.Equal([0.6f, 0.7f, 0.6f], settled);
        Assert.Equal(0.6f, driver.Find("volume").GetComponent<Slider>()!.Value, 3);
    }
}
