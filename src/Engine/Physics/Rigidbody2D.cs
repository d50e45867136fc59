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
            Changed();
        }
    }

    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            Changed();
        }
    }

    /// <summary>Which motions are frozen.</summary>
    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Changed();
        }
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => IsDestroyed ? Vector2.Zero : World.Physics.GetVelocity(this);
        set
        {
            if (!IsDestroyed)
            {
                World.Physics.SetVelocity(this, value);
            }
        }
    }

    /// <summary>Turning speed in degrees per second (counter-clockwise positive).</summary>
    public float AngularVelocity => IsDestroyed ? 0 : World.Physics.GetAngularVelocity(this);

    /// <summary>True while the body rests and the solver skips it.</summary>
    public bool IsSleeping => !IsDestroyed && World.Physics.IsSleeping(this);

    /// <summary>The physics object this body belongs to.</summary>
    internal PhysicsObject? Link { get; set; }

    internal override void OnAttached() => World.Physics.BodyAttached(this);

    internal override void OnActiveChanged(bool active) => World.Physics.BodyChanged(this);

    internal override void OnDestroyed() => World.Physics.BodyRemoved(this);

    private void Changed()
    {
        if (!IsDestroyed)
        {
            World.Physics.BodyChanged(this);
        }
    }
}
