using System.Numerics;
using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Desktop.Input;

/// <summary>
/// The mouse as the finger: press, move and release become the game's pointer actions in logical
/// screen pixels. Presses and releases arrive one by one from the window's event queue, each with
/// its own position, so none is lost between two frames (a touch screen's first finger and a pen
/// arrive as the mouse). The wheel (and a trackpad's pinch, which arrives as scrolling) becomes a
/// two-finger pinch; a touch screen with several fingers down gives them as they are.
/// </summary>
public sealed class PointerInput
{
    private const int MaxTouches = 10;

    private readonly World _world;
    private readonly PinchGesture _pinch = new();
    private readonly PointerSteps _steps = new();
    private readonly MouseFinger _mouse;
    private readonly List<ButtonEvent> _events = new();
    private readonly Touch[] _touches = new Touch[MaxTouches * 2];
    private readonly List<(ulong Id, Vector2 Window)> _fingers = new();
    private Vector2 _window;
    private Vector2 _lastWindow;
    private float _wheel;
    private bool _held;

    private readonly int[] _ids = new int[MaxTouches];
    private readonly Vector2[] _positions = new Vector2[MaxTouches];
    private readonly int[] _previousIds = new int[MaxTouches];
    private readonly Vector2[] _previousPositions = new Vector2[MaxTouches];
    private int _count;
    private int _previousCount;

    /// <summary>Feeds the world's input from the events the window hands on.</summary>
    public PointerInput(World world)
    {
        _world = world;
        _mouse = new MouseFinger(_steps, hasQueue: true);
    }

    /// <summary>True when the last poll saw a hand on the input: a press, a release, a held button, a move, the wheel or a touch.</summary>
    public bool Touched { get; private set; }

    /// <summary>A press (or release) of the left button at a window point, in pixels, at the system's time of it.</summary>
    public void Button(bool pressed, Vector2 window, ulong nanoseconds)
    {
        _events.Add(new ButtonEvent(pressed, window, nanoseconds));
        _window = window;
        _held = pressed;
    }

    /// <summary>The pointer moved to a window point, in pixels.</summary>
    public void Moved(Vector2 window) => _window = window;

    /// <summary>The wheel turned by so many notches (away from the player is positive).</summary>
    public void Wheel(float notches) => _wheel += notches;

    /// <summary>A finger of a touch screen came down or moved, at a window point in pixels.</summary>
    public void FingerDown(ulong id, Vector2 window)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].Id == id)
            {
                _fingers[i] = (id, window);
                return;
            }
        }

        if (_fingers.Count < MaxTouches)
        {
            _fingers.Add((id, window));
        }
    }

    /// <summary>A finger of a touch screen was lifted (or its touch cancelled).</summary>
    public void FingerUp(ulong id)
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].Id == id)
            {
                _fingers.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Takes the events since the last frame, once per drawn frame, and queues the pointer actions.</summary>
    public void Poll(in Letterbox box)
    {
        var window = _window;
        var wheel = _wheel;
        _wheel = 0;
        var reported = _fingers.Count;
        Touched = _events.Count > 0 || _held || window != _lastWindow || wheel != 0 || reported > 0;
        _lastWindow = window;
        _mouse.Frame(_events, pressed: false, _held, window, box);
        _events.Clear();
        if (wheel != 0 && box.Contains(window))
        {
            _pinch.Scroll(wheel, box.WindowToLogical(window));
        }

        // One finger is the mouse (the system sends it as one); two or more are the touches themselves.
        _count = 0;
        if (reported > 1)
        {
            _count = Math.Min(reported, MaxTouches);
            for (var i = 0; i < _count; i++)
            {
                _ids[i] = (int)(_fingers[i].Id & int.MaxValue);
                _positions[i] = box.WindowToLogicalClamped(_fingers[i].Window);
            }
        }
    }

    /// <summary>
    /// Gives the next game step its pointer actions (up to the next press or release) and its touches.
    /// Catch-up steps of a frame with nothing left to hand see the fingers standing still.
    /// </summary>
    public void BeforeStep(bool firstOfFrame)
    {
        var finger = _steps.NextStep(_world.Input);
        var touches = _touches.AsSpan();
        int count;
        if (_pinch.IsActive)
        {
            count = _pinch.NextFrame(touches);
        }
        else if (_count > 0 || _previousCount > 0)
        {
            count = ScreenTouches(touches, firstOfFrame);
        }
        else if (finger is { } touch)
        {
            touches[0] = touch;
            count = 1;
        }
        else
        {
            count = 0;
        }

        _world.Input.SetTouches(touches[..count]);
    }

    private int ScreenTouches(Span<Touch> touches, bool firstOfFrame)
    {
        var n = 0;
        if (!firstOfFrame)
        {
            for (var i = 0; i < _previousCount; i++)
            {
                touches[n++] = new Touch(_previousIds[i], _previousPositions[i], Vector2.Zero, PointerPhase.Stationary);
            }

            return n;
        }

        for (var i = 0; i < _count; i++)
        {
            var before = IndexOf(_previousIds, _previousCount, _ids[i]);
            if (before < 0)
            {
                touches[n++] = new Touch(_ids[i], _positions[i], Vector2.Zero, PointerPhase.Began);
            }
            else
            {
                var delta = _positions[i] - _previousPositions[before];
                touches[n++] = new Touch(_ids[i], _positions[i], delta, delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved);
            }
        }

        for (var i = 0; i < _previousCount; i++)
        {
            if (IndexOf(_ids, _count, _previousIds[i]) < 0)
            {
                touches[n++] = new Touch(_previousIds[i], _previousPositions[i], Vector2.Zero, PointerPhase.Ended);
            }
        }

        Array.Copy(_ids, _previousIds, _count);
        Array.Copy(_positions, _previousPositions, _count);
        _previousCount = _count;
        return n;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (var i = 0; i < count; i++)
        {
            if (ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }
}
