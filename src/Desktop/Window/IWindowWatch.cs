namespace HotelHop.Desktop.Window;

/// <summary>
/// Whether the platform shows the game's window: on X11 a window unmapped, or inside a frame that
/// is (another workspace, a window manager's hide), is not viewable though the window library
/// still calls it open and unminimised.
/// </summary>
public interface IWindowWatch
{
    /// <summary>True while the window is mapped and viewable.</summary>
    bool IsViewable { get; }

    /// <summary>
    /// True once for each spell the window was unmapped since the last ask. The frame may sleep through
    /// a whole spell (a swap of an iconified window waits for it to come back), so a window that is
    /// viewable again when asked may still have been put aside.
    /// </summary>
    bool TakeUnmapped();
}
