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
}
