using System.Diagnostics;
using HotelHop.Desktop.Ads;
using HotelHop.Desktop.Audio;
using HotelHop.Desktop.Demo;
using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Gallery;
using HotelHop.Desktop.Input;
using HotelHop.Desktop.Links;
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Rendering.Gpu;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Shell;
using SDL;
using static SDL.SDL3;

namespace HotelHop.Desktop.Window;

/// <summary>
/// The game in a window: opens it, runs the game in fixed steps of game time, draws once a frame
/// and feeds the game the mouse, touches, keys, game controllers, sound and window size, all read
/// from the window's one event queue at the top of each frame. Set up, loop, tear down.
/// </summary>
public sealed unsafe class DesktopHost : IDisposable
{
    /// <summary>The window's size when it opens, in pixels.</summary>
    public const int StartWidth = 1280;

    /// <summary>The window's height when it opens, in pixels.</summary>
    public const int StartHeight = 768;

    public const string Title = "Hotel Hop";

    /// <summary>The smallest window the player can drag it down to, in points.</summary>
    public const int MinWidth = 320;

    /// <summary>The smallest window height, in points.</summary>
    public const int MinHeight = 192;


    /// <summary>The length of a frame at the loop's beat of 60 frames a second.</summary>
    private const double FrameSeconds = 1.0 / 60;

    /// <summary>Seconds a frame must have to spare before its beat for a step of reading ahead (a scene's survey takes a few milliseconds).</summary>
    private const double ReadAheadSpareSeconds = 0.008;

    /// <summary>Seconds without a finger, a key or a controller after which idle motion is drawn one frame in four.</summary>
    private const double HandsOffSeconds = 3;

    /// <summary>How far a controller's stick must be pushed (of 32767) to count as a hand on the game.</summary>
    private const int StickHandsOn = 8000;

    private readonly Options _options;
    private readonly DeveloperLog _log;
    private readonly List<IOverlayRenderer> _overlays = new();
    private readonly FixedStepClock _clock = new();
    private readonly PauseWatcher _pause = new();
    private readonly GameWindow _gameWindow;
    private readonly QuadBatch _batch;
    private readonly WindowPresent _present;
    private readonly TextureCache _textures;
    private readonly NeighbourReadAhead _readAhead;
    private readonly GameFont _font;
    private readonly QueuedAudio _sound = new();
    private readonly AssetPaths _assets;
    private readonly string? _logPath;
    private SdlAudio? _audio;
    private bool _booted;
    private bool _firstStepTaken;
    private readonly SceneRenderer _renderer;
    private readonly OverlayPainter _painter;
    private readonly World _world;
    private readonly PointerInput _pointer;
    private readonly GameKeys _keys = new();
    private readonly WindowController _window;
    private readonly Dictionary<SDL_JoystickID, nint> _gamepads = new();
    private readonly long _started = Stopwatch.GetTimestamp();
    private bool _quit;
    private bool _minimised;
    private bool _exposed;
    private readonly Script? _script;
    private readonly FrameStats? _stats;
    private long _framesDrawn;
    private long _lastTop = Stopwatch.GetTimestamp();
    private bool _mustDraw = true;

    // The overlays changed since the last frame drawn: the next one is drawn whole.
    private bool _overlaysOwed = true;
    private readonly RestGate _gate = new();
    private readonly bool _paced;
    private long _beat = Stopwatch.GetTimestamp();
    private long _handsOn = Stopwatch.GetTimestamp();
    private double _liveFrom;
    private double _nextDump;
    private int _shownWidth;
    private int _shownHeight;

