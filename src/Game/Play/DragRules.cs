using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Game.Play;

/// <summary>
/// The drag-and-drop steps that every draggable component shares: following the finger, the clamp,
/// switching an object between dragged and dropped, the snap into a slot, the occupied-slot test,
/// the re-open of an empty slot and the ignore of a pair. Each component calls these in its own order
/// from its drag, drop and contact handlers; none of them keeps any state, so whether a slot is taken
/// is always read from its children.
/// </summary>
public static class DragRules
{
    /// <summary>How far in front of the main camera a dragged object is placed.</summary>
    public const float PointerDepth = 100f;

    /// <summary>Moves the object to the finger: the screen point (x, y, 100) through the main camera.</summary>
    public static void FollowPointer(Transform transform, PointerEventData eventData)
    {
        var p = eventData.Position;
        transform.Position = transform.World.MainCamera.ScreenToWorldPoint(new Vector3(p.X, p.Y, PointerDepth));
    }

    /// <summary>Keeps the world position inside the box (z kept): a value past a bound becomes the bound.</summary>
    public static void ClampWorld(Transform transform, float minX, float maxX, float minY, float maxY)
    {
        var p = transform.Position;
        var x = Math.Clamp(p.X, minX, maxX);
        var y = Math.Clamp(p.Y, minY, maxY);
        if (x != p.X || y != p.Y)
        {
            transform.Position = new Vector3(x, y, p.Z);
        }
    }

    /// <summary>Parents the object to a new parent, keeping its world position, and makes it the last child.</summary>
    public static void Reparent(Transform transform, GameObject parent)
    {
        transform.SetParent(parent.Transform);
        transform.SetAsLastSibling();
    }

    /// <summary>The dragged state: own collider off (when asked), gravity 0, dynamic, rotation frozen.</summary>
    public static void Lift(BoxCollider2D collider, Rigidbody2D body, bool colliderOff = true)
    {
        if (colliderOff)
        {
            collider.Enabled = false;
        }

        body.GravityScale = 0;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>The falling state after a drop: own collider on, gravity 1.</summary>
    public static void Release(BoxCollider2D collider, Rigidbody2D body)
    {
        collider.Enabled = true;
        body.GravityScale = 1;
    }

    /// <summary>
    /// Snap steps 1 to 6: parent to the holder, set the local position (and scale where given), make
    /// the body kinematic where asked, freeze all motion, switch the own collider off where asked.
    /// </summary>
    public static void Snap(Transform transform, Rigidbody2D body, GameObject holder, Vector3 localPosition, float? scale = null, bool kinematic = false, BoxCollider2D? colliderOff = null)
    {
        transform.SetParent(holder.Transform);
        transform.LocalPosition = localPosition;
        if (scale is { } s)
        {
            transform.LocalScale = new Vector3(s, s, s);
        }

        if (kinematic)
        {
            body.BodyType = RigidbodyType2D.Kinematic;
        }

        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        if (colliderOff is not null)
        {
            colliderOff.Enabled = false;
        }
    }

    /// <summary>
    /// Snap step 7, the occupied-slot test: when the holder has exactly one child, switches the
    /// collider owner's box collider off and answers true, so that the row does its extras.
    /// </summary>
    public static bool Occupy(GameObject holder, GameObject colliderOwner)
    {
        if (holder.Transform.ChildCount != 1)
        {
            return false;
        }

        Collider(colliderOwner).Enabled = false;
        return true;
    }

    /// <summary>Whether a slot holds nothing at all: its re-open test.</summary>
    public static bool IsEmpty(GameObject holder) => holder.Transform.ChildCount == 0;

    /// <summary>The re-open of one slot: when the holder is empty, the collider owner's box collider on again; answers whether it was empty.</summary>
    public static bool Reopen(GameObject holder, GameObject colliderOwner)
    {
        if (holder.Transform.ChildCount != 0)
        {
            return false;
        }

        Collider(colliderOwner).Enabled = true;
        return true;
    }

    /// <summary>The re-open of a slot that is its own collider owner.</summary>
    public static bool Reopen(GameObject slot) => Reopen(slot, slot);

    /// <summary>The re-open pass over an array of slots, entries 0 to count - 1 (each its own collider owner).</summary>
    public static void ReopenAll(GameObject[] slots, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Reopen(slots[i]);
        }
    }

    /// <summary>An ignore row: the two colliders of a contact stop colliding with each other.</summary>
    public static void Ignore(Collision2D collision) =>
        collision.Collider.World.Physics.IgnoreCollision(collision.Collider, collision.OtherCollider);

    /// <summary>
    /// The slot number of a contact with an object named prefix followed by 1 to count ("chair7" gives 7),
    /// or 0 when the name is not one of them. Compared exactly, without allocating.
    /// </summary>
    public static int NumberAfter(string name, string prefix, int count)
    {
        if (name.Length <= prefix.Length || name.Length > prefix.Length + 2 || !name.StartsWith(prefix, StringComparison.Ordinal))
        {
            return 0;
        }

        var n = 0;
        for (var i = prefix.Length; i < name.Length; i++)
        {
            var c = name[i];
            if (c < '0' || c > '9' || (i == prefix.Length && c == '0'))
            {
                return 0;
            }

            n = n * 10 + (c - '0');
        }

        return n <= count ? n : 0;
    }

    /// <summary>The box collider of an object; a missing one is a scene fault.</summary>
    public static BoxCollider2D Collider(GameObject gameObject) =>
        gameObject.GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException($"'{gameObject.Path}' has no box collider");
}
