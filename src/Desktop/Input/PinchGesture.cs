using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Desktop.Input;

/// <summary>
/// Turns mouse-wheel or trackpad scrolling into a two-finger pinch around the cursor, as a phone would
/// report it: two touches begin, move apart (wheel up) or together (wheel down) over a few game
/// frames, and end once the scrolling stops.
/// </summary>
public sealed class PinchGesture
{
    /// <summary>Distance between the two fingers when a pinch begins, in logical pixels.</summary>
    public const float StartDistance = 240f;

    /// <summary>How much one wheel notch changes the distance between the fingers.</summary>
    public const float GrowthPerNotch = 0.15f;

    /// <summary>Game frames over which one notch's movement is spread.</summary>
    public const int FramesPerNotch = 4;

    private const float MinDistance = 20f;
    private const float MaxDistance = 4000f;

    private Vector2 _centre;
    private float _distance;
    private float _target;
    private int _framesLeft;
    private bool _began;

    /// <summary>True while the pinch has fingers down.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Feeds a frame's scrolling (positive spreads the fingers) at the cursor's logical position.</summary>
    public void Scroll(float wheel, Vector2 centre)
    {
        if (wheel == 0 || !float.IsFinite(wheel))
        {
            return;
        }

        if (!IsActive)
        {
            IsActive = true;
            _began = false;
            _centre = centre;
            _distance = StartDistance;
            _target = StartDistance;
        }

        _target = Math.Clamp(_target * MathF.Pow(1f + GrowthPerNotch, wheel), MinDistance, MaxDistance);
        _framesLeft = FramesPerNotch;
    }

    /// <summary>Writes the two fingers for the next game frame; returns how many were written (0 or 2).</summary>
    public int NextFrame(Span<Touch> touches)
    {
        if (!IsActive)
        {
            return 0;
        }

        var before = _distance;
        PointerPhase phase;
        if (!_began)
        {
            _began = true;
            phase = PointerPhase.Began;
        }
        else if (_framesLeft > 0)
        {
            _distance += (_target - _distance) / _framesLeft;
            _framesLeft--;
            phase = PointerPhase.Moved;
        }
        else
        {
            IsActive = false;
            phase = PointerPhase.Ended;
        }

        var half = new Vector2(_distance / 2f, 0);
        var delta = new Vector2((_distance - before) / 2f, 0);
        touches[0] = new Touch(0, _centre - half, -delta, phase);
        touches[1] = new Touch(1, _centre + half, delta, phase);
        return 2;
    }
}
