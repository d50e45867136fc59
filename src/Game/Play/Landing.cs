using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Play;

/// <summary>
/// Where a let-go figure comes to rest: always wholly on screen, and on the floor beside, never in
/// front of or behind, another figure, a control drawn over or behind it or a place it did not take. Figures and controls are
/// measured by their own pictures (figures drawn only by their children by their box colliders), all
/// else by its box collider.
/// </summary>
public static class Landing
{
    private const float Step = 0.05f;

    // How far along the floor a figure is first looked for a place, in world units (about two figures' widths).
    private const float Near = 2.5f;

    // A figure set down this close to a thing still touches it.
    private const float Clearance = 0.05f;

    /// <summary>How long after touching the floor a figure is moved aside: the other contacts of that moment (a seat, a slide) come first.</summary>
    public const float Delay = 0.05f;

    /// <summary>
    /// A let-go figure that touched something that took it nowhere (a counter, a tray, a seated
    /// guest's head): it falls on through it, so that it comes down on the floor instead of hanging
    /// there. The floor and the walls hold it as ever.
    /// </summary>
    public static void PassIfNoPlace(Collision2D collision)
    {
        var other = collision.GameObject.Name;
        var physics = collision.Collider.World.Physics;
        if (other is "floor" or "wall left" or "wall right" || physics.GetIgnoreCollision(collision.Collider, collision.OtherCollider))
        {
            return;
        }

        physics.IgnoreCollision(collision.Collider, collision.OtherCollider);
    }

    /// <summary>The part of the world the main camera shows.</summary>
    public static (Vector2 Min, Vector2 Max) View(World world)
    {
        var camera = world.MainCamera;
        var stage = world.Screen.Stage;
        var a = camera.ScreenToWorld(new Vector2(stage.X, stage.Y));
        var b = camera.ScreenToWorld(new Vector2(stage.X + stage.Width, stage.Y + stage.Height));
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
    /// Sets a figure straight down on the floor of its room (its box collider's foot on the top of the
    /// object named "floor"), where nothing it passes on the way can take it; with no floor it stays put.
    /// </summary>
    public static void StandOnFloor(GameObject figure)
    {
        var floor = figure.World.Objects.FirstOrDefault(o => o.Name == "floor" && o.ActiveInHierarchy && o.GetComponent<BoxCollider2D>() is { Enabled: true });
        if (floor is null || figure.GetComponent<BoxCollider2D>() is not { } own)
        {
            return;
        }

        var (floorCentre, floorHalf) = ColliderBox(floor, floor.GetComponent<BoxCollider2D>()!);
        var (ownCentre, ownHalf) = ColliderBox(figure, own);
        var p = figure.Transform.Position;
        var lift = floorCentre.Y + floorHalf.Y + Clearance - (ownCentre.Y - ownHalf.Y);
        figure.Transform.Position = new Vector3(p.X, p.Y + lift, p.Z);
    }

    /// <summary>
    /// A figure that has come down on the floor: moves it along the floor to the nearest place on
    /// screen where it covers no other figure, lies under no control, stands on none of the rides (a
    /// ride opening again must not find a figure waiting on it) and touches nothing else it would react
    /// to (a slide), nor stands behind a picture drawn in front of the figures, nor on any of the seats
    /// it is given. Where the floor has no such room, it gives these up from the last, a control never.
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
        var controls = new List<(Vector2 Min, Vector2 Max)>();
        var figures = new List<(Vector2 Min, Vector2 Max)>();
        var things = new List<(Vector2 Min, Vector2 Max)>();
        var preferred = new List<(Vector2 Min, Vector2 Max)>();
        foreach (var other in figure.World.Objects)
        {
            if (other == figure || !other.ActiveInHierarchy || other.IsDestroyed || IsInside(other.Transform, figure.Transform))
            {
                continue;
            }

            if (other.GetComponent<Character>() is not null || other.GetComponent<Character1>() is not null)
            {
                figures.Add(Rect(Box(other)));
            }
            else if (IsControl(other) && other.GetComponent<Graphic>() is { IsVisible: true } picture && DrawnAfter(other, figure))
            {
                controls.Add(OnMainCamera(picture));
            }
            else if (IsControl(other) && other.GetComponent<Image>() is { IsVisible: true } prop && prop.Color.A > 0 && figure.World.CameraFor(other) == figure.World.MainCamera)
            {
                // A prop behind that answers a tap (the restaurant's hungry teddy): standing in front of
                // it, the figure would hide it and it would grow out round the figure's head when tapped.
                things.Add(Rect(Box(other)));
            }
            else if (other.GetComponent<BoxCollider2D>() is { Enabled: true } collider && other.Name != "floor"
                     && (ownCollider is null || !physics.GetIgnoreCollision(ownCollider, collider)))
            {
                (seatSet.Contains(other) ? preferred : things).Add(Shrunk(Rect(ColliderBox(other, collider)), margin));
            }
            else if (other.GetComponent<Image>() is { IsVisible: true } front && front.Color.A > 0 && DrawnAfter(other, figure)
                     && figure.World.CameraFor(other) == figure.World.MainCamera && !IsPartOfFigure(other))
            {
                // Drawn over the figure (a table top in front): the figure would be hidden behind it.
                things.Add(Rect(Box(other)));
            }
        }

        foreach (var ride in rides)
        {
            if (ride.ActiveInHierarchy && ride.GetComponent<BoxCollider2D>() is { } collider)
            {
                things.Add(Shrunk(Rect(ColliderBox(ride, collider)), margin));
            }
        }

        // The best place the floor has: clear of everything, near where the figure came down; else on
        // a seat, near; then the same further off; only then on a ride or a thing it reacts to, or
        // behind a picture in front, or over another figure; never under a control.
        var (lo, hi) = ShownX(figure);
        var start = Math.Clamp(own.Centre.X, lo, hi);
        List<(Vector2 Min, Vector2 Max)>[] passes =
        [
            [.. controls, .. figures, .. things, .. preferred],
            [.. controls, .. figures, .. things],
            [.. controls, .. figures],
            controls,
        ];
        var far = hi - lo;
        (int Pass, float Reach)[] order = [(0, Near), (1, Near), (0, far), (1, far), (2, Near), (2, far), (3, Near), (3, far)];
        var x = order.Select(o => Nearest(start, lo, hi, o.Reach, own, passes[o.Pass])).FirstOrDefault(found => found is not null) ?? start;

        var shift = x - own.Centre.X;
        if (shift != 0)
        {
            var p = figure.Transform.Position;
            figure.Transform.Position = new Vector3(p.X + shift, p.Y, p.Z);
        }
    }

