using System.Numerics;
using HotelHop.Desktop.Window;

namespace HotelHop.Desktop.Input;

/// <summary>
/// The mouse as one finger, frame by frame: presses and releases from the platform's event queue
/// where it has been heard, else from the frame's button state. A press that both see is one
/// press: while the finger is down another press is nothing, and while it is up a release is
/// nothing. A queue that stays silent through a few presses the frame state saw is taken as deaf.
/// </summary>
public sealed class MouseFinger
{
    // Presses the frame state saw while the queue had still delivered nothing: after this many the
    // queue is taken as deaf here and the button is read once a frame instead.
    private const int UnconfirmedPressLimit = 3;

    private readonly PointerSteps _steps;
    private bool _hasQueue;
    private bool _queueHeard;
    private int _unconfirmedPresses;

    /// <summary>Feeds the steps; with a queue, its events count once it has delivered any.</summary>
    public MouseFinger(PointerSteps steps, bool hasQueue)
    {
        _steps = steps;
        _hasQueue = hasQueue;
    }

    /// <summary>True while the finger is down.</summary>
    public bool Down { get; private set; }

    /// <summary>True once the queue has stayed silent through presses the frame state saw; it is read no more.</summary>
    public bool QueueDeaf { get; private set; }

    /// <summary>
    /// Takes one frame: the queue's events since the last frame, the button's state this frame (pressed
    /// since the last frame, held now), and the pointer's window position. Only presses on the picture
    /// (not on the bars beside it) put the finger down.
    /// </summary>
    public void Frame(IReadOnlyList<ButtonEvent> queued, bool pressed, bool held, Vector2 pointer, in Letterbox box)
    {
        if (_hasQueue)
        {
            _queueHeard |= queued.Count > 0;
            for (var i = 0; i < queued.Count; i++)
            {
                Take(queued[i].Pressed, queued[i].WindowPosition, box);
            }
        }

        if (!_hasQueue || !_queueHeard)
        {
            if (pressed && !Down && box.Contains(pointer) && _hasQueue && ++_unconfirmedPresses >= UnconfirmedPressLimit)
            {
                QueueDeaf = true;
                _hasQueue = false;
            }

            if (pressed && !Down)
            {
                Take(true, pointer, box);
            }
            else if (Down && !held)
            {
                Take(false, pointer, box);
            }
        }

        if (Down)
        {
            _steps.Move(box.WindowToLogicalClamped(pointer));
        }
    }

    private void Take(bool press, Vector2 at, in Letterbox box)
    {
        if (press && !Down && box.Contains(at))
        {
            Down = true;
            _steps.Press(box.WindowToLogical(at));
        }
        else if (!press && Down)
        {
            Down = false;
            _steps.Release(box.WindowToLogicalClamped(at));
        }
    }
}
