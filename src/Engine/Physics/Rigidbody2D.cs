using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// A 2D rigid body on an object: gravity scale, body type and motion constraints. Moving the
/// object's transform teleports the body; the body's motion writes back to the transform.
/// Setting the constraints replaces the earlier value.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float _gravityScale = 1f;
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private RigidbodyConstraints2D _constraints;

    /// <summary>How strongly gravity pulls (1 is normal, 0 floats).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            World.Physics.BodyChanged(this);
        }
    }

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            World.Physics.BodyChanged(this);
        }
    }

    /// <summary>Which motions are frozen.</summary>
    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            World.Physics.BodyChanged(this);
        }
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => World.Physics.GetVelocity(this);
        set => World.Physics.SetVelocity(this, value);
    }

    internal object? PhysicsHandle { get; set; }

    internal override void OnActiveChanged(bool active) => World.Physics.BodyChanged(this);

    internal override void OnDestroyed() => World.Physics.BodyRemoved(this);
}
