using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Play;

/// <summary>
/// Where a let-go figure comes to rest: always wholly on screen, and on the floor beside, never in
/// front of or behind, another figure, a control or a place it did not take. Figures and controls are
/// measured by their own pictures (figures drawn only by their children by their box colliders), all
/// else by its box collider.
/// </summary>
public static class Landing
{
    private const float Step = 0.05f;

    // A figure set down this close to a thing still touches it.
    private const float Clearance = 0.05f;

    /// <summary>How long after touching the floor a figure is moved aside: the other contacts of that moment (a seat, a slide) come first.</summary>
    public const float Delay = 0.05f;

    /// <summary>The part of the world the main camera shows.</summary>
    public static (Vector2 Min, Vector2 Max) View(World world)
    {
        var camera = world.MainCamera;
        var a = camera.ScreenToWorld(Vector2.Zero);
        var b = camera.ScreenToWorld(new Vector2(world.Screen.Width, world.Screen.Height));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The world x range in which a figure's centre keeps its whole box on screen.</summary>
    public static (float Min, float Max) ShownX(GameObject figure)
    {
        var (min, max) = View(figure.World);
        var half = Box(figure).Half.X;
        return half * 2 >= max.X - min.X ? ((min.X + max.X) / 2, (min.X + max.X) / 2) : (min.X + half, max.X - half);
    }

    /// <summary>Moves the figure sideways, if need be, so that its whole box is on screen.</summary>
    public static void KeepInView(GameObject figure)
    {
        var (lo, hi) = ShownX(figure);
        var p = figure.Transform.Position;
        var x = Math.Clamp(p.X, lo, hi);
        if (x != p.X)
        {
            figure.Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }

    /// <summary>
    /// A figure that has come down on the floor: moves it along the floor to the nearest place on
    /// screen where it covers no other figure, no control and none of the rides (a ride opening again
    /// must not find a figure waiting on it), and touches nothing else it would react to (a slide); only
    /// where the floor has no such room may it end on one of the seats it is given, and sit there.
    /// </summary>
    public static void MakeRoom(GameObject figure, IEnumerable<GameObject> rides, IEnumerable<GameObject> seats)
    {
        var seatSet = seats.ToHashSet();
        var own = Box(figure);
        var ownCollider = figure.GetComponent<BoxCollider2D>();

        // Pictures are kept apart by the own picture, other things by the own box collider: things
        // drawn behind a figure may show round its edges, but it must not touch them.
        var margin = ownCollider is null ? Vector2.Zero : Vector2.Max(Vector2.Zero, own.Half - ColliderBox(figure, ownCollider).Half) - new Vector2(Clearance);
        var physics = figure.World.Physics;
        var blocked = new List<(Vector2 Min, Vector2 Max)>();
        var seatBoxes = new List<(Vector2 Min, Vector2 Max)>();
        foreach (var other in figure.World.Objects)
        {
            if (other == figure || !other.ActiveInHierarchy || other.IsDestroyed || IsInside(other.Transform, figure.Transform))
            {
                continue;
            }

            if (other.GetComponent<Character>() is not null || other.GetComponent<Character1>() is not null)
            {
                blocked.Add(Rect(Box(other)));
            }
            else if (IsControl(other) && other.GetComponent<Graphic>() is { IsVisible: true } picture)
            {
                blocked.Add(OnMainCamera(picture));
            }
            else if (other.GetComponent<BoxCollider2D>() is { Enabled: true } collider && other.Name != "floor"
                     && (ownCollider is null || !physics.GetIgnoreCollision(ownCollider, collider)))
            {
                (seatSet.Contains(other) ? seatBoxes : blocked).Add(Shrunk(Rect(ColliderBox(other, collider)), margin));
            }
        }

        foreach (var ride in rides)
        {
            if (ride.ActiveInHierarchy && ride.GetComponent<BoxCollider2D>() is { } collider)
            {
                blocked.Add(Shrunk(Rect(ColliderBox(ride, collider)), margin));
            }
        }

        var (lo, hi) = ShownX(figure);
        var start = Math.Clamp(own.Centre.X, lo, hi);
        var x = Nearest(start, lo, hi, own, [.. blocked, .. seatBoxes]) ?? Nearest(start, lo, hi, own, blocked) ?? start;
        var shift = x - own.Centre.X;
        if (shift != 0)
        {
            var p = figure.Transform.Position;
            figure.Transform.Position = new Vector3(p.X + shift, p.Y, p.Z);
        }
    }

    // Scenery that only answers a tap with a wiggle is no control: a figure may stand in front of it.
    private static bool IsControl(GameObject other) => other.GetComponent<Button>() is not null && other.GetComponent<Life.TapAnswer>() is null;

    /// <summary>The free x nearest to start, looking both ways along the floor, or nothing.</summary>
    private static float? Nearest(float start, float lo, float hi, (Vector2 Centre, Vector2 Half) own, List<(Vector2 Min, Vector2 Max)> blocked)
    {
        for (var d = 0f; d <= hi - lo; d += Step)
        {
            if (start - d >= lo && IsFree(start - d, own, blocked))
            {
                return start - d;
            }

            if (start + d <= hi && IsFree(start + d, own, blocked))
            {
                return start + d;
            }
        }

        return null;
    }

    private static bool IsFree(float x, (Vector2 Centre, Vector2 Half) own, List<(Vector2 Min, Vector2 Max)> blocked)
    {
        var min = new Vector2(x - own.Half.X, own.Centre.Y - own.Half.Y);
        var max = new Vector2(x + own.Half.X, own.Centre.Y + own.Half.Y);
        foreach (var (bMin, bMax) in blocked)
        {
            if (min.X < bMax.X && bMin.X < max.X && min.Y < bMax.Y && bMin.Y < max.Y)
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsInside(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The world box of an object (its centre and half size): its own picture where it has one, else
    /// its box collider, else a point.
    /// </summary>
    private static (Vector2 Centre, Vector2 Half) Box(GameObject o)
    {
        var t = o.Transform;
        var s = t.LossyScale;
        var scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        if (o.GetComponent<Image>() is { } picture)
        {
            return (t.TransformPoint(Vector2.Zero), picture.Size * scale / 2);
        }

        if (o.GetComponent<BoxCollider2D>() is { } box)
        {
            return ColliderBox(o, box);
        }

        return (new Vector2(t.Position.X, t.Position.Y), Vector2.Zero);
    }

    private static (Vector2 Centre, Vector2 Half) ColliderBox(GameObject o, BoxCollider2D box)
    {
        var s = o.Transform.LossyScale;
        return (o.Transform.TransformPoint(box.Offset), box.Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) / 2);
    }

    private static (Vector2 Min, Vector2 Max) Rect((Vector2 Centre, Vector2 Half) box) => (box.Centre - box.Half, box.Centre + box.Half);

    private static (Vector2 Min, Vector2 Max) Shrunk((Vector2 Min, Vector2 Max) rect, Vector2 by)
    {
        var centre = (rect.Min + rect.Max) / 2;
        return (Vector2.Min(centre, rect.Min + by), Vector2.Max(centre, rect.Max - by));
    }

    /// <summary>A control's picture as the main camera sees it (controls may sit on their own screen canvas).</summary>
    private static (Vector2 Min, Vector2 Max) OnMainCamera(Graphic picture)
    {
        var world = picture.World;
        var own = world.CameraFor(picture.GameObject);
        var t = picture.Transform;
        var half = picture.Size / 2;
        var a = world.MainCamera.ScreenToWorld(own.WorldToScreen(t.TransformPoint(-half)));
        var b = world.MainCamera.ScreenToWorld(own.WorldToScreen(t.TransformPoint(half)));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
