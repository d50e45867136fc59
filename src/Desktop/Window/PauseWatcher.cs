using HotelHop.Engine;

namespace HotelHop.Desktop.Window;

/// <summary>
/// Gives the game the app's pause notice when the window is minimised or loses focus, and the resume
/// notice when it comes back. A window that never had focus (a display without a window manager)
/// is not taken as having lost it.
/// </summary>
public sealed class PauseWatcher
{
    private bool _everFocused;

    /// <summary>Whether the game has been told it is paused.</summary>
    public bool Paused { get; private set; }

    /// <summary>Takes this frame's window state and tells the world when pausing or resuming.</summary>
    public void Update(bool focused, bool minimised, World world)
    {
        _everFocused |= focused;
        var paused = minimised || (_everFocused && !focused);
        if (paused == Paused)
        {
            return;
        }

        Paused = paused;
        world.Log.Info(paused ? "app paused (window minimised or in the background)" : "app resumed");
        world.SetPaused(paused);
    }
}