    private DesktopHost(Options options, AssetPaths assets, DeveloperLog log, string? logPath, Script? script)
    {
        _options = options;
        _script = script;
        _log = log;
        _assets = assets;
        _logPath = logPath;

        NativeHeap.UsePagesForLargeBlocks();

        // The game's side needs no window: while the window and its drawing open on this thread, the
        // font is rasterised and the game's world made and booted on workers, its title's pictures
        // read as its build names them. Sound and the window's icon wait for the first frame.
        _textures = new TextureCache(assets, log);
        var fontSheet = Task.Run(() => GameFont.Rasterise(assets));
        var early = options.Mode == StartMode.Game ? Task.Run(() => BootEarly(MakeWorld(HotelHopGame.CreateWorld))) : null;
        try
        {
            _gameWindow = GameWindow.Open(Title, StartWidth, StartHeight, MinWidth, MinHeight);
            StartTimes.Mark("window");

            // Installed once the window library holds its display connection: the X library's handlers are its own, for every connection.
            DisplayLoss.Watch(log);
            WindowSystemErrors.Watch(log);
            log.Info($"window: {SDL_GetCurrentVideoDriver()} with OpenGL {Gl.VersionText} on {Gl.RendererName}");
            _batch = QuadBatch.Create(out var shaderProblem) ?? throw new StartupException($"{DisplayCheck.NoOpenGlMessage} ({shaderProblem})", 2);
            _present = new WindowPresent(_gameWindow.Handle);
            StartTimes.Mark("shaders");

            // Measured frames run uncapped so that a frame's figure is its work, not the wait for the next one.
            _stats = options.FrameStatsFile is { } statsFile ? new FrameStats(statsFile) : null;
            var measuring = _stats is not null || options.TourFile is not null || options.CheckDrawingFile is not null || options.ReferencesFolder is not null;

            // The loop keeps its own 60-a-second beat (see WaitForBeat), rested frames included.
            _paced = !measuring;

            _font = GameFont.From(fontSheet.GetAwaiter().GetResult());
            StartTimes.Mark("font");
            _world = early is not null ? early.GetAwaiter().GetResult() : options.Mode switch
            {
                StartMode.Demo => MakeWorld(platform => DemoScene.CreateWorld(platform, DemoSprites.Prepare(assets, _textures, log))),
                _ => MakeWorld(platform => GalleryScene.CreateWorld(platform, SpriteIndex.Parse(File.ReadAllText(assets.SpriteIndex)), GalleryScene.ParseSoundIndex(File.ReadAllText(assets.SoundIndex)))),
            };
            StartTimes.Mark("world");

            _renderer = new SceneRenderer(_batch, _textures, _font, _present);
            _painter = new OverlayPainter(_batch, _textures, _font);
            _world.Scenes.Loaded += _ => SceneArrived();
            _readAhead = new NeighbourReadAhead(_world.Scenes.BuildList, _textures, uploadAhead: true);
            _readAhead.SceneArrived(_world.Scenes.CurrentIndex);

            log.Info("pointer: every press and release read from the window's event queue");
            _pointer = new PointerInput(_world);
            _window = new WindowController(_gameWindow, _world.Screen, log);
            if (_world.Platform.Ads is TestAdNetwork adverts)
            {
                _overlays.Add(new AdvertOverlay(adverts));
            }

            // Leaving the game waits for a grown-up: the game puts its gate up with its world (the demo and
            // the gallery get one here), in front of the adverts; it is drawn over them.
            _overlays.Add(new GrownUpGateOverlay(_world.Platform.Links as GrownUpGate ?? GrownUpGate.Install(_world)));
            // The focus ring over the overlays' controls, when the keys are on them.
            _overlays.Add(new FocusRingOverlay());

            if (_world.Screen.FullScreen)
            {
                _window.ToggleFullScreen();
            }
        }
        catch
        {
            // The workers are let finish before what they use goes.
            WaitQuietly(fontSheet, early);
            Dispose();
            throw;
        }
    }

