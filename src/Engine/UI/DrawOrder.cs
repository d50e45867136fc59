namespace HotelHop.Engine;

/// <summary>
/// The order a world's scene is drawn in: roots in order, each object before its children and a
/// later sibling on top; the thing being carried (by a drag, the keys or tap-to-carry) comes out of
/// its place and last of all, over every control, so a child always sees what it holds.
/// </summary>
public static class DrawOrder
{
    /// <summary>The thing drawn over everything else now, or null when nothing is carried.</summary>
    public static GameObject? Lifted(World world) =>
        world.EventSystem.DraggedObject is { ActiveInHierarchy: true, IsDestroyed: false } carried ? carried : null;

    /// <summary>The active objects in the order they are drawn, the carried thing's subtree last.</summary>
    public static List<GameObject> Objects(World world)
    {
        var lifted = Lifted(world);
        var order = new List<GameObject>();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], lifted, order);
        }

        if (lifted is not null)
        {
            Walk(lifted, null, order);
        }

        return order;
    }

    private static void Walk(GameObject gameObject, GameObject? skipped, List<GameObject> into)
    {
        if (!gameObject.ActiveInHierarchy || gameObject == skipped)
        {
            return;
        }

        into.Add(gameObject);
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i).GameObject, skipped, into);
        }
    }
}
