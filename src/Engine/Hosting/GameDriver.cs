using System.Globalization;
using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Plays a headless game as a player would: boots it, loads scenes, waits in game time, and taps and
/// drags objects by name through the real pointer path (screen points queued on the input, one frame
/// per pointer action). Steps that a player could not do (a hidden or covered picture, an unknown name)
/// throw <see cref="DriverException"/> with a message that says why.
/// </summary>
public sealed class GameDriver
{
    /// <summary>How many frames (one movement each) a drag takes from press to release.</summary>
    public const int DragSteps = 10;

    private static readonly string[] _fullScreenPlacements = ["interstitial", "rewarded", "app-open"];

    private readonly Func<Platform, World>? _createWorld;
    private readonly Func<Platform> _createPlatform = static () => new Platform();

    /// <summary>A driver over a new world of the build list.</summary>
    public GameDriver(BuildList buildList, Platform? platform = null)
        : this(p => new World(buildList, p), platform)
    {
    }

    /// <summary>A driver over the world that the factory makes on the platform (a fresh headless one by default).</summary>
    public GameDriver(Func<Platform, World> createWorld, Platform? platform = null)
        : this(createWorld(platform ??= new Platform()))
    {
        if (World.Platform != platform)
        {
            throw new ArgumentException("the world factory must build the world on the platform it is given", nameof(createWorld));
        }

        _createWorld = createWorld;
    }

    /// <summary>A driver over a world made elsewhere (a window's own world, stepped headlessly before it shows).</summary>
    public GameDriver(World world)
    {
        World = world;
        Platform = world.Platform;
        Host = new HeadlessHost(world);
    }

    /// <summary>A driver over the world that the factory makes for the options, on a fresh platform for them.</summary>
    public GameDriver(Func<Platform, PlayOptions, World> createWorld, PlayOptions options)
        : this(p => createWorld(p, options), options.CreatePlatform())
    {
        Options = options;
        _createPlatform = options.CreatePlatform;
    }

