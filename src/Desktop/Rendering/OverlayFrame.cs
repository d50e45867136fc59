using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Desktop.Rendering;

/// <summary>What an overlay is handed each frame: the game, where the picture sits in the window, and a painter.</summary>
public readonly struct OverlayFrame(World world, Letterbox letterbox, OverlayPainter painter)
{
    public World World { get; } = world;

    /// <summary>Where the logical screen sits in the window.</summary>
    public Letterbox Letterbox { get; } = letterbox;

    /// <summary>Draws rectangles, sprites and words in logical screen pixels.</summary>
    public OverlayPainter Painter { get; } = painter;
}
