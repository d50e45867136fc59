using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// Finds what the focus ring can stand on. In a scene: every object that a pointer tap reaches, found
/// as a tap finds it (the topmost picture at a picture's centre, then the thing it drags or the button
/// above it), so the ring offers nothing a finger could not do. While carrying: the places the carried
/// thing can be put, which are the colliders it can land on (chairs, beds, the lift's seat, bodies,
/// mouths, webs, the basket), leaving out the room itself (floors and walls) and other loose things.
/// </summary>
internal static class FocusFinder
{
    /// <summary>The smallest ring side, in screen pixels: a small place still gets a ring a child sees.</summary>
    public const float MinSide = 64;

    private static readonly List<Graphic> _graphics = new(256);

    // Where in a picture's box a tap is tried, as fractions of its width and height: the centre first.
    private static readonly (float X, float Y)[] _tries =
        [(0.5f, 0.5f), (0.25f, 0.75f), (0.75f, 0.75f), (0.25f, 0.25f), (0.75f, 0.25f), (0.5f, 0.8f), (0.5f, 0.2f), (0.2f, 0.5f), (0.8f, 0.5f)];

    /// <summary>
    /// Fills the list with the scene's tap targets in draw order; when a panel is open (a shown close
    /// control whose picture is one of the close sprites), only the panel's controls. Answers the open
    /// panel's close control, or null.
    /// </summary>
    public static FocusTarget? TapTargets(World world, GameObject? ring, IReadOnlySet<string> closeSprites, List<FocusTarget> into)
    {
        into.Clear();
        _graphics.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] != ring)
            {
                Collect(roots[i], _graphics);
            }
        }

        var events = world.EventSystem;
        FocusTarget? close = null;
        var areas = new Dictionary<GameObject, int>();
        foreach (var graphic in _graphics)
        {
            var owner = OwnerOf(graphic.GameObject);
            if (owner is null)
            {
                continue;
            }

            var (min, max) = SceneLook.ScreenBox(world, graphic);
            var centre = (min + max) / 2;
            var size = max - min;
            var least = 4 * world.Screen.StageScale;
            if (size.X < least || size.Y < least || !OnStage(world, centre))
            {
                continue;
            }

            if (ReachPoint(world, owner, min, size) is not { } point)
            {
                continue;
            }

            var target = new FocusTarget(owner.Path, owner, new AdRect(min.X, min.Y, size.X, size.Y), point);
            if (areas.TryGetValue(owner, out var index))
            {
                // One ring per thing: around its largest picture that a tap reaches.
                var known = into[index].Box;
                if (size.X * size.Y > known.Width * known.Height)
                {
                    into[index] = target;
                }
            }
            else
            {
                areas[owner] = into.Count;
                into.Add(target);
            }

            if (graphic is Image { Sprite: { } sprite } && closeSprites.Contains(sprite))
            {
                close = into[areas[owner]];
            }
        }

        if (close is { Object.Transform.Parent: { } panel })
        {
            into.RemoveAll(t => !Within(t.Object!, panel.GameObject));
        }

        for (var i = 0; i < into.Count; i++)
        {
            into[i] = into[i] with { Box = Grown(into[i].Box) };
        }

        return close;
    }

    /// <summary>
    /// Fills the list with the places the carried thing can be put: enabled colliders on screen, not
    /// the carried thing's own, not another loose thing's, not the size of the room.
    /// </summary>
    public static void Places(World world, GameObject carried, List<FocusTarget> into)
    {
        var stage = world.Screen.Stage;
        foreach (var collider in world.AllOfType<BoxCollider2D>())
        {
            var owner = collider.GameObject;
            if (!collider.IsActiveAndEnabled || Within(owner, carried) || Handles(owner))
            {
                continue;
            }

            var camera = world.CameraFor(owner);
            var half = collider.Size / 2;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(-half.X, -half.Y), new(half.X, -half.Y), new(-half.X, half.Y), new(half.X, half.Y)])
            {
                var point = camera.WorldToScreen(owner.Transform.TransformPoint(collider.Offset + corner));
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }

            var size = max - min;
            var centre = (min + max) / 2;
            if (size.X > stage.Width * 0.6f || size.Y > stage.Height * 0.6f || !OnStage(world, centre))
            {
                continue;
            }

            into.Add(new FocusTarget(owner.Path, owner, Grown(new AdRect(min.X, min.Y, size.X, size.Y)), centre));
        }
    }

    /// <summary>Whether a screen point lies on the stage, where a tap reaches the scene: what lies beside it is not drawn.</summary>
    private static bool OnStage(World world, Vector2 point) => world.Screen.Stage.Contains(point);

    /// <summary>
    /// A point of the box where a tap reaches the owner: its centre, or where something lies over the
    /// centre (a padlock on a sign), the first of eight points further out that a tap reaches; or null.
    /// </summary>
    private static Vector2? ReachPoint(World world, GameObject owner, Vector2 min, Vector2 size)
    {
        foreach (var (fx, fy) in _tries)
        {
            var point = min + new Vector2(size.X * fx, size.Y * fy);
            if (world.EventSystem.RaycastTop(point) is { } hit && OwnerOf(hit.GameObject) == owner)
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>What a tap on the object reaches: the thing it drags, else the button above it that takes taps.</summary>
    public static GameObject? OwnerOf(GameObject gameObject) =>
        EventSystem.FindDragTarget(gameObject) ?? (EventSystem.FindUp<Button>(gameObject) is { AcceptsTaps: true } button ? button.GameObject : null);

    /// <summary>Whether the object itself is something a finger drags.</summary>
    public static bool Handles(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Info.HandlesDrag: true } behaviour && behaviour.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the inner object is the outer one or lies under it.</summary>
    public static bool Within(GameObject inner, GameObject outer)
    {
        for (var t = inner.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == outer)
            {
                return true;
            }
        }

        return false;
    }

    private static AdRect Grown(AdRect box)
    {
        var width = Math.Max(box.Width, MinSide);
        var height = Math.Max(box.Height, MinSide);
        return new AdRect(box.X - (width - box.Width) / 2, box.Y - (height - box.Height) / 2, width, height);
    }

    private static void Collect(GameObject gameObject, List<Graphic> into)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true, Enabled: true } graphic)
            {
                into.Add(graphic);
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i).GameObject, into);
        }
    }
}
