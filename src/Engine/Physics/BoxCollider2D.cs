using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// A box that touches other boxes, of <see cref="Size"/> local units centred on its object (plus
/// <see cref="Offset"/>). Without a body on its object it is a static collider (a floor, a seat).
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
            World.Physics.ShapeChanged(this);
        }
    }

    /// <summary>Centre of the box relative to the object, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            World.Physics.ShapeChanged(this);
        }
    }

    internal object? PhysicsHandle { get; set; }

    internal override void OnActiveChanged(bool active) => World.Physics.ColliderStateChanged(this);

    internal override void OnEnabledChanged() => World.Physics.ColliderStateChanged(this);

    internal override void OnDestroyed()
    {
        base.OnDestroyed();
        World.Physics.ColliderRemoved(this);
    }
}
