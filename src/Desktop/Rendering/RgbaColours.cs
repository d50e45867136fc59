namespace HotelHop.Desktop.Rendering;

/// <summary>Conversions from the game's colours to the drawing's.</summary>
public static class RgbaColours
{
    /// <summary>The colour as 0-255 channels, its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static Rgba ToRgba(this Engine.Color color, float alpha = 1f) => new(
        Channel(color.R),
        Channel(color.G),
        Channel(color.B),
        Channel(color.A * alpha));

    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
