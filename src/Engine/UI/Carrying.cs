using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// A thing carried without a drag of the finger, by keys or by taps: it is picked up as a drag begins
/// (the finger down on it and moved past the drag threshold), held a little above the point it is
/// over, and put down where the drag ends, so the drop rules are the drag's own.
/// </summary>
internal sealed class Carrying(World world)
{
    /// <summary>How high a carried thing is held above the point it is over, in screen pixels.</summary>
    public const float Lift = 24;

    /// <summary>The thing carried now, or null.</summary>
    public GameObject? Thing { get; private set; }

    /// <summary>Where the thing was picked up (screen pixels): putting it down there puts it back.</summary>
    public Vector2 Home { get; private set; }

    /// <summary>Whether a pointer tap picked the thing up (tap to carry), not a key.</summary>
    public bool ByPointer { get; private set; }

    /// <summary>Whether the pointer's actions are taken until it lifts (the press that put a thing down).</summary>
    public bool SwallowingPointer { get; set; }

    /// <summary>
    /// With the finger down on the thing at the point, moves it past the drag threshold and back above
    /// the point, so the drag begins as a finger's would; when no drag begins, lifts the finger (where
    /// asked) and answers false.
    /// </summary>
    public bool PickUp(GameObject thing, Vector2 point, bool byPointer, bool releaseIfNot)
    {
        var events = world.EventSystem;
        if (events.DragTarget != thing)
        {
            if (releaseIfNot)
            {
                events.Dispatch(PointerPhase.Ended, point);
            }

            return false;
        }

        events.Dispatch(PointerPhase.Moved, point + new Vector2(0, EventSystem.DragThreshold + Lift));
        events.Dispatch(PointerPhase.Moved, point + new Vector2(0, Lift));
        if (events.DraggedObject != thing)
        {
            events.Dispatch(PointerPhase.Ended, point);
            return false;
        }

        Thing = thing;
        Home = point;
        ByPointer = byPointer;
        return true;
    }

    /// <summary>Holds the carried thing above the point, as a finger carrying it there would.</summary>
    public void Over(Vector2 point) => world.EventSystem.Dispatch(PointerPhase.Moved, point + new Vector2(0, Lift));

    /// <summary>Moves the carried thing to the point and ends the drag there; answers the thing put down.</summary>
    public GameObject? PutDown(Vector2 point)
    {
        var thing = Thing;
        Thing = null;
        ByPointer = false;
        var events = world.EventSystem;
        events.Dispatch(PointerPhase.Moved, point);
        events.Dispatch(PointerPhase.Ended, point);
        return thing;
    }

    /// <summary>Forgets the carry without an event (the scene it was in is gone).</summary>
    public void Reset()
    {
        Thing = null;
        ByPointer = false;
        SwallowingPointer = false;
    }
}