    /// <summary>
    /// The world with the desktop's platform (its sound kept until the device opens) and what the
    /// host hears of it, none of which needs the window: pictures read as scenes name them, adverts
    /// off for measuring runs, the start options. Safe on a worker: it touches no window.
    /// </summary>
    private World MakeWorld(Func<Platform, World> create)
    {
        var platform = PlatformSetup.Create(_options, _log);
        platform.Audio = _sound;
        platform.Mix.Changed += _sound.MixChanged;
        platform.Version = GameVersion.Number;
        platform.LogLocation = _logPath;
        var world = create(platform);
        world.SpriteNamed += _textures.Prefetch;
        world.Scenes.Loaded += _ => ReadAhead(world);
        if (_options.CameraSize is { } size)
        {
            world.Scenes.Loaded += _ => world.MainCamera.OrthographicSize = size;
        }

        if (world.Platform.Ads is TestAdNetwork adverts)
        {
            // Tours measure and compare the scenes themselves, with no advert over them.
            adverts.Failing = _options.Ads == AdsMode.Failing || _options.TourFile is not null || _options.CheckDrawingFile is not null || _options.ReferencesFolder is not null;
        }

        if (_options.FullScreen)
        {
            world.Screen.StartFullScreen();
        }

        return world;
    }

    /// <summary>
    /// Boots the game on its worker and runs its first step (its behaviours' start), unless a script
    /// is to play it first (on the window's thread, see <see cref="Boot"/>).
    /// </summary>
    private World BootEarly(World world)
    {
        if (_script is null)
        {
            BootWorld(world);
            world.Step(FixedStepClock.Step);
            _booted = true;
            _firstStepTaken = true;
        }

        return world;
    }

    private void BootWorld(World world)
    {
        world.Boot();
        if (_options.Scene is { } scene)
        {
            world.Scenes.LoadScene(scene);
        }
    }

    /// <summary>Waits for start-up work on workers to end, whatever it ended with: a failure of the window's own start is the one to report.</summary>
    private static void WaitQuietly(params Task?[] tasks)
    {
        foreach (var task in tasks)
        {
            try
            {
                task?.Wait();
            }
            catch (AggregateException)
            {
            }
        }
    }

    /// <summary>
    /// After the first frame: the sound device opens (what the title asked to play meanwhile is
    /// played through it) and the window gets its icon. Once; measuring runs call it before they start.
    /// </summary>
    private void StartTheRest()
    {
        if (_audio is not null)
        {
            return;
        }

        _audio = SdlAudio.Open(_assets, _log);
        _sound.Open(_audio, _audio.MixChanged);
        SetIcon(_assets, _log);
        StartTimes.Mark("sound and icon");
    }


    /// <summary>The overlays drawn over the scene each frame, in order.</summary>
    public IList<IOverlayRenderer> Overlays => _overlays;

