namespace HotelHop.Desktop.Rendering;

/// <summary>A colour as four 0-255 channels, as the drawing takes its tints and clears.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static readonly Rgba White = new(255, 255, 255, 255);

    public static readonly Rgba Black = new(0, 0, 0, 255);

    public static readonly Rgba Clear = new(0, 0, 0, 0);
}