    // Scenery that only answers a tap with a wiggle is no control: a figure may stand in front of it.
    // A figure's own pictures answer a tap with its feelings; the figure itself is kept clear of as a figure.
    private static bool IsControl(GameObject other) =>
        other.GetComponent<Button>() is not null && other.GetComponent<Life.TapAnswer>() is null
        && other.GetComponent<Life.FigureLife>() is null && other.Transform.Parent?.GameObject.GetComponent<Life.FigureLife>() is null;

    /// <summary>The free x nearest to start, looking both ways along the floor, or nothing.</summary>
    private static float? Nearest(float start, float lo, float hi, float reach, (Vector2 Centre, Vector2 Half) own, List<(Vector2 Min, Vector2 Max)> blocked)
    {
        for (var d = 0f; d <= reach; d += Step)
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

    /// <summary>Whether a is drawn after (over) b: later in the scene's depth-first order.</summary>
    public static bool DrawnAfter(GameObject a, GameObject b)
    {
        var pa = OrderPath(a.Transform);
        var pb = OrderPath(b.Transform);
        for (var i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            if (pa[i] != pb[i])
            {
                return pa[i] > pb[i];
            }
        }

        return pa.Count > pb.Count;
    }

    private static List<int> OrderPath(Transform t)
    {
        var path = new List<int>();
        for (var p = t; p is not null; p = p.Parent)
        {
            path.Add(p.GetSiblingIndex());
        }

        path.Reverse();
        return path;
    }

    private static bool IsPartOfFigure(GameObject o)
    {
        for (var p = o.Transform.Parent; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Character>() is not null || p.GameObject.GetComponent<Character1>() is not null)
            {
                return true;
            }
        }

        return false;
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
