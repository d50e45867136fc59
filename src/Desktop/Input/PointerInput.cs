using System.Numerics;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using Raylib_cs;

namespace HotelHop.Desktop.Input;

/// <summary>
/// The mouse as the finger: press, move and release become the game's pointer actions in logical
/// screen pixels. Presses and releases come from the platform's own event queue where there is one,
/// so none is lost between two frames; elsewhere the button is read once a frame. The wheel (and a
/// trackpad's pinch, which arrives as scrolling) becomes a two-finger pinch; a touch screen that
/// reports several fingers gives them as they are.
/// </summary>
public sealed class PointerInput
{
    private const int MaxTouches = 10;

    private readonly World _world;
    private readonly DeveloperLog _log;
    private readonly PinchGesture _pinch = new();
    private readonly PointerSteps _steps = new();
    private readonly MouseFinger _mouse;
    private readonly List<ButtonEvent> _events = new();
    private readonly Touch[] _touches = new Touch[MaxTouches * 2];
    private readonly IButtonEventSource? _source;
    private bool _deafNoted;
    private Vector2 _lastWindow;

    private readonly int[] _ids = new int[MaxTouches];
    private readonly Vector2[] _positions = new Vector2[MaxTouches];
    private readonly int[] _previousIds = new int[MaxTouches];
    private readonly Vector2[] _previousPositions = new Vector2[MaxTouches];
    private int _count;
    private int _previousCount;

    /// <summary>Feeds the world's input, with presses and releases from the given queue (which the caller owns) where there is one.</summary>
    public PointerInput(World world, IButtonEventSource? source, DeveloperLog log)
    {
        _world = world;
        _source = source;
        _log = log;
        _mouse = new MouseFinger(_steps, source is not null);
    }

    /// <summary>True when the last poll saw a hand on the input: a press, a release, a held button, a move, the wheel or a touch.</summary>
    public bool Touched { get; private set; }

    /// <summary>Reads the mouse, wheel and touch screen once per drawn frame and queues the pointer actions.</summary>
    public void Poll(in Letterbox box)
    {
        var window = Raylib.GetMousePosition();
        _events.Clear();
        _source?.Drain(_events);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var wheel = Raylib.GetMouseWheelMove();
        var reported = Raylib.GetTouchPointCount();
        Touched = _events.Count > 0 || down || window != _lastWindow || wheel != 0 || reported > 0;
        _lastWindow = window;
        _mouse.Frame(_events, Raylib.IsMouseButtonPressed(MouseButton.Left), down, window, box);
        // A deaf queue is still drained, so that nothing it might yet deliver piles up unread.
        if (_mouse.QueueDeaf && !_deafNoted)
        {
            _deafNoted = true;
            _log.Warning("pointer: the X server's raw button events do not arrive; the button is read once a frame");
        }

        if (wheel != 0 && box.Contains(window))
        {
            _pinch.Scroll(wheel, box.WindowToLogical(window));
        }

        _count = 0;
        if (reported > 1)
        {
            _count = Math.Min(reported, MaxTouches);
            for (var i = 0; i < _count; i++)
            {
                _ids[i] = Raylib.GetTouchPointId(i);
                _positions[i] = box.WindowToLogicalClamped(Raylib.GetTouchPosition(i));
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
