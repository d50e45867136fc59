namespace HotelHop.Engine;

/// <summary>How a body moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its transform (its parent, or code).</summary>
    Kinematic,

    /// <summary>Never moves.</summary>
    Static,
}
