namespace HotelHop.Desktop.Rendering;

/// <summary>
/// Something drawn over the whole game after the scene, such as adverts: banners at their anchors,
/// full-screen adverts with their close control. The window host draws every overlay last, in the
/// order they were added, each frame.
/// </summary>
public interface IOverlayRenderer
{
    /// <summary>Draws this frame's overlay; the frame gives the letterbox and a painter in logical pixels.</summary>
    void Draw(in OverlayFrame frame);
}
