using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Touches, the pointer and key presses, as the host reports them for this frame. The pointer (the
/// mouse, or the first finger) drives taps and drags; the touch list (which a pinch fills with two
/// fingers) is what per-frame components such as the zoom read. Pointer actions and key presses share
/// one queue, so the frame's UI pass sees them in the order they happened.
/// </summary>
public sealed class Input
{
    private readonly Touch[] _touches = new Touch[10];
    private readonly Queue<InputAction> _queue = new();

    /// <summary>How many touches are down this frame.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The pointer's current position in screen pixels.</summary>
    public Vector2 PointerPosition { get; internal set; }

    public bool PointerDown { get; internal set; }

    /// <summary>The touch at an index (0 to TouchCount - 1).</summary>
    public Touch GetTouch(int index) => index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Sets the touches for this frame (the host calls this before the frame runs).</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        TouchCount = Math.Min(touches.Length, _touches.Length);
        touches[..TouchCount].CopyTo(_touches);
    }

    /// <summary>Queues a pointer action for the next frame's UI pass.</summary>
    public void QueuePointer(PointerPhase phase, Vector2 screenPosition) => _queue.Enqueue(InputAction.Pointer(phase, screenPosition));

    /// <summary>Queues a key or controller press for the next frame's UI pass, behind the pointer actions queued before it.</summary>
    public void QueueKey(GameKey key) => _queue.Enqueue(InputAction.Press(key));

    internal bool TryDequeue(out InputAction action) => _queue.TryDequeue(out action);

    internal void EndFrame()
    {
    }

    internal void ResetPointer()
    {
        PointerDown = false;
    }
}
