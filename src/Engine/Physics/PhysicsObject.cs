using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HotelHop.Engine;

/// <summary>
/// One object's part of the physics world: the body it moves with (dynamic, kinematic or, for an
/// object with colliders but no <see cref="Rigidbody2D"/>, static) and the colliders that are its fixtures.
/// </summary>
internal sealed class PhysicsObject(GameObject gameObject)
{
    /// <summary>The object whose transform the body follows and writes back to.</summary>
    public GameObject GameObject { get; } = gameObject;

    /// <summary>The object's rigid body component, or null for a static collider.</summary>
    public Rigidbody2D? Rigidbody { get; set; }

    /// <summary>The object's box colliders, in the order they were attached.</summary>
    public List<BoxCollider2D> Colliders { get; } = new(1);

    /// <summary>The physics body; created the first time the object is active at a step.</summary>
    public Body? Body { get; set; }

    /// <summary>The transform's move stamp the body was last placed from.</summary>
    public int SyncedStamp { get; set; }

    /// <summary>The lossy scale (x, y) the fixtures were shaped for.</summary>
    public System.Numerics.Vector2 Scale { get; set; }

    /// <summary>Where frozen axes hold the body.</summary>
    public AetherVector2 FrozenPosition { get; set; }

    /// <summary>The pose last written back to the transform, so a body at rest writes nothing.</summary>
    public AetherVector2 WrittenPosition { get; set; }

    /// <summary>The angle (radians) last written back to the transform.</summary>
    public float WrittenAngle { get; set; }

    /// <summary>True while the object waits in the list of objects to update before the next step.</summary>
    public bool Dirty { get; set; }

    /// <summary>True once the object has left the physics world for good.</summary>
    public bool Removed { get; set; }
}
