namespace HotelHop.Engine;

/// <summary>Which motions of a body are frozen.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    /// <summary>Nothing frozen.</summary>
    None = 0,

    /// <summary>No motion along x.</summary>
    FreezePositionX = 1,

    /// <summary>No motion along y.</summary>
    FreezePositionY = 2,

    /// <summary>Both positions frozen.</summary>
    FreezePosition = FreezePositionX | FreezePositionY,

    /// <summary>No turning.</summary>
    FreezeRotation = 4,

    /// <summary>Nothing moves.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
