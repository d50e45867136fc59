namespace HotelHop.Engine;

/// <summary>How a text label lines up inside its rectangle.</summary>
public enum TextAlign
{
    Center,

    /// <summary>Against the left edge.</summary>
    Left,

    /// <summary>Against the right edge.</summary>
    Right,
}
