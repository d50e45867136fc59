using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Desktop.Input;

/// <summary>
/// The mouse finger's presses, moves and releases waiting for game steps. Each step takes the moves
/// up to and including the next press or release, so a press and its release that came between two
/// frames are a whole tap over two steps, two quick taps are two taps, and what one frame's steps
/// cannot take waits for the next frame's, in order.
/// </summary>
public sealed class PointerSteps
{
    private readonly Queue<(PointerPhase Phase, Vector2 Position)> _pending = new();
    private Vector2 _queued;
    private Vector2 _delivered;
    private bool _fingerDown;

    /// <summary>How many actions wait for a step.</summary>
    public int Pending => _pending.Count;

    /// <summary>Queues a press at a logical point.</summary>
    public void Press(Vector2 at) => Add(PointerPhase.Began, at);

    /// <summary>Queues the pointer's position while pressed; a point equal to the last queued one adds nothing.</summary>
    public void Move(Vector2 at)
    {
        if (at != _queued)
        {
            Add(PointerPhase.Moved, at);
        }
    }

    /// <summary>Queues a release at a logical point.</summary>
    public void Release(Vector2 at) => Add(PointerPhase.Ended, at);

    /// <summary>
    /// Hands one game step its actions and returns the mouse finger as the touch list sees it in
    /// that step (null while no finger is down and none lifted in it).
    /// </summary>
    public Touch? NextStep(Engine.Input input)
    {
        var began = false;
        var ended = false;
        var moved = false;
        var at = _delivered;
        while (_pending.TryDequeue(out var action))
        {
            input.QueuePointer(action.Phase, action.Position);
            at = action.Position;
            switch (action.Phase)
            {
                case PointerPhase.Began:
                    began = true;
                    _fingerDown = true;
                    _delivered = at;
                    break;
                case PointerPhase.Ended:
                    ended = true;
                    break;
                default:
                    moved = true;
                    break;
            }

            if (began || ended)
            {
                break;
            }
        }

        if (began)
        {
            return new Touch(0, at, Vector2.Zero, PointerPhase.Began);
        }

        if (!_fingerDown)
        {
            return null;
        }

        var delta = at - _delivered;
        _delivered = at;
        if (ended)
        {
            _fingerDown = false;
            return new Touch(0, at, delta, PointerPhase.Ended);
        }

        return new Touch(0, at, delta, moved && delta != Vector2.Zero ? PointerPhase.Moved : PointerPhase.Stationary);
    }

    private void Add(PointerPhase phase, Vector2 at)
    {
        _pending.Enqueue((phase, at));
        _queued = at;
    }
}
