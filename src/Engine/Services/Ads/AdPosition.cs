namespace HotelHop.Engine;

/// <summary>The seven anchors a banner can sit at, numbered as the network numbers them.</summary>
public enum AdPosition
{
    /// <summary>Centred along the top edge.</summary>
    Top = 0,

    /// <summary>Centred along the bottom edge.</summary>
    Bottom = 1,

    TopLeft = 2,

    TopRight = 3,

    BottomLeft = 4,

    BottomRight = 5,

    /// <summary>The middle of the screen.</summary>
    Center = 6,
}
