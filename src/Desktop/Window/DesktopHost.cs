using System.Diagnostics;
using HotelHop.Desktop.Ads;
using HotelHop.Desktop.Audio;
using HotelHop.Desktop.Demo;
using HotelHop.Desktop.Diagnostics;
using HotelHop.Desktop.Gallery;
using HotelHop.Desktop.Input;
using HotelHop.Desktop.Links;
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Startup;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Shell;
using Raylib_cs;

namespace HotelHop.Desktop.Window;

/// <summary>
/// The game in a window: opens it, runs the game in fixed steps of game time, draws once a frame
/// and feeds the game the mouse, touches, sound, focus and window size. Set up, loop, tear down.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The window's size when it opens, in pixels.</summary>
    public const int StartWidth = 1280;

    /// <summary>The window's height when it opens, in pixels.</summary>
    public const int StartHeight = 768;

    public const string Title = "Hotel Hop";

    /// <summary>The length of a frame at the loop's beat of 60 frames a second.</summary>
    private const double FrameSeconds = 1.0 / 60;

    /// <summary>Seconds without a finger after which idle motion is drawn at half the frame rate.</summary>
    private const double HandsOffSeconds = 3;

    private readonly Options _options;
    private readonly DeveloperLog _log;
    private readonly List<IOverlayRenderer> _overlays = new();
    private readonly FixedStepClock _clock = new();
    private readonly PauseWatcher _pause = new();
    private readonly TextureCache _textures;
    private readonly GameFont _font;
    private readonly SdlAudio _audio;
    private readonly SceneRenderer _renderer;
    private readonly OverlayPainter _painter;
    private readonly World _world;
    private readonly PointerInput _pointer;
    private readonly GameKeys _keys = new();
    private readonly IButtonEventSource? _buttons;
    private readonly WindowController _window;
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

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.UsePagesForLargeBlocks();
        // Without AlwaysRunWindow the window library stops the loop inside its event poll while the
        // window is minimised, so the loop never sees the window minimised: no pause, no resume and no
        // app-open advert on return where no other channel tells it (Windows). Minimised, the loop
        // keeps its beat and runs no game step.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new StartupException(DisplayCheck.NoDisplayMessage, 2);
        }

        try
        {
            DisplayLoss.Watch(log);
            WindowSystemErrors.Watch(log);
            Raylib.SetWindowMinSize(320, 192);
            // Escape must not close a child's game.
            Raylib.SetExitKey(KeyboardKey.Null);
            // Measured frames run uncapped so that a frame's figure is its work, not the wait for the next one.
            _stats = options.FrameStatsFile is { } statsFile ? new FrameStats(statsFile) : null;
            var measuring = _stats is not null || options.TourFile is not null || options.CheckDrawingFile is not null || options.ReferencesFolder is not null;
            // The loop keeps its own 60-a-second beat (see WaitForBeat): the window library's cap counts only
            // drawn frames, so with rested frames between them it would let the drawn ones run unpaced.
            Raylib.SetTargetFPS(0);
            _paced = !measuring;
            SetIcon(assets, log);

            _font = GameFont.Load(assets);
            _textures = new TextureCache(assets, log);
            _audio = SdlAudio.Open(assets, log);
            _renderer = new SceneRenderer(_textures, _font);
            _painter = new OverlayPainter(_textures, _font);

            var platform = PlatformSetup.Create(options, log);
            platform.Audio = _audio;
            platform.Mix.Changed += _audio.MixChanged;
            platform.Version = GameVersion.Number;
            platform.LogLocation = logPath;
            _world = options.Mode switch
            {
                StartMode.Demo => DemoScene.CreateWorld(platform, DemoSprites.Prepare(assets, _textures, log)),
                StartMode.Gallery => GalleryScene.CreateWorld(platform, SpriteIndex.Parse(File.ReadAllText(assets.SpriteIndex)), GalleryScene.ParseSoundIndex(File.ReadAllText(assets.SoundIndex))),
                _ => HotelHopGame.CreateWorld(platform),
            };

            _buttons = ButtonEventSources.Open(log);
            _pointer = new PointerInput(_world, _buttons, log);
            _window = new WindowController(_world.Screen, log);
            _world.SpriteNamed += _textures.Prefetch;
            _world.Scenes.Loaded += _ => SceneArrived();
            if (options.CameraSize is { } size)
            {
                _world.Scenes.Loaded += _ => _world.MainCamera.OrthographicSize = size;
            }

            if (_world.Platform.Ads is TestAdNetwork adverts)
            {
                // Tours measure and compare the scenes themselves, with no advert over them.
                adverts.Failing = options.Ads == AdsMode.Failing || options.TourFile is not null || options.CheckDrawingFile is not null || options.ReferencesFolder is not null;
                _overlays.Add(new AdvertOverlay(adverts));
            }

            // Leaving the game waits for a grown-up: the game puts its gate up with its world (the demo and
            // the gallery get one here), in front of the adverts; it is drawn over them.
            _overlays.Add(new GrownUpGateOverlay(_world.Platform.Links as GrownUpGate ?? GrownUpGate.Install(_world)));
            // The focus ring over the overlays' controls, when the keys are on them.
            _overlays.Add(new FocusRingOverlay());

            if (options.FullScreen)
            {
                _world.Screen.StartFullScreen();
            }

            if (_world.Screen.FullScreen)
            {
                WindowController.ToggleFullScreen();
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The overlays drawn over the scene each frame, in order.</summary>
    public IList<IOverlayRenderer> Overlays => _overlays;

    /// <summary>Opens the window and plays until it is closed; returns the process exit code.</summary>
    public static int Run(Options options, TextWriter error)
    {
        var log = new DeveloperLog();
        using var sink = LogSink.ForRun(log, error, options.LogFile);
        try
        {
            if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
            {
                throw new StartupException(DisplayCheck.NoDisplayMessage, 2);
            }

            if (DisplayCheck.XDisplayProblem() is { } displayProblem)
            {
                throw new StartupException(displayProblem, 2);
            }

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
            using var host = new DesktopHost(options, assets, log, sink.FilePath, script);
            host.Boot();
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
        _buttons?.Dispose();
        _renderer?.Dispose();
        _textures?.Dispose();
        _font?.Dispose();
        _audio?.Dispose();
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Starts compiling the game's code on a background thread, once the first frame is up and nothing else wants the processor.</summary>
    private static Thread CompileAhead() =>
        CodeWarmup.Start(typeof(HotelHopGame).Assembly, typeof(World).Assembly, typeof(DesktopHost).Assembly);

    /// <summary>Runs the measuring tour, the drawing check or the reference pictures when asked for; its exit code, or null to play.</summary>
    private int? Tour()
    {
        if (_options.RecordReferencesFolder is { } record)
        {
            return new ReferenceTour(_world, _renderer, _textures).Record(record, _log);
        }

        if (_options.CompareReferencesFolder is { } references)
        {
            return new ReferenceTour(_world, _renderer, _textures).Compare(references, _options.CompareReferencesFile!, _log);
        }

        var tour = new SceneTour(_world, _renderer, _textures);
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
        else
        {
            _world.Boot();
            if (_options.Scene is { } scene)
            {
                _world.Scenes.LoadScene(scene);
            }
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
        while (!Raylib.WindowShouldClose())
        {
            _stats?.BeginFrame();
            _window.HandleKeys();
            // Keys and controller buttons reach the game here, queued in order with the pointer below.
            _keys.Feed(_world.Keys);
            var minimised = Raylib.IsWindowMinimized();
            _pause.Update(minimised || Raylib.IsWindowHidden(), _buttons as IWindowWatch, _world);

            var box = CurrentLetterbox();
            _pointer.Poll(box);
            // Real time between the tops of two frames: rested frames are timed as well as drawn ones.
            var top = Stopwatch.GetTimestamp();
            var elapsed = Stopwatch.GetElapsedTime(_lastTop, top).TotalSeconds;
            _lastTop = top;
            var steps = minimised ? 0 : _stats is not null ? 1 : _clock.Advance(elapsed);
            for (var i = 0; i < steps; i++)
            {
                _pointer.BeforeStep(i == 0);
                _world.Step(FixedStepClock.Step);
            }

            _audio.Update();
            box = CurrentLetterbox();
            NoteWindowSize(box);
            _stats?.Updated();
            DumpUiWhenDue(box);

            _textures.Tidy();
            _renderer.Prepare(_world, box);
            var overlaysChanged = RecordOverlays(box);
            _overlaysOwed |= overlaysChanged;
            var shot = ScreenshotDue();
            var handsOff = NoteHands(top);
            // Under an overlay that covers the whole picture only the overlay's changes show.
            var changed = (!_painter.CoversPicture && _renderer.Changed) || overlaysChanged;
            if (!_gate.Draw(changed, handsOff, shot || _stats is not null || _mustDraw))
            {
                Raylib.PollInputEvents();
                WaitForBeat();
                continue;
            }

            _mustDraw = false;
            Raylib.BeginDrawing();
            if (_painter.CoversPicture)
            {
                // An overlay covers the whole picture: the scene under it is not drawn.
                _renderer.RenderBarsOnly();
            }
            else
            {
                // Overlays drawn over the last frame as they are now can be drawn again where the scene changed.
                _renderer.Render(WindowPresent.HoldsLastFrame && !_overlaysOwed);
            }

            _overlaysOwed = false;
            ReplayOverlays();
            var saved = shot && SaveScreenshot(_options.ScreenshotFile!);
            if (_stats is not null)
            {
                Rlgl.DrawRenderBatchActive();
                _stats.Drawn();
            }

            WindowPresent.Show(_renderer.Redrawn);
            WaitForBeat();

            if (_framesDrawn++ == 0)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                _log.Info($"first frame drawn {sinceStart.TotalMilliseconds:0} ms after start");
                CompileAhead();
            }

            if (shot)
            {
                return saved ? 0 : 1;
            }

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

        // The window is closed: a remembered hotel keeps the scene the child is leaving.
        HotelMemory.Of(_world)?.Closing();
        return 0;
    }

    private static Letterbox CurrentLetterbox(World world) =>
        new(world.Screen.Width, world.Screen.Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private Letterbox CurrentLetterbox() => CurrentLetterbox(_world);

    /// <summary>Names each new window size in the log, so a window dragged to a sliver or past the screen is on record.</summary>
    private void NoteWindowSize(in Letterbox box)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
            Raylib.BeginScissorMode(box.MinX, box.MinY, box.Width, box.Height);
            _painter.Replay();
            Raylib.EndScissorMode();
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

    /// <summary>Notes the pointer in use (pressed, moved, scrolled or touched); true when it has been left alone for a while.</summary>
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

    /// <summary>A new scene: its labels and records start afresh, and the pictures its build did not name are read ahead too.</summary>
    private void SceneArrived()
    {
        _renderer.ForgetLabels();
        _mustDraw = true;
        _textures.NextScene();
        TexturePrefetch.Scene(_world, _textures);
    }

    private void DumpUiWhenDue(in Letterbox box)
    {
        if (_options.DumpUiFile is not { } path || Raylib.GetTime() < _nextDump)
        {
            return;
        }

        _nextDump = Raylib.GetTime() + 1.0;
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

    private bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
        {
            _log.Info($"screenshot saved: {full} at {_world.Clock.Time:0.00} s of game time");
        }
        else
        {
            _log.Error($"screenshot could not be saved: {full}");
        }

        return saved;
    }

    private static unsafe void SetIcon(AssetPaths assets, DeveloperLog log)
    {
        if (WindowIcon.Load(assets.Icon, log) is not { } icon)
        {
            return;
        }

        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
