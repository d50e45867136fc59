using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Play without a mouse. The host hands every key or controller press to <see cref="Press"/>; it is
/// queued behind the pointer actions that came before it and handled in the frame's UI pass. The first
/// press shows the focus ring on the first thing in reading order; the arrows (and the d-pad) move it to
/// the nearest thing that way, Tab and Shift+Tab in reading order; Enter, Space or A taps the focused
/// thing through the pointer path, at a point where a finger would reach it; Escape or B taps the open
/// panel's close control. On a thing a finger drags, the tap key picks it up through the drag's own
/// begin; the ring then moves over the places it can be put, the thing following, and the tap key puts
/// it down there by ending the drag, so the drop rules are the drag's; Escape carries it back. On a
/// slider, Left and Right drag its knob a tenth of the way.
/// Two grown-up settings widen this: "access.tapToCarry" makes a pointer tap pick a thing up and the next
/// tap put it down, and "access.scan" (seconds a step) moves the ring by itself, so one switch chooses.
/// </summary>
public sealed class Keys
{
    /// <summary>The setting that makes a tap pick a thing up and the next tap put it down ("true" or "false").</summary>
    public const string TapToCarrySetting = "access.tapToCarry";

    /// <summary>The setting for one-switch scanning: seconds the ring rests on each thing ("off" by default).</summary>
    public const string ScanSetting = "access.scan";

    /// <summary>The shortest scanning step, in seconds.</summary>
    public const double MinScanSeconds = 0.25;

    /// <summary>How far Left or Right moves a focused slider, of its whole length.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>The name of the place a carried thing came from: putting it down there puts it back.</summary>
    public const string HomeName = "where it was";

    // How often, in game time, the ring checks that what it stands on can still be tapped.
    private const double RecheckSeconds = 0.25;

    private readonly World _world;
    private readonly FocusRing _ring;
    private readonly List<FocusTarget> _targets = new();
    private readonly List<IFocusLayer> _layers = new();
    private readonly HashSet<string> _closeSprites = new(StringComparer.Ordinal);
    private readonly AccessSettings _settings = new();
    private readonly Carrying _carry;
    private FocusTarget? _focus;
    private FocusTarget? _close;
    private Vector2 _focusOffset;
    private bool _active;
    private double _recheck;
    private double _scanTimer;

    internal Keys(World world)
    {
        _world = world;
        _ring = new FocusRing(world);
        _carry = new Carrying(world);
    }

    /// <summary>The pictures of close controls (the cross on a panel): a shown one marks an open panel, and Escape taps it.</summary>
    public ISet<string> CloseSprites => _closeSprites;

    /// <summary>Whether a pointer tap on a draggable thing picks it up and the next tap puts it down (the grown-up setting).</summary>
    public bool TapToCarry { get; set; }

    /// <summary>Seconds the ring rests on each thing before it moves on by itself; 0 is off (the grown-up setting).</summary>
    public double ScanSeconds { get; set; }

    /// <summary>What the ring stands on, or null when it does not show (no key pressed yet, or nothing to reach).</summary>
    public FocusTarget? Focused => _active ? _focus : null;

    /// <summary>The thing being carried by keys or by taps, or null.</summary>
    public GameObject? Carried => _carry.Thing;

    /// <summary>Whether the ring stands on an overlay's control, which the host draws over the overlay.</summary>
    public bool RingOnOverlay => Focused is { Object: null };

    /// <summary>Queues a key or controller press; it is handled in the next frame, in order with the pointer.</summary>
    public void Press(GameKey key) => _world.Input.QueueKey(key);

    /// <summary>Adds an overlay whose controls the ring covers while it shows; the one added last is over the others.</summary>
    public void AddLayer(IFocusLayer layer) => _layers.Add(layer);

    /// <summary>The targets the ring moves over now, in reading order (the places while carrying).</summary>
    public IReadOnlyList<FocusTarget> Targets()
    {
        Gather();
        return _targets.ToArray();
    }