    /// <summary>Opens the window and plays until it is closed; returns the process exit code.</summary>
    public static int Run(Options options, TextWriter error)
    {
        var log = new DeveloperLog();
        using var sink = LogSink.ForRun(log, error, options.LogFile);
        StartTimes.Mark("log");
        try
        {
            if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
            {
                throw new StartupException(DisplayCheck.NoDisplayMessage, 2);
            }

            if (DisplayCheck.XDisplayProblem() is { } displayProblem)
            {
                throw Shown(new StartupException(displayProblem, 2), options);
            }

            StartTimes.Mark("display checked");
            CheckScene(options);
            PlantedFaults.Active = options.PlantFault;
            if (options.PlantFault != PlantedFault.None)
            {
                log.Warning($"fault planted on purpose: {options.PlantFault}");
            }

            var script = LoadScript(options);
            var assets = AssetPaths.Locate(options.AssetsDirectory);
            log.Info($"assets from {assets.Root}");
            assets.Font();
            StartTimes.Mark("assets");
            using var host = OpenShowingFailures(options, assets, log, sink.FilePath, script);
            host.Boot();
            StartTimes.Mark("boot");
            return host.Tour() ?? host.Loop();
        }
        catch (StartupException e)
        {
            sink.FileOnly(LogLevel.Error, e.Message);
            error.WriteLine(LogText.Escape(e.Message));
            return e.ExitCode;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Textures and sounds go before the window and device that own them.
        _renderer?.Dispose();
        _textures?.Dispose();
        _font?.Dispose();
        _batch?.Dispose();
        _audio?.Dispose();
        foreach (var gamepad in _gamepads.Values)
        {
            SDL_CloseGamepad((SDL_Gamepad*)gamepad);
        }

        _gamepads.Clear();
        _gameWindow?.Dispose();
    }

    /// <summary>Starts compiling the game's code on a background thread, once the first frame is up and nothing else wants the processor.</summary>
    private static Thread CompileAhead() =>
        CodeWarmup.Start(typeof(HotelHopGame).Assembly, typeof(World).Assembly, typeof(DesktopHost).Assembly);

    /// <summary>Runs the measuring tour, the drawing check or the reference pictures when asked for; its exit code, or null to play.</summary>
    private int? Tour()
    {
        if (_options.RecordReferencesFolder is not null || _options.CompareReferencesFolder is not null || _options.TourFile is not null || _options.CheckDrawingFile is not null)
        {
            // Measuring runs draw no first frame of their own before they start: the rest starts here.
            StartTheRest();
        }

        if (_options.RecordReferencesFolder is { } record)
        {
            return new ReferenceTour(_world, _renderer, _textures, _batch, _present, _gameWindow).Record(record, _log);
        }

        if (_options.CompareReferencesFolder is { } references)
        {
            return new ReferenceTour(_world, _renderer, _textures, _batch, _present, _gameWindow).Compare(references, _options.CompareReferencesFile!, _log);
        }

        var tour = new SceneTour(_world, _renderer, _textures, _batch, _present, _gameWindow, _readAhead);
        if (_options.TourFile is { } figures)
        {
            // No other scene can be reached before the title has shown for a second or more (the
            // app-open advert comes first), by when the code is compiled; the tour waits the same way.
            CompileAhead().Join(TimeSpan.FromSeconds(10));
            tour.Measure(figures);
            _log.Info($"tour figures written to {figures}");
            return 0;
        }

        if (_options.CheckDrawingFile is { } findings)
        {
            var same = tour.Check(findings);
            _log.Info($"drawing check written to {findings}: {(same ? "both ways drew the same pictures" : "the pictures differ")}");
            return same ? 0 : 1;
        }

        return null;
    }

    private void Boot()
    {
        if (_script is not null)
        {
            PlayScript(_script);
        }
        else if (!_booted)
        {
            BootWorld(_world);
            _booted = true;
        }

        _liveFrom = _world.Clock.Time;
    }

    /// <summary>
    /// Plays the script headlessly on this window's world (silent, as fast as it goes), so the window
    /// opens on the scene as the script left it; a line that does not hold ends the run.
    /// </summary>
    private void PlayScript(Script script)
    {
        var sound = _world.Platform.Audio;
        _world.Platform.Audio = new RecordingAudio();
        ScriptResult result;
        try
        {
            result = ScriptRunner.Run(script, () => new GameDriver(_world));
        }
        finally
        {
            _world.Platform.Audio = sound;
        }

        if (!result.Succeeded)
        {
            throw new StartupException(result.Message, result.ExitCode);
        }

        _log.Info($"script played: {result.Message}; live from {_world.Clock.Time:0.00} s of game time");
    }

    private static Script? LoadScript(Options options)
    {
        if (options.ScriptFile is not { } path)
        {
            return null;
        }

        try
        {
            return Script.Load(path);
        }
        catch (ScriptSyntaxException e)
        {
            throw new StartupException(e.Message, ScriptResult.Malformed);
        }
    }

    private static void CheckScene(Options options)
    {
        if (options.Scene is not { } scene || options.Mode != StartMode.Game)
        {
            return;
        }

        var buildList = HotelHopGame.CreateBuildList();
        if (buildList.IndexOf(scene) < 0)
        {
            var names = string.Join(", ", buildList.Scenes.Select(s => $"\"{s.Name}\""));
            throw new StartupException($"unknown scene \"{scene}\"; the scenes are {names}", 2);
        }
    }

    private int Loop()
    {
        // The time the start took is no game time: the first frame shows the world one step on (a
        // world booted while the window opened has taken that step).
        _lastTop = Stopwatch.GetTimestamp() - (_firstStepTaken ? 0 : (long)(FixedStepClock.Step * Stopwatch.Frequency));
        _beat = Stopwatch.GetTimestamp();
        while (true)
        {
            _stats?.BeginFrame();
            PumpEvents();
            if (_quit)
            {
                // The window is closed: a remembered hotel keeps the scene the child is leaving.
                HotelMemory.Of(_world)?.Closing();
                return 0;
            }

            // The window brought to what the game wants: the keys above, or the grown-up's corner.
            _window.Sync();

            var box = CurrentLetterbox();
            _pointer.Poll(box);
            // Real time between the tops of two frames: rested frames are timed as well as drawn ones.
            var top = Stopwatch.GetTimestamp();
            var elapsed = Stopwatch.GetElapsedTime(_lastTop, top).TotalSeconds;
            _lastTop = top;
            var steps = _minimised ? 0 : _stats is not null ? 1 : _clock.Advance(elapsed);
            for (var i = 0; i < steps; i++)
            {
                _pointer.BeforeStep(i == 0);
                _world.Step(FixedStepClock.Step);
            }

            _audio?.Update();
            box = CurrentLetterbox();
            NoteWindowSize(box);
            _stats?.Updated();
            DumpUiWhenDue(box);

            _textures.Tidy();
            var handsOff = NoteHands(top);
            var shot = ScreenshotDue();
            var forced = shot || _stats is not null || _mustDraw || _exposed;
            if (!_gate.Prepares(handsOff, forced))
            {
                WaitForBeat();
                continue;
            }

            _renderer.Begin(_world, box);
            if (_framesDrawn == 0)
            {
                StartTimes.Mark("prepared");
            }

            var overlaysChanged = RecordOverlays(box);
            _overlaysOwed |= overlaysChanged;
            // Under an overlay that covers the whole picture only the overlay's changes show.
            var changed = (!_painter.CoversPicture && _renderer.Changed) || overlaysChanged;
            if (!_gate.Draw(changed, handsOff, forced))
            {
                WaitForBeat();
                continue;
            }

            _mustDraw = false;
            var (width, height) = _gameWindow.PixelSize;
            _batch.BeginTarget(0, width, height);
            if (_painter.CoversPicture)
            {
                // An overlay covers the whole picture: the scene under it is not drawn.
                _renderer.DrawSurroundOnly();
            }
            else
            {
                // Overlays drawn over the last frame as they are now can be drawn again where the scene changed;
                // a window the system says it must paint again is drawn whole.
                _renderer.Draw(windowUntouched: !_overlaysOwed && !_exposed);
            }

            _exposed = false;
            _overlaysOwed = false;
            ReplayOverlays();
            // The screenshot's pixels are read before the frame is shown, and written after it.
            (byte[] Pixels, int Width, int Height)? pixels = shot ? ReadWindow() : null;
            if (_stats is not null)
            {
                _batch.Flush();
                _stats.Drawn();
            }

            _renderer.Present();
            if (_framesDrawn++ == 0)
            {
                FirstFrameShown();
            }

            if (pixels is { } taken)
            {
                return SaveScreenshot(_options.ScreenshotFile!, taken) ? 0 : 1;
            }

            WaitForBeat();

            if (_stats is not null)
            {
                try
                {
                    _stats.EndFrame();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _log.Error($"frame figures could not be written to {_options.FrameStatsFile}: {e.Message}");
                    return 1;
                }

                if (_stats.Done)
                {
                    _log.Info($"frame figures written to {_options.FrameStatsFile}");
                    return 0;
                }
            }
        }
    }

    /// <summary>
    /// The first frame is up: its time is logged (with the wall clock, so a benchmark that started the
    /// process can time it to the millisecond), and the game's code is compiled ahead from here on.
    /// </summary>
    private void FirstFrameShown()
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        var now = DateTimeOffset.Now;
        _log.Info($"first frame drawn {(now.LocalDateTime - processStart).TotalMilliseconds:0} ms after start (unix time {now.ToUnixTimeMilliseconds()} ms)");
        StartTheRest();
        if (StartTimes.Line(processStart) is { } steps)
        {
            _log.Info(steps);
        }

        CompileAhead();
    }

