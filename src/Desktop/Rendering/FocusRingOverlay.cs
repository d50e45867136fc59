using HotelHop.Engine;

namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Draws the focus ring over the overlays when it stands on one of their controls (a number key of
/// the grown-up gate, an advert's close control): the scene's own ring lies under the overlays.
/// </summary>
public sealed class FocusRingOverlay : IOverlayRenderer
{
    /// <inheritdoc />
    public void Draw(in OverlayFrame frame)
    {
        if (!frame.World.Keys.RingOnOverlay || frame.World.Keys.Focused is not { } control)
        {
            return;
        }

        foreach (var (rect, color) in FocusRing.Bars(control.Box, carrying: false))
        {
            frame.Painter.FillRect(rect.X, rect.Y, rect.Width, rect.Height, color);
        }
    }
}
