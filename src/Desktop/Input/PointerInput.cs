using System.Numerics;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using Raylib_cs;

namespace HotelHop.Desktop.Input;

/// <summary>
/// The mouse as the finger: press, move and release become the game's pointer actions in logical
/// screen pixels. The wheel (and a trackpad's pinch, which arrives as scrolling) becomes a two-finger
/// pinch; a touch screen that reports several fingers gives them as they are.
/// </summary>
public sealed class PointerInput
{
    private const int MaxTouches = 10;

    private readonly World _world;
    private readonly PinchGesture _pinch = new();
    private readonly Touch[] _touches = new Touch[MaxTouches * 2];

    private bool _mouseDown;
    private bool _fingerBegan;
    private bool _fingerEnded;
    private Vector2 _mouse;
    private Vector2 _mouseDelivered;

    private readonly int[] _ids = new int[MaxTouches];
    private readonly Vector2[] _positions = new Vector2[MaxTouches];
    private readonly int[] _previousIds = new int[MaxTouches];
    private readonly Vector2[] _previousPositions = new Vector2[MaxTouches];
    private int _count;
    private int _previousCount;

    /// <summary>Feeds the world's input.</summary>
    public PointerInput(World world) => _world = world;

    /// <summary>Reads the mouse, wheel and touch screen once per drawn frame and queues the pointer actions.</summary>
    public void Poll(in Letterbox box)
    {
        var window = Raylib.GetMousePosition();
        if (!_mouseDown && Raylib.IsMouseButtonPressed(MouseButton.Left) && box.Contains(window))
        {
            // A press on a bar is not on the game; only presses on the picture start a finger.
            _mouseDown = true;
            _fingerBegan = true;
            _mouse = box.WindowToLogical(window);
            _mouseDelivered = _mouse;
            _world.Input.QueuePointer(PointerPhase.Began, _mouse);
        }
        else if (_mouseDown)
        {
            var position = box.WindowToLogicalClamped(window);
            if (position != _mouse)
            {
                _mouse = position;
                _world.Input.QueuePointer(PointerPhase.Moved, position);
            }

            if (!Raylib.IsMouseButtonDown(MouseButton.Left))
            {
                _mouseDown = false;
                _fingerEnded = true;
                _world.Input.QueuePointer(PointerPhase.Ended, position);
            }
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0 && box.Contains(window))
        {
            _pinch.Scroll(wheel, box.WindowToLogical(window));
        }

        var reported = Raylib.GetTouchPointCount();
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
    /// Sets the touches for the next game step. The first step of a drawn frame carries the changes;
    /// further catch-up steps of the same frame see the same fingers standing still.
    /// </summary>
    public void BeforeStep(bool firstOfFrame)
    {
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
        else
        {
            count = MouseFinger(touches, firstOfFrame);
        }

        _world.Input.SetTouches(touches[..count]);
    }

    private int MouseFinger(Span<Touch> touches, bool firstOfFrame)
    {
        if (!_mouseDown && !_fingerEnded)
        {
            return 0;
        }

        if (!firstOfFrame)
        {
            touches[0] = new Touch(0, _mouseDelivered, Vector2.Zero, PointerPhase.Stationary);
            return 1;
        }

        PointerPhase phase;
        if (_fingerBegan)
        {
            _fingerBegan = false;
            phase = PointerPhase.Began;
        }
        else if (_fingerEnded)
        {
            _fingerEnded = false;
            phase = PointerPhase.Ended;
        }
        else
        {
            phase = _mouse == _mouseDelivered ? PointerPhase.Stationary : PointerPhase.Moved;
        }

        touches[0] = new Touch(0, _mouse, _mouse - _mouseDelivered, phase);
        _mouseDelivered = _mouse;
        return 1;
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
