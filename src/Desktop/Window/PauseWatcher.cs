using HotelHop.Engine;

namespace HotelHop.Desktop.Window;

/// <summary>
/// Gives the game the app's pause notice when the window is put aside (minimised or hidden) and the
/// resume notice when it comes back, as a tablet does for an app sent to the background. Focus alone
/// counts for nothing: a child's game that is still on screen behind a notification or another
/// window has not been put aside, and must not greet its return with an advert.
/// </summary>
public sealed class PauseWatcher
{
    /// <summary>Whether the game has been told it is paused.</summary>
    public bool Paused { get; private set; }

    /// <summary>Takes whether the window is put aside now (as each window event says) and tells the world when pausing or resuming.</summary>
    public void Update(bool putAside, World world)
    {
        if (putAside == Paused)
        {
            return;
        }

        Paused = putAside;
        world.Log.Info(putAside ? "app paused (window minimised or hidden)" : "app resumed");
        world.SetPaused(putAside);
    }
}
