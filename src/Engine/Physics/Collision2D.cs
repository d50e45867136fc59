namespace HotelHop.Engine;

/// <summary>What a first contact tells a behaviour: the other object and the two colliders.</summary>
public sealed class Collision2D
{
    internal Collision2D(BoxCollider2D collider, BoxCollider2D otherCollider)
    {
        Collider = otherCollider;
        OtherCollider = collider;
    }

    /// <summary>The other object's collider (the one touched).</summary>
    public BoxCollider2D Collider { get; }

    /// <summary>This object's own collider.</summary>
    public BoxCollider2D OtherCollider { get; }

    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other object's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other object's body, or null when it is a static collider.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
