namespace HotelHop.Engine;

/// <summary>Two colliders that began touching during a step, the lower serial first.</summary>
internal struct ContactPair(BoxCollider2D first, BoxCollider2D second)
{
    /// <summary>The collider attached earlier.</summary>
    public BoxCollider2D First = first;

    /// <summary>The collider attached later.</summary>
    public BoxCollider2D Second = second;
}
