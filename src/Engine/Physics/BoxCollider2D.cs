using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace HotelHop.Engine;

/// <summary>
/// A box that touches other boxes, of <see cref="Size"/> local units centred on its object (plus
/// <see cref="Offset"/>), scaled and turned with the object. On an object with a
/// <see cref="Rigidbody2D"/> it moves with that body; without one it is a static collider (a floor,
/// a seat). A disabled collider, or one on an inactive object, touches nothing.
/// </summary>
public sealed class BoxCollider2D : Behaviour
{
    private Vector2 _size = new(100, 100);
    private Vector2 _offset;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            if (!IsDestroyed)
            {
                World.Physics.ShapeChanged(this);
            }
        }
    }

    /// <summary>Centre of the box relative to the object, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            if (!IsDestroyed)
            {
                World.Physics.ShapeChanged(this);
            }
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Link?.Rigidbody;

    /// <summary>The physics object this collider belongs to.</summary>
    internal PhysicsObject? Link { get; set; }

    /// <summary>The fixture while the collider takes part in contacts.</summary>
    internal Fixture? Fixture { get; set; }

    /// <summary>Order of attachment, which keys ignored pairs and orders contact delivery.</summary>
    internal int Serial { get; set; }

    /// <summary>The fixture must take the current size, offset or scale.</summary>
    internal bool ShapeDirty { get; set; }

    /// <summary>The collider was switched off since the last step: its contacts start afresh.</summary>
    internal bool Cycled { get; set; }

    /// <summary>The collider is part of at least one ignored pair.</summary>
    internal bool HasIgnoredPairs { get; set; }

    internal override void OnAttached() => World.Physics.ColliderAttached(this);

    internal override void OnActiveChanged(bool active) => World.Physics.ColliderStateChanged(this);

    internal override void OnEnabledChanged() => World.Physics.ColliderStateChanged(this);

    internal override void OnDestroyed()
    {
        base.OnDestroyed();
        World.Physics.ColliderRemoved(this);
    }
}