    private GameDriver(Func<Platform, World> createWorld, Platform platform, PlayOptions options)
        : this(createWorld, platform)
    {
        Options = options;
        _createPlatform = options.CreatePlatform;
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public Platform Platform { get; }

    /// <summary>The options of the run (defaults unless the driver was made from options).</summary>
    public PlayOptions Options { get; } = new();

    public DeveloperLog Log => World.Log;

    /// <summary>The question the game puts over the screen before a link (the platform's link opener, when it is one).</summary>
    public IScreenGate? Gate => Platform.Links as IScreenGate;

    /// <summary>The sounds the silent output recorded.</summary>
    public RecordingAudio Audio => Platform.Audio as RecordingAudio
        ?? throw new InvalidOperationException("the platform's sound output does not record");

    /// <summary>The name of the scene now running, or null before the game starts.</summary>
    public string? CurrentScene => World.Scenes.Current?.Name;

    /// <summary>Game time in seconds.</summary>
    public double Time => World.Clock.Time;

    /// <summary>Starts the game as a player does: build index 0, then its first frame.</summary>
    public void Boot()
    {
        World.Boot();
        Host.RunFrames(1);
    }

    /// <summary>
    /// Closes this game as an app is closed (it gets the pause notice first) and makes a new, not yet
    /// started one over a fresh platform that keeps this one's preferences, settings and kept play,
    /// as the next start on the same machine would find them.
    /// </summary>
    public GameDriver Restart()
    {
        if (_createWorld is null)
        {
            throw new DriverException("this game was made elsewhere and cannot be started again here");
        }

        World.SetPaused(true);
        var platform = _createPlatform();
        platform.Preferences = Platform.Preferences;
        platform.Settings = Platform.Settings;
        platform.KeptPlay = Platform.KeptPlay;
        return new GameDriver(_createWorld, platform, Options);
    }

    /// <summary>
    /// Loads a scene as the game would: requests it, then runs the frame at whose end it loads. Returns
    /// false when the build list has no such name (the game logs an error and the scene goes on).
    /// </summary>
    public bool LoadScene(string name)
    {
        var known = World.Scenes.BuildList.IndexOf(name) >= 0;
        World.Scenes.LoadScene(name);
        Host.RunFrames(1);
        return known;
    }

    /// <summary>Advances game time by the seconds, in whole frames.</summary>
    public void Wait(double seconds) => Host.Advance(seconds);

    public void RunFrames(int count) => Host.RunFrames(count);

    /// <summary>The object that the name or path names (see <see cref="ObjectFinder"/>).</summary>
    public GameObject Find(string nameOrPath) => ObjectFinder.Find(World, nameOrPath);

    /// <summary>Presses and releases at the centre of the object's picture; fails if the finger would not reach it there.</summary>
    public void Tap(string nameOrPath)
    {
        var point = ReachPoint(Find(nameOrPath));
        PointerDown(point);
        PointerUp(point);
    }

    /// <summary>Presses on the first object, moves in steps to the centre of the second, and releases there.</summary>
    public void Drag(string from, string to)
    {
        var start = ReachPoint(Find(from));
        DragBetween(start, CentreOf(Find(to)));
    }

    /// <summary>Presses on the object, moves in steps by the screen offset in pixels, and releases there.</summary>
    public void DragBy(string from, float dx, float dy)
    {
        var start = ReachPoint(Find(from));
        DragBetween(start, start + new Vector2(dx, dy));
    }

    /// <summary>Whether a tap at the centre of the object's picture would reach it and an enabled button (if any) there.</summary>
    public bool IsTappable(string nameOrPath) => WhyNotTappable(nameOrPath) is null;

    /// <summary>Why a tap on the object would not reach it, or null when it would.</summary>
    public string? WhyNotTappable(string nameOrPath)
    {
        var target = Find(nameOrPath);
        if (Unreachable(target, out var point) is { } reason)
        {
            return reason;
        }

        return World.EventSystem.ButtonAt(point) is { AcceptsTaps: false } button
            ? $"its button '{button.GameObject.Path}' is {(button.Enabled ? "not interactable" : "disabled")}"
            : null;
    }

    /// <summary>The screen point (pixels, origin bottom left) of the centre of the object's picture, or of the object where it has none.</summary>
    public Vector2 CentreOf(GameObject target)
    {
        var world = PictureOf(target) is { } picture
            ? picture.Transform.TransformPoint(Vector2.Zero)
            : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        return World.CameraFor(target).WorldToScreen(world);
    }

    /// <summary>Presses a key or controller button and runs the frame that handles it.</summary>
    public void Press(GameKey key)
    {
        World.Keys.Press(key);
        Host.RunFrames(1);
    }

    /// <summary>Puts the finger down at the screen point and runs the frame.</summary>
    public void PointerDown(Vector2 screen) => Pointer(PointerPhase.Began, screen);

    /// <summary>Moves the finger to the screen point and runs the frame.</summary>
    public void PointerMove(Vector2 screen) => Pointer(PointerPhase.Moved, screen);

    /// <summary>Lifts the finger at the screen point and runs the frame.</summary>
    public void PointerUp(Vector2 screen) => Pointer(PointerPhase.Ended, screen);

    /// <summary>Types the right answer on the gate's keys through the pointer; fails when no gate is shown.</summary>
    public void AnswerGate()
    {
        var gate = ShownGate();
        foreach (var digit in gate.AnswerDigits)
        {
            var key = gate.KeyPoint(digit - '0');
            PointerDown(key);
            PointerUp(key);
        }
    }

    /// <summary>Presses and releases the gate's close control; fails when no gate is shown.</summary>
    public void CloseGate()
    {
        var close = ShownGate().ClosePoint;
        PointerDown(close);
        PointerUp(close);
    }

    /// <summary>Delivers the app's pause notice (as a full-screen advert or minimising does).</summary>
    public void Pause() => World.SetPaused(true);

    /// <summary>Delivers the app's resume notice.</summary>
    public void Resume() => World.SetPaused(false);

    /// <summary>A mark in the log: the number of lines written so far.</summary>
    public long MarkLog() => Log.Count;

    public IReadOnlyList<LogEntry> LogSince(long mark) => Log.Since(mark);

    public IReadOnlyList<LogEntry> ErrorsSince(long mark) => Log.Since(mark).Where(static e => e.Level == LogLevel.Error).ToList();

    private void DragBetween(Vector2 start, Vector2 end)
    {
        PointerDown(start);
        for (var i = 1; i <= DragSteps; i++)
        {
            PointerMove(Vector2.Lerp(start, end, i / (float)DragSteps));
        }

        PointerUp(end);
    }

    private void Pointer(PointerPhase phase, Vector2 screen)
    {
        World.Input.QueuePointer(phase, screen);
        Host.RunFrames(1);
    }

    private Vector2 ReachPoint(GameObject target) =>
        Unreachable(target, out var point) is { } reason ? throw new DriverException(reason) : point;

    private string? Unreachable(GameObject target, out Vector2 point)
    {
        point = default;
        var who = $"'{target.Path}'";
        if (!target.ActiveInHierarchy)
        {
            return $"{who} is not active";
        }

        var picture = PictureOf(target);
        if (picture is null)
        {
            return $"{who} has no picture";
        }

        if (!picture.Enabled)
        {
            return $"{who} has its picture switched off";
        }

        point = CentreOf(target);
        var at = $"({point.X.ToString("0.#", CultureInfo.InvariantCulture)}, {point.Y.ToString("0.#", CultureInfo.InvariantCulture)})";
        var stage = World.Screen.Stage;
        if (point.X < stage.X || point.Y < stage.Y || point.X > stage.X + stage.Width || point.Y > stage.Y + stage.Height)
        {
            return $"{who} is off screen at {at}";
        }

        if (FullScreenAdvert() is { } advert)
        {
            return $"{who} is covered by the {advert} advert";
        }

        if (Gate is { IsShown: true })
        {
            return $"{who} is covered by the grown-up gate";
        }

        if (BannerAt(point) is { } banner)
        {
            return $"{who} is covered by the banner advert at ({banner.X:0.#}, {banner.Y:0.#}, {banner.Width:0.#} x {banner.Height:0.#})";
        }

        var hit = World.EventSystem.RaycastTop(point);
        if (hit is null)
        {
            return $"{who} does not catch the finger: nothing is hit at {at}";
        }

        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == target)
            {
                return null;
            }
        }

        return $"{who} is covered by '{hit.GameObject.Path}' at {at}";
    }

    /// <summary>The banner on screen at the point, if any: a press there is the banner's.</summary>
    private AdRect? BannerAt(Vector2 point)
    {
        var banners = new List<AdRect>();
        Platform.Ads?.BannerAreas(banners);
        foreach (var banner in banners)
        {
            if (banner.Contains(point))
            {
                return banner;
            }
        }

        return null;
    }

    private IScreenGate ShownGate() =>
        Gate is { IsShown: true } gate ? gate : throw new DriverException("no grown-up gate on screen");

    private string? FullScreenAdvert() =>
        Platform.Ads is { } ads ? _fullScreenPlacements.FirstOrDefault(ads.IsOnScreen) : null;

    private static Graphic? PictureOf(GameObject target)
    {
        Graphic? first = null;
        foreach (var component in target.Components)
        {
            if (component is Graphic graphic)
            {
                if (graphic.RaycastTarget)
                {
                    return graphic;
                }

                first ??= graphic;
            }
        }

        return first;
    }
}
