using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Desktop.Window;

/// <summary>
/// Fits the logical screen into the window at its own aspect, centred, with bars on the sides or
/// at the top and bottom. Window points are pixels from the top left (y down); logical points are
/// pixels of the logical resolution from the bottom left (y up). The stage is the part of the logical
/// screen the scene is drawn in (all of it unless banners take part; see <see cref="Screen.Stage"/>);
/// everything of the window around the stage is the surround, which the host paints.
/// </summary>
public readonly struct Letterbox
{
    /// <summary>Fits a logical screen of the given size into a window of the given size.</summary>
    public Letterbox(float logicalWidth, float logicalHeight, float windowWidth, float windowHeight)
        : this(logicalWidth, logicalHeight, windowWidth, windowHeight, new AdRect(0, 0, logicalWidth, logicalHeight))
    {
    }

    /// <summary>Fits a logical screen of the given size into a window of the given size, the scene drawn on the stage (logical pixels).</summary>
    public Letterbox(float logicalWidth, float logicalHeight, float windowWidth, float windowHeight, AdRect stage)
    {
        LogicalWidth = Math.Max(1, logicalWidth);
        LogicalHeight = Math.Max(1, logicalHeight);
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = Math.Min(WindowWidth / LogicalWidth, WindowHeight / LogicalHeight);
        ViewportWidth = LogicalWidth * Scale;
        ViewportHeight = LogicalHeight * Scale;
        OffsetX = (WindowWidth - ViewportWidth) / 2f;
        OffsetY = (WindowHeight - ViewportHeight) / 2f;
        StageX = OffsetX + stage.X * Scale;
        StageY = OffsetY + (LogicalHeight - stage.Y - stage.Height) * Scale;
        StageWidth = stage.Width * Scale;
        StageHeight = stage.Height * Scale;
    }

    /// <summary>The letterbox of the world's screen and stage in a window of the given size.</summary>
    public static Letterbox Of(World world, float windowWidth, float windowHeight) =>
        new(world.Screen.Width, world.Screen.Height, windowWidth, windowHeight, world.Screen.Stage);

    /// <summary>Logical width in pixels.</summary>
    public float LogicalWidth { get; }

    /// <summary>Logical height in pixels.</summary>
    public float LogicalHeight { get; }

    /// <summary>Window width in pixels.</summary>
    public float WindowWidth { get; }

    /// <summary>Window height in pixels.</summary>
    public float WindowHeight { get; }

    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale { get; }

    /// <summary>Left edge of the picture in the window.</summary>
    public float OffsetX { get; }

    /// <summary>Top edge of the picture in the window.</summary>
    public float OffsetY { get; }

    /// <summary>Width of the picture in the window.</summary>
    public float ViewportWidth { get; }

    /// <summary>Height of the picture in the window.</summary>
    public float ViewportHeight { get; }

    /// <summary>Left edge of the stage in the window.</summary>
    public float StageX { get; }

    /// <summary>Top edge of the stage in the window.</summary>
    public float StageY { get; }

    /// <summary>Width of the stage in the window.</summary>
    public float StageWidth { get; }

    /// <summary>Height of the stage in the window.</summary>
    public float StageHeight { get; }

    /// <summary>Whether the stage leaves part of the window around it (bars, or room beside a banner) for the surround.</summary>
    public bool HasSurround => StageX >= 0.5f || StageY >= 0.5f || StageX + StageWidth <= WindowWidth - 0.5f || StageY + StageHeight <= WindowHeight - 0.5f;

    /// <summary>Converts a window point (top left, y down) to a logical screen point (bottom left, y up).</summary>
    public Vector2 WindowToLogical(Vector2 window) =>
        new((window.X - OffsetX) / Scale, LogicalHeight - (window.Y - OffsetY) / Scale);

    /// <summary>Converts a logical screen point (bottom left, y up) to a window point (top left, y down).</summary>
    public Vector2 LogicalToWindow(Vector2 logical) =>
        new(OffsetX + logical.X * Scale, OffsetY + (LogicalHeight - logical.Y) * Scale);

    /// <summary>Whether a window point falls on the picture rather than on a bar.</summary>
    public bool Contains(Vector2 window) =>
        window.X >= OffsetX && window.X <= OffsetX + ViewportWidth && window.Y >= OffsetY && window.Y <= OffsetY + ViewportHeight;

    /// <summary>The logical point nearest to a window point, kept on the logical screen.</summary>
    public Vector2 WindowToLogicalClamped(Vector2 window)
    {
        var p = WindowToLogical(window);
        return new Vector2(Math.Clamp(p.X, 0, LogicalWidth), Math.Clamp(p.Y, 0, LogicalHeight));
    }
}
