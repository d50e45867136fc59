using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Touches and the pointer, as the host reports them for this frame. The pointer (the mouse, or the
/// first finger) drives taps and drags; the touch list (which a pinch fills with two fingers) is what
/// per-frame components such as the zoom read.
/// </summary>
public sealed class Input
{
    private readonly Touch[] _touches = new Touch[10];
    private readonly Queue<(PointerPhase Phase, Vector2 Position)> _pointer = new();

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
    public void QueuePointer(PointerPhase phase, Vector2 screenPosition) => _pointer.Enqueue((phase, screenPosition));

    internal bool TryDequeuePointer(out (PointerPhase Phase, Vector2 Position) action) => _pointer.TryDequeue(out action);

    internal void EndFrame()
    {
    }

    internal void ResetPointer()
    {
        PointerDown = false;
    }
}
