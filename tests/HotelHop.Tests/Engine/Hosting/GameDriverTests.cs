/*
 * Plays small scenes through GameDriver as a player would, by tapping, dragging and loading
 * scenes, and checks what the game's handlers saw. Start boots a driver over scenes made by Scene,
 * handlers and probes write into _events, and the tests compare that list with the expected order.
 * Failures count as well: a tap that cannot land throws a DriverException whose message states the
 * reason. The screen's centre is (640, 384), and canvas positions are offsets from it.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Tests.Engine.Hosting.Fixtures;

namespace HotelHop.Tests.Engine.Hosting;

public class GameDriverTests
{
    /// <summary>
    /// Starts empty for each test, because xUnit makes a new instance of the class per case.
    /// </summary>
    private readonly List<string> _events = new();

    /// <summary>
    /// Wraps the canvas content with the camera that a scene needs before the pointer can hit
    /// anything in it.
    /// </summary>
    private static SceneDefinition Scene(string name, Action<ObjectBuilder> canvas) => new(name, s =>
    {
        s.Camera();
        canvas(s.Canvas());
    });

    private static GameDriver Start(params SceneDefinition[] scenes)
    {
        var driver = new GameDriver(new BuildList(scenes));
        driver.Boot();
        return driver;
    }

    /// <summary>
    /// Returns a handler and records nothing yet; the entry is added when the button is clicked.
    /// </summary>
    private Action Record(string what) => () => _events.Add(what);

    [Fact]
    public void Tap_reaches_the_button_of_the_topmost_picture_only()
    {
        var driver = Start(Scene("A", c =>
        {
            // Spans x from -100 to 100. The next picture spans -50 to 150 and is drawn later, so
            // it covers this one's centre, where the driver taps.
            c.Child("under").Image("art/under", 200, 200).Button(Record("under"));
            // The badge sits on the tapped centre and has no button of its own, so the click has
            // to travel up to its parent's.
            c.Child("over").At(50, 0).Image("art/over", 200, 200).Button(Record("over"))
                .Child("badge", b => b.Image("art/badge", 40, 40));
        }));

        driver.Tap("over");
        var covered = Assert.Throws<DriverException>(() => driver.Tap("under"));

        Assert.Equal(["over"], _events);
        Assert.Equal("'Canvas/under' is covered by 'Canvas/over' at (640, 384)", covered.Message);
        Assert.False(driver.IsTappable("under"));
        Assert.True(driver.IsTappable("over"));
    }

    [Theory]
    [InlineData(false, true, "its button 'Canvas/Play' is not interactable")]
    [InlineData(true, false, "its button 'Canvas/Play' is disabled")]
    public void A_button_that_is_not_interactable_or_disabled_swallows_the_tap(bool interactable, bool enabled, string reason)
    {
        var driver = Start(Scene("A", c => c.Child("Play").Image("art/play", 200, 100).Button(Record("play"))));
        var button = driver.Find("Play").GetComponent<Button>()!;
        button.Interactable = interactable;
        button.Enabled = enabled;

        // Does not throw, unlike a tap on a covered object: the finger reaches the picture, but
        // the button ignores it.
        driver.Tap("Play");

        Assert.Empty(_events);
        Assert.Equal(reason, driver.WhyNotTappable("Play"));
    }

    [Fact]
    public void Tap_fails_with_the_reason_when_the_finger_cannot_reach_the_object()
    {
        // Each object fails for a different reason, and the positions can be traced from the
        // centre: 640 + 2000 = 2640 is off screen, and 640 - 300 = 340 is where glass lets the
        // finger through.
        var driver = Start(Scene("A", c =>
        {
            c.Child("hidden").Image("art/a", 100, 100).Inactive();
            c.Child("empty").At(300, 0);
            c.Child("off").At(300, 0).Image("art/a", 100, 100);
            c.Child("away").At(2000, 0).Image("art/a", 100, 100);
            c.Child("glass").At(-300, 0).Image("art/a", 100, 100, raycastTarget: false);
        }));
        driver.Find("off").GetComponent<Image>()!.Enabled = false;

        string Reason(string name) => Assert.Throws<DriverException>(() => driver.Tap(name)).Message;

        Assert.Equal("'Canvas/hidden' is not active", Reason("hidden"));
        Assert.Equal("'Canvas/empty' has no picture", Reason("empty"));
        Assert.Equal("'Canvas/off' has its picture switched off", Reason("off"));
        Assert.Equal("'Canvas/away' is off screen at (2640, 384)", Reason("away"));
        Assert.Equal("'Canvas/glass' does not catch the finger: nothing is hit at (340, 384)", Reason("glass"));
    }

    [Fact]
    public void The_selected_object_is_set_before_the_click_handlers_run()
    {
        // Declared before Start because the click handlers capture it; it is set by the time a tap
        // runs them.
        GameDriver? driver = null;
        driver = Start(Scene("A", c =>
        {
            c.Child("first").At(-200, 0).Image("art/a", 100, 100).Button(() => _events.Add(driver!.World.EventSystem.CurrentSelectedGameObject!.Name));
            c.Child("second").At(200, 0).Image("art/a", 100, 100).Button(() => _events.Add(driver!.World.EventSystem.CurrentSelectedGameObject!.Name));
        }));

        driver.Tap("first");
        driver.Tap("second");

        // Had the selection been set after the click, the first handler would have found none and
        // the second would have read "first".
        Assert.Equal(["first", "second"], _events);
    }

    [Theory]
    [InlineData(true, "inner")]
    [InlineData(false, "outer")]
    public void Drag_events_bubble_to_the_nearest_enabled_handler_above_the_picture(bool innerEnabled, string receiver)
    {
        // The handle has a picture but no probe, so its drag events must climb. With the inner
        // probe disabled they pass it by and reach the outer one.
        var driver = Start(Scene("A", c => c.Child("outer")
            .With<DragProbe>(p => p.Events = _events)
            .Child("inner", i => i
                .With<DragProbe>(p => { p.Events = _events; p.Enabled = innerEnabled; })
                .Child("handle", h => h.Image("art/handle", 100, 100)))));

        driver.DragBy("handle", 120, -60);

        Assert.Equal($"begin {receiver}", _events[0]);
        Assert.Equal($"end {receiver}", _events[^1]);
        Assert.All(_events, e => Assert.EndsWith(receiver, e));
        // Allows for one step fewer, because the movement that begins the drag need not be
        // reported as a drag too.
        Assert.InRange(_events.Count(e => e.StartsWith("drag", StringComparison.Ordinal)), GameDriver.DragSteps - 1, GameDriver.DragSteps);
        // The drag starts at the centre, so it ends at (640 + 120, 384 - 60), whichever probe
        // receives it.
        Assert.Equal(new Vector2(760, 324), driver.Find(receiver).GetComponent<DragProbe>()!.EndPosition);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_is_no_tap()
    {
        var driver = Start(Scene("A", c =>
        {
            c.Child("left").At(-200, 0).Image("art/a", 100, 100).Button(Record("left"));
            c.Child("right").At(200, 0).Image("art/a", 100, 100).Button(Record("right"));
        }));

        // A click needs press and release on the same button, so neither handler may run.
        driver.PointerDown(driver.CentreOf(driver.Find("left")));
        driver.PointerUp(driver.CentreOf(driver.Find("right")));

        Assert.Empty(_events);
    }

    [Fact]
    public void A_load_requested_by_a_handler_happens_at_the_end_of_the_frame()
    {
        // Shared by the button and the probe, and kept so that the test can look at the text after
        // its scene has gone.
        Text? label = null;
        var driver = Start(
            Scene("A", c =>
            {
                var l = c.Child("label").Label("before", 30, 200, 50);
                label = l.Get<Text>();
                c.Child("go").At(0, -200).Image("art/go", 100, 100).Button(() =>
                {
                    // Only asks for the load. The next line still works on scene A's label, which
                    // lives until the frame is over.
                    c.Object.World.Scenes.LoadScene("B");
                    label!.Value = "after";
                });
                c.Child("probe").With<FrameProbe>(p =>
                {
                    p.Updated = () => _events.Add($"update sees {label!.Value}");
                    p.Destroyed = () => _events.Add("A ends");
                });
            }),
            Scene("B", c => c.Child("room").Image("art/room", 100, 100)));
        // Drops what the probe wrote while booting, so the list holds just the two frames below.
        _events.Clear();

        driver.PointerDown(driver.CentreOf(driver.Find("go")));
        driver.PointerUp(driver.CentreOf(driver.Find("go")));

        // Each pointer call runs one frame. The press changes nothing; on release the click
        // handler runs before Update, which sees its new text, and only then does scene A end.
        Assert.Equal(["update sees before", "update sees after", "A ends"], _events);
        Assert.Equal("B", driver.CurrentScene);
        Assert.True(label!.IsDestroyed);
    }

    [Fact]
    public void Scene_loads_are_logged_and_an_unknown_name_logs_an_error_while_the_scene_goes_on()
    {
        var driver = Start(Scene("A", c => c.Child("thing").Image("art/a", 100, 100)), Scene("B", _ => { }));
        Assert.True(driver.Log.Contains("scene loaded: A"));

        // Marks the log's current end, so the error and load lines checked below cannot come from
        // booting.
        var mark = driver.MarkLog();
        Assert.False(driver.LoadScene("Nowhere"));
        Assert.Equal("A", driver.CurrentScene);
        Assert.True(driver.IsTappable("thing"));
        // Single also fails on a second error, so the refused load must be logged just once.
        Assert.Contains("Nowhere", Assert.Single(driver.ErrorsSince(mark)).Text);

        Assert.True(driver.LoadScene("B"));
        Assert.Equal("B", driver.CurrentScene);
        Assert.Contains(driver.LogSince(mark), e => e.Text == "scene loaded: B");
    }

    [Fact]
    public void Find_takes_names_and_ancestor_paths_and_prefers_active_objects()
    {
        var driver = Start(Scene("A", c =>
        {
            // The names overlap on purpose: two active Buttons, a Door both inactive and active,
            // and a Lamp that exists only inactive.
            c.Child("picker").Child("row").Child("Button");
            c.Child("menu").Child("Button");
            c.Child("Door").Inactive();
            c.Child("hall").Child("Door");
            c.Child("Lamp").Inactive();
        }));

        // A path may skip levels: row lies between picker and Button.
        Assert.Equal("Canvas/picker/row/Button", driver.Find("picker/Button").Path);
        Assert.Equal("Canvas/menu/Button", driver.Find("Canvas/menu/Button").Path);
        Assert.Equal("Canvas/hall/Door", driver.Find("Door").Path);
        // An inactive object is found when no active one has the name.
        Assert.Equal("Canvas/Lamp", driver.Find("Lamp").Path);

        var ambiguous = Assert.Throws<DriverException>(() => driver.Find("Button"));
        Assert.Equal("\"Button\" names 2 active objects: 'Canvas/picker/row/Button', 'Canvas/menu/Button'; name one by a path such as \"parent/Button\"", ambiguous.Message);
        // Names are matched by case, but the candidates offered for a miss ignore it.
        var unknown = Assert.Throws<DriverException>(() => driver.Find("button"));
        Assert.Equal("no object is named \"button\"; candidates: 'Canvas/picker/row/Button', 'Canvas/menu/Button'", unknown.Message);
        // The candidates share the path's last name, and here the inactive one is listed and
        // marked as well.
        var wrongPath = Assert.Throws<DriverException>(() => driver.Find("menu/Door"));
        Assert.Equal("no object is named \"menu/Door\"; candidates: 'Canvas/Door' (inactive), 'Canvas/hall/Door'", wrongPath.Message);
    }

    [Fact]
    public void Drag_to_an_object_releases_over_its_centre()
    {
        var driver = Start(Scene("A", c =>
        {
            c.Child("box").At(300, 100).Image("art/box", 150, 150);
            // Carrier moves the ball to the finger on each drag event and, on release, parents it
            // to the box without moving it in the world.
            c.Child("ball").At(-300, 0).Image("art/ball", 80, 80).With<Carrier>();
        }));

        driver.Drag("ball", "box");

        Assert.Equal("Canvas/box/ball", driver.Find("ball").Path);
        // A local position of zero means that the last drag event had already brought the ball to
        // the box's centre; the tolerance takes up float rounding.
        Assert.Equal(Vector2.Zero, new Vector2(driver.Find("ball").Transform.LocalPosition.X, driver.Find("ball").Transform.LocalPosition.Y), new ToleranceComparer(0.01f));
    }

    [Fact]
    public void A_driver_over_a_world_made_elsewhere_plays_that_world_and_its_platform()
    {
        // Made here and handed to the world, so the checks below can show that the driver uses
        // this very pair and creates none of its own.
        var platform = new Platform();
        var world = new World(new BuildList([Scene("A", c => c.Child("go").Image("art/go", 120, 120).Button(Record("go")))]), platform);
        var driver = new GameDriver(world);

        driver.Boot();
        driver.Tap("go");

        Assert.Same(world, driver.World);
        Assert.Same(platform, driver.Platform);
        Assert.Equal(["go"], _events);
        Assert.True(world.FrameCount > 0);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash, and closeness cannot be turned into a
        /// finer one, so all get the same.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