    /// <summary>
    /// Reads the window's event queue until it is empty, handing each event on in the order it came:
    /// every press and release with its own position and time, so two within one frame are two.
    /// </summary>
    private void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    _quit = true;
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                    _pointer.Button(e.button.down, InPixels(e.button.x, e.button.y), e.button.timestamp);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    _pointer.Moved(InPixels(e.motion.x, e.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    _pointer.Wheel(e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y);
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_DOWN or SDL_EventType.SDL_EVENT_FINGER_MOTION:
                    _pointer.FingerDown((ulong)e.tfinger.fingerID, OnWindow(e.tfinger.x, e.tfinger.y));
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                    _pointer.FingerUp((ulong)e.tfinger.fingerID);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                    HandOnGame();
                    OnKeyDown(e.key.key, e.key.mod, e.key.repeat);
                    break;
                case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                    OpenGamepad(e.gdevice.which);
                    break;
                case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                    CloseGamepad(e.gdevice.which);
                    break;
                case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                    HandOnGame();
                    OnGamepadButton((SDL_GamepadButton)e.gbutton.button);
                    break;
                case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                    // A stick pushed well over counts as a hand on it; the jitter of one at rest does not.
                    if (Math.Abs((int)e.gaxis.value) > StickHandsOn)
                    {
                        HandOnGame();
                    }

                    OnGamepadAxis((SDL_GamepadAxis)e.gaxis.axis, e.gaxis.value);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    _minimised = true;
                    _pause.Update(putAside: true, _world);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                    _pause.Update(putAside: true, _world);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                    // Focus alone never pauses or resumes: only the window put aside and back.
                    _minimised = false;
                    _exposed = true;
                    _pause.Update(putAside: false, _world);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                    _window.Confirmed((SDL_EventType)e.type == SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN);
                    _exposed = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                    _exposed = true;
                    break;
            }
        }
    }

    /// <summary>
    /// Every key pressed, repeats flagged: F11 and Alt+Enter toggle full screen (Escape does nothing:
    /// it must not close a child's game); the rest is the game's.
    /// </summary>
    private void OnKeyDown(SDL_Keycode key, SDL_Keymod mods, bool repeat)
    {
        var alt = (mods & SDL_Keymod.SDL_KMOD_ALT) != 0;
        if (!repeat && (key == SDL_Keycode.SDLK_F11 || (alt && key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER)))
        {
            _world.Screen.FullScreen = !_world.Screen.FullScreen;
            return;
        }

        // Game keys: each press reaches the game here, in the queue's order with the pointer's presses.
        if (!repeat)
        {
            _keys.Key(_world.Keys, key, mods);
        }
    }

    /// <summary>A game controller's button pressed (the d-pad's four directions are buttons too).</summary>
    private void OnGamepadButton(SDL_GamepadButton button) =>
        // Controller buttons reach the game here, in the queue's order.
        GameKeys.Button(_world.Keys, button);

    /// <summary>A controller's stick moved: the left stick leaning into a direction is the d-pad's push that way, once per lean.</summary>
    private void OnGamepadAxis(SDL_GamepadAxis axis, short value)
    {
        if (axis is SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX or SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY)
        {
            _keys.StickMoved(_world.Keys, axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, Math.Max(-1f, value / 32767f));
        }
    }

    private void OpenGamepad(SDL_JoystickID id)
    {
        if (_gamepads.ContainsKey(id))
        {
            return;
        }

        var gamepad = SDL_OpenGamepad(id);
        if (gamepad == null)
        {
            _log.Warning($"game controller could not be opened: {SDL_GetError()}");
            return;
        }

        _gamepads[id] = (nint)gamepad;
        _log.Info($"game controller connected: {SDL_GetGamepadNameForID(id)}");
    }

    private void CloseGamepad(SDL_JoystickID id)
    {
        if (_gamepads.Remove(id, out var gamepad))
        {
            SDL_CloseGamepad((SDL_Gamepad*)gamepad);
            _log.Info("game controller disconnected");
        }
    }

    /// <summary>A point of the window in its points (as events give it) in drawing pixels.</summary>
    private System.Numerics.Vector2 InPixels(float x, float y)
    {
        var density = _gameWindow.PixelDensity;
        return new System.Numerics.Vector2(x * density, y * density);
    }

    /// <summary>A touch's point (0 to 1 across the window each way) in drawing pixels.</summary>
    private System.Numerics.Vector2 OnWindow(float x, float y)
    {
        var (width, height) = _gameWindow.PixelSize;
        return new System.Numerics.Vector2(x * width, y * height);
    }

    private Letterbox CurrentLetterbox()
    {
        var (width, height) = _gameWindow.PixelSize;
        return Letterbox.Of(_world, width, height);
    }

    /// <summary>Names each new window size in the log, so a window dragged to a sliver or past the screen is on record.</summary>
    private void NoteWindowSize(in Letterbox box)
    {
        var (width, height) = _gameWindow.PixelSize;
        if (width == _shownWidth && height == _shownHeight)
        {
            return;
        }

        var first = _shownWidth == 0;
        (_shownWidth, _shownHeight) = (width, height);
        if (!first)
        {
            var note = box.Scale < 0.1f ? "; too small to see, the game plays on" : string.Empty;
            _log.Info($"window now {width}x{height}: the picture drawn at {box.Scale:0.###} of its size{note}");
        }
    }

    /// <summary>Draws the overlays over the whole window, or only inside the boxes the renderer redrew when it drew no more.</summary>
    private void ReplayOverlays()
    {
        var redrawn = _renderer.Redrawn;
        if (!_painter.HasCalls || redrawn.Whole)
        {
            _painter.Replay();
            return;
        }

        for (var i = 0; i < redrawn.Count; i++)
        {
            var box = redrawn[i];
            _batch.BeginScissor(box.MinX, box.MinY, box.Width, box.Height);
            _painter.Replay();
            _batch.EndScissor();
        }
    }

    /// <summary>Runs the overlays without drawing; true when they would draw differently from the frame before.</summary>
    private bool RecordOverlays(in Letterbox box)
    {
        _painter.Letterbox = box;
        _painter.BeginRecording();
        var frame = new OverlayFrame(_world, box, _painter);
        for (var i = 0; i < _overlays.Count; i++)
        {
            _overlays[i].Draw(frame);
        }

        return _painter.EndRecording();
    }

    /// <summary>A key or a controller used: a child playing by keys or a switch has hands on the game as much as one with a mouse.</summary>
    private void HandOnGame() => _handsOn = Stopwatch.GetTimestamp();

    /// <summary>Notes the pointer in use (pressed, moved, scrolled or touched); true when it, the keys and the controllers have been left alone for a while.</summary>
    private bool NoteHands(long top)
    {
        if (_pointer.Touched)
        {
            _handsOn = top;
        }

        return Stopwatch.GetElapsedTime(_handsOn, top).TotalSeconds >= HandsOffSeconds;
    }

    /// <summary>
    /// Waits for the next beat of the 60-a-second frame clock, drawn frame or rested; a loop that fell
    /// more than a frame behind starts its beat afresh rather than hurrying to catch up.
    /// </summary>
    private void WaitForBeat()
    {
        if (!_paced)
        {
            return;
        }

        var frame = (long)(FrameSeconds * Stopwatch.Frequency);
        _beat += frame;
        var now = Stopwatch.GetTimestamp();

        // A frame with time to spare before the beat reads ahead the pictures of the scenes one tap away.
        if (_beat - now > ReadAheadSpareSeconds * Stopwatch.Frequency && _readAhead.Rest())
        {
            now = Stopwatch.GetTimestamp();
        }

        if (now >= _beat)
        {
            if (now - _beat > frame)
            {
                _beat = now;
            }

            return;
        }

        Thread.Sleep(Stopwatch.GetElapsedTime(now, _beat));
    }

    /// <summary>A new scene: its labels and records start afresh, and it is drawn whole.</summary>
    private void SceneArrived()
    {
        _renderer.ForgetLabels();
        _mustDraw = true;
        _readAhead.SceneArrived(_world.Scenes.CurrentIndex);
    }

    /// <summary>A new scene: the pictures its build did not name are read ahead too.</summary>
    private void ReadAhead(World world)
    {
        _textures.NextScene();
        TexturePrefetch.Scene(world, _textures);
    }

    private void DumpUiWhenDue(in Letterbox box)
    {
        var now = Stopwatch.GetElapsedTime(_started).TotalSeconds;
        if (_options.DumpUiFile is not { } path || now < _nextDump)
        {
            return;
        }

        _nextDump = now + 1.0;
        try
        {
            UiDumpWriter.Replace(path, UiDump.ToJsonLines(UiDump.Collect(_world, box)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"ui dump not written to {path}: {e.Message}");
        }
    }

    private bool ScreenshotDue() =>
        _options.ScreenshotFile is not null && _world.FrameCount > 0 && _world.Clock.Time >= _liveFrom + _options.ScreenshotAfter - 1e-9;

    /// <summary>What the window's drawing buffer holds now, with its size.</summary>
    private (byte[] Pixels, int Width, int Height) ReadWindow()
    {
        _batch.Flush();
        var (width, height) = _gameWindow.PixelSize;
        return (DrawnPixels.Read(width, height), width, height);
    }

    private bool SaveScreenshot(string path, (byte[] Pixels, int Width, int Height) shot)
    {
        var full = Path.GetFullPath(path);
        try
        {
            File.WriteAllBytes(full, PngWriter.Encode(shot.Pixels, shot.Width, shot.Height));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"screenshot could not be saved: {full} ({e.Message})");
            return false;
        }

        _log.Info($"screenshot saved: {full} at {_world.Clock.Time:0.00} s of game time");
        return true;
    }

    /// <summary>The window's icon from the asset folder (see <see cref="WindowIcon"/>); any problem is named in the log and the window keeps the system's icon.</summary>
    private void SetIcon(AssetPaths assets, DeveloperLog log)
    {
        if (WindowIcon.Load(assets.Icon, log) is not { } icon)
        {
            return;
        }

        _gameWindow.SetIcon(icon);
    }

    /// <summary>Opens the host; a start-up failure of the window, its drawing or its font is also shown in a message box where a person is there to read it.</summary>
    private static DesktopHost OpenShowingFailures(Options options, AssetPaths assets, DeveloperLog log, string? logPath, Script? script)
    {
        try
        {
            return new DesktopHost(options, assets, log, logPath, script);
        }
        catch (StartupException e)
        {
            throw Shown(e, options);
        }
    }

    /// <summary>Shows a start-up failure in a message box when <see cref="FailureDialog.Wanted"/> says one may be shown; returns it to be thrown on.</summary>
    private static StartupException Shown(StartupException failure, Options options)
    {
        if (FailureDialog.Wanted(options, Environment.GetEnvironmentVariable))
        {
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, $"{Title} cannot start", failure.Message, null);
        }

        return failure;
    }
}
