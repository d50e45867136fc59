using System.Numerics;
using HotelHop.Engine;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests;

/// <summary>
/// The finger of every test: a tap goes in through the input queue as a press and a release on
/// separate frames, at the object's centre on the screen, and reaches whatever the event system's
/// hit test finds there, as a child's finger does.
/// </summary>
internal static class Pointer
{
    /// <summary>
    /// The live object with that name (or path ending, such as "picker/Button"): an active one before
    /// a switched-off one, and of those the one made first.
    /// </summary>
    public static GameObject Find(this World world, string name)
    {
        var found = world.Objects.Where(o => !o.IsDestroyed && (o.Name == name || o.Path.EndsWith("/" + name, StringComparison.Ordinal)))
            .OrderByDescending(o => o.ActiveInHierarchy).FirstOrDefault();
        Assert.True(found is not null, $"nothing in the world is called \"{name}\"");
        return found;
    }

    /// <summary>Where the object's centre is on the screen, in pixels (origin bottom left).</summary>
    public static Vector2 ScreenPoint(this World world, GameObject o)
    {
        var p = o.Transform.Position;
        return world.CameraFor(o).WorldToScreen(new Vector2(p.X, p.Y));
    }

    /// <summary>Taps the object's centre; fails when the finger there would land on something else.</summary>
    public static void Tap(this World world, string name)
    {
        var target = world.TapTarget(name);
        var at = world.ScreenPoint(target);
        var hit = world.EventSystem.RaycastTop(at);
        Assert.True(hit is not null && Within(hit.GameObject, target), $"a tap at the centre of \"{name}\" reaches {(hit is null ? "nothing" : $"\"{hit.GameObject.Path}\"")}");
        world.TapAt(at);
    }

    /// <summary>Presses and releases at a screen point, one frame each.</summary>
    public static void TapAt(this World world, Vector2 at)
    {
        world.Press(at);
        world.Release(at);
    }

    /// <summary>Only puts the finger down on the object's centre, and runs that frame.</summary>
    public static void Press(this World world, string name) => world.Press(world.ScreenPoint(world.Find(name)));

    /// <summary>Puts the finger down at the screen point and runs the frame.</summary>
    public static void Press(this World world, Vector2 at) => world.Finger(PointerPhase.Began, at);

    /// <summary>Moves the finger to the screen point and runs the frame.</summary>
    public static void MoveTo(this World world, Vector2 at) => world.Finger(PointerPhase.Moved, at);

    /// <summary>Lifts the finger at the screen point and runs the frame.</summary>
    public static void Release(this World world, Vector2 at) => world.Finger(PointerPhase.Ended, at);

    private static void Finger(this World world, PointerPhase phase, Vector2 at)
    {
        world.Input.QueuePointer(phase, at);
        world.Step(Fixture.Frame);
    }

    /// <summary>The active object with the name; where a picture and a button share it, the button.</summary>
    private static GameObject TapTarget(this World world, string name)
    {
        var active = world.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && (o.Name == name || o.Path.EndsWith("/" + name, StringComparison.Ordinal))).ToList();
        if (active.Count > 1)
        {
            active = active.Where(o => o.GetComponent<Button>() is not null).ToList();
        }

        Assert.True(active.Count == 1, $"{active.Count} active objects that a tap could mean are called \"{name}\"");
        return active[0];
    }

    private static bool Within(GameObject hit, GameObject target)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == target)
            {
                return true;
            }
        }

        return false;
    }
}
