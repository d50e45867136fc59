namespace HotelHop.Desktop.Input;

/// <summary>
/// The platform's own queue of left-button presses and releases, read beside the window library so
/// that a press and release between two frames (a touchpad tap, a quick click) is not lost. Linux
/// (X11) has one; a Windows low-level mouse hook on the game thread or a macOS local event monitor
/// would fit the same shape. Where none is open, the pointer falls back to the frame's button state.
/// </summary>
public interface IButtonEventSource : IDisposable
{
    /// <summary>Adds, in order, every press over the game window and every release since the last call.</summary>
    void Drain(List<ButtonEvent> events);
}
