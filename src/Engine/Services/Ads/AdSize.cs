namespace HotelHop.Engine;

/// <summary>A banner's size in logical pixels; an adaptive size of <see cref="FullWidth"/> spans the screen.</summary>
public readonly record struct AdSize(int Width, int Height, bool Adaptive = false)
{
    /// <summary>The width that stands for "the whole screen width".</summary>
    public const int FullWidth = -1;

    public static AdSize Banner { get; } = new(320, 50);

    public static AdSize MediumRectangle { get; } = new(300, 250);

    /// <summary>The anchored adaptive banner for landscape at the given width (or <see cref="FullWidth"/>).</summary>
    public static AdSize GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(int width) =>
        new(width, width == FullWidth ? 0 : AdaptiveHeight(width), Adaptive: true);

    /// <summary>The size on a screen of the given width: a full-width adaptive size takes that width.</summary>
    public (int Width, int Height) Resolve(int screenWidth) =>
        Adaptive && Width == FullWidth ? (screenWidth, AdaptiveHeight(screenWidth)) : (Width, Height);

    // Landscape anchored banners grow with the width, between a phone's 50 and a tablet's 90 pixels.
    private static int AdaptiveHeight(int width) => Math.Clamp((int)MathF.Round(width * 0.07f), 50, 90);
}