    internal void Handle(GameKey key)
    {
        if (key is >= GameKey.Digit0 and <= GameKey.Digit9)
        {
            Layer()?.Type(key);
            return;
        }

        if (!_active)
        {
            // The first press only shows the ring, so that nothing happens before the player sees where it is.
            _active = true;
            Refocus();
            return;
        }

        switch (key)
        {
            case GameKey.Up or GameKey.PadUp:
                MoveTo(new Vector2(0, 1));
                break;
            case GameKey.Down or GameKey.PadDown:
                MoveTo(new Vector2(0, -1));
                break;
            case GameKey.Left or GameKey.PadLeft:
                if (!Slide(-SliderStep))
                {
                    MoveTo(new Vector2(-1, 0));
                }

                break;
            case GameKey.Right or GameKey.PadRight:
                if (!Slide(SliderStep))
                {
                    MoveTo(new Vector2(1, 0));
                }

                break;
            case GameKey.Tab:
                Step(1);
                break;
            case GameKey.ShiftTab:
                Step(-1);
                break;
            case GameKey.Enter or GameKey.Space or GameKey.PadA:
                Choose();
                break;
            case GameKey.Escape or GameKey.PadB:
                Back();
                break;
        }
    }

    /// <summary>A pointer action from the queue; answers true when carrying took it, so the scene does not see it.</summary>
    internal bool TakePointer(PointerPhase phase, Vector2 position)
    {
        var events = _world.EventSystem;
        if (_carry.SwallowingPointer)
        {
            _carry.SwallowingPointer = phase != PointerPhase.Ended;
            return true;
        }

        if (_carry.Thing is not null)
        {
            if (phase != PointerPhase.Began)
            {
                return true;
            }

            if (_carry.ByPointer)
            {
                // Tap to carry: the next press puts the thing down where it lands.
                PutDown(position);
                _carry.SwallowingPointer = true;
                return true;
            }

            // A finger on the game while keys carry something: it goes back first, then the finger does as usual.
            PutDown(_carry.Home);
            return false;
        }

        return TapToCarry && phase == PointerPhase.Ended && events.DragTarget is { } thing && !events.IsDragging
            && Vector2.Distance(position, events.PressPosition) < EventSystem.DragThreshold
            && _carry.PickUp(thing, events.PressPosition, byPointer: true, releaseIfNot: false);
    }

    internal void Tick(float deltaTime)
    {
        _settings.Read(_world.Platform.Settings, this);
        if (ScanSeconds > 0)
        {
            _active = true;
            _scanTimer += deltaTime;
            if (_scanTimer >= ScanSeconds)
            {
                _scanTimer = 0;
                Step(1);
            }
        }

        if (!_active)
        {
            return;
        }

        _recheck -= deltaTime;
        if (_recheck <= 0 || _focus is { Object: { } gone } && !gone.ActiveInHierarchy)
        {
            _recheck = RecheckSeconds;
            Gather();
            if (FocusOrder.IndexOf(_targets, _focus) < 0)
            {
                SetFocus(_targets.Count > 0 ? _targets[0] : null);
            }
        }

        ShowRing();
    }

    internal void Reset()
    {
        _carry.Reset();
        _focus = null;
        _close = null;
        _recheck = 0;
        _scanTimer = 0;
    }

    private IFocusLayer? Layer()
    {
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            if (_layers[i].HoldsFocus)
            {
                return _layers[i];
            }
        }

