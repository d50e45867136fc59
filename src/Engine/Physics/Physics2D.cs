using System.Numerics;

namespace HotelHop.Engine;

/// <summary>
/// The 2D physics world: bodies and box colliders stepped at a fixed rate, first contacts delivered
/// to the behaviours of both objects, and pairs of colliders that ignore each other.
/// </summary>
public sealed class Physics2D
{
    private readonly World _world;

    internal Physics2D(World world) => _world = world;

    /// <summary>Gravity in world units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Makes two colliders stop (or start again) colliding with each other.</summary>
    public void IgnoreCollision(BoxCollider2D a, BoxCollider2D b, bool ignore = true)
    {
    }

    internal void Step(float dt)
    {
    }

    internal void ShapeChanged(BoxCollider2D collider)
    {
    }

    internal void ColliderStateChanged(BoxCollider2D collider)
    {
    }

    internal void ColliderRemoved(BoxCollider2D collider)
    {
    }

    internal void BodyChanged(Rigidbody2D body)
    {
    }

    internal void BodyRemoved(Rigidbody2D body)
    {
    }

    internal Vector2 GetVelocity(Rigidbody2D body) => Vector2.Zero;

    internal void SetVelocity(Rigidbody2D body, Vector2 velocity)
    {
    }
}
