namespace HotelHop.Engine;

/// <summary>
/// What a first contact tells a behaviour: the other object and the two colliders. The physics hands
/// out one instance again and again, so a settled scene allocates nothing for its contacts; it holds
/// only during the call.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(BoxCollider2D collider, BoxCollider2D otherCollider) => Set(collider, otherCollider);

    /// <summary>The other object's collider (the one touched).</summary>
    public BoxCollider2D Collider { get; private set; } = null!;

    /// <summary>This object's own collider.</summary>
    public BoxCollider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other object's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other object's body, or null when it is a static collider.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Points the instance at another contact.</summary>
    internal Collision2D Set(BoxCollider2D collider, BoxCollider2D otherCollider)
    {
        Collider = otherCollider;
        OtherCollider = collider;
        return this;
    }
}