        return null;
    }

    private void Gather()
    {
        _close = null;
        var layer = Layer();
        if (_carry.Thing is { } carried)
        {
            _targets.Clear();
            _targets.Add(new FocusTarget(HomeName, carried, Box(_carry.Home), _carry.Home));
            FocusFinder.Places(_world, carried, _targets);
        }
        else if (layer is not null)
        {
            _targets.Clear();
            layer.FocusTargets(_targets);
            if (layer.CloseName is { } closeName)
            {
                _close = _targets.Find(t => t.Name == closeName);
            }
        }
        else
        {
            _close = FocusFinder.TapTargets(_world, _ring.Root, _closeSprites, _targets);
        }

        // The scene's targets read in rows of the stage's own scale, whether or not a banner has shrunk it.
        var screen = _world.Screen;
        var stageScale = layer is null || _carry.Thing is not null ? screen.StageScale : 1f;
        FocusOrder.Sort(_targets, FocusOrder.RowHeight * stageScale);
    }

    private void Refocus()
    {
        Gather();
        var index = FocusOrder.IndexOf(_targets, _focus);
        SetFocus(index >= 0 ? _targets[index] : _targets.Count > 0 ? _targets[0] : null);
    }

    private void MoveTo(Vector2 direction)
    {
        Gather();
        var index = FocusOrder.Nearest(_targets, FocusOrder.IndexOf(_targets, _focus), direction);
        Land(index);
    }

    private void Step(int step)
    {
        Gather();
        Land(FocusOrder.Step(_targets, FocusOrder.IndexOf(_targets, _focus), step));
    }

    private void Land(int index)
    {
        SetFocus(index >= 0 ? _targets[index] : null);
        if (_carry.Thing is not null && _focus is { } place)
        {
            // The carried thing goes with the ring.
            _carry.Over(place.Point);
        }
    }

    private void Choose()
    {
        _scanTimer = 0;
        Gather();
        var index = FocusOrder.IndexOf(_targets, _focus);
        if (index < 0)
        {
            SetFocus(_targets.Count > 0 ? _targets[0] : null);
            return;
        }

        var target = _targets[index];
        if (_carry.Thing is not null)
        {
            PutDown(target.Point);
        }
        else if (target.Object?.GetComponent<Slider>() is not null)
        {
            // A slider is moved with Left and Right, not carried.
        }
        else if (target.Object is { } thing && FocusFinder.Handles(thing))
        {
            _world.EventSystem.Dispatch(PointerPhase.Began, target.Point);
            if (_carry.PickUp(thing, target.Point, byPointer: false, releaseIfNot: true))
            {
                Gather();
                SetFocus(_targets.Find(static t => t.Name == HomeName));
            }
        }
        else
        {
            Tap(target.Point);
        }

        _recheck = 0;
    }

    private void Back()
    {
        _scanTimer = 0;
        if (_carry.Thing is not null)
        {
            PutDown(_carry.Home);
            return;
        }

        Gather();
        if (_close is { } close)
        {
            Tap(close.Point);
            _recheck = 0;
        }
    }

    /// <summary>On a focused slider, drags its knob along the track by the step, as a finger would; answers whether the ring was on one.</summary>
    private bool Slide(float step)
    {
        if (_carry.Thing is not null || _focus is not { Object: { } thing } focus || thing.GetComponent<Slider>() is not { } slider)
        {
            return false;
        }

        var camera = _world.CameraFor(thing);
        Vector2 At(float value) => camera.WorldToScreen(thing.Transform.TransformPoint(new Vector2((value - 0.5f) * slider.Width, 0)));
        var knob = At(slider.Value);
        var from = _world.EventSystem.RaycastTop(knob) is { } hit && FocusFinder.OwnerOf(hit.GameObject) == thing ? knob : focus.Point;
        var to = At(Math.Clamp(slider.Value + step, 0f, 1f));
        var events = _world.EventSystem;
        events.Dispatch(PointerPhase.Began, from);
        events.Dispatch(PointerPhase.Moved, to);
        events.Dispatch(PointerPhase.Ended, to);
        return true;
    }

    private void Tap(Vector2 point)
    {
        var events = _world.EventSystem;
        events.Dispatch(PointerPhase.Began, point);
        events.Dispatch(PointerPhase.Ended, point);
    }

    /// <summary>Puts the carried thing down at the point; the ring goes to it where it lands.</summary>
    private void PutDown(Vector2 point)
    {
        var thing = _carry.PutDown(point);
        if (thing is not null && _active)
        {
            Gather();
            var index = _targets.FindIndex(t => t.Object == thing);
            SetFocus(index >= 0 ? _targets[index] : _targets.Count > 0 ? _targets[0] : null);
        }
    }

    private void SetFocus(FocusTarget? target)
    {
        _focus = target;
        if (target is { Object: { } thing })
        {
            _focusOffset = new Vector2(target.Value.Box.X, target.Value.Box.Y) - ScreenOf(thing);
        }
    }

    private void ShowRing()
    {
        if (_focus is not { } focus || focus.Object is null)
        {
            _ring.Hide();
            return;
        }

        if (_carry.Thing is not null)
        {
            // The places stay put while the carried thing goes with the ring.
            _ring.Show(focus.Box, carrying: true);
            return;
        }

        // The ring follows the thing as it moves (a figure that hops, a thing that falls).
        var at = ScreenOf(focus.Object) + _focusOffset;
        _ring.Show(new AdRect(at.X, at.Y, focus.Box.Width, focus.Box.Height), carrying: false);
    }

    private Vector2 ScreenOf(GameObject thing)
    {
        var p = thing.Transform.Position;
        return _world.CameraFor(thing).WorldToScreen(new Vector2(p.X, p.Y));
    }

    private static AdRect Box(Vector2 centre) =>
        new(centre.X - FocusFinder.MinSide, centre.Y - FocusFinder.MinSide, 2 * FocusFinder.MinSide, 2 * FocusFinder.MinSide);
}
