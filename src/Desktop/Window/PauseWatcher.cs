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
    // The platform's view of the window is asked a few times a second, not every frame: each ask is a
    // round trip to the display server.
    private const int FramesPerWatch = 10;

    private int _framesToWatch;
    private bool _unviewable;
    private bool _everViewable;

    /// <summary>Whether the game has been told it is paused.</summary>
    public bool Paused { get; private set; }

    /// <summary>
    /// Takes this frame's window state (minimised or hidden as the window library knows it, and the
    /// platform's own view where there is one) and tells the world when pausing or resuming. A window
    /// the platform has never shown yet (still opening) is not taken as put aside.
    /// </summary>
    public void Update(bool minimisedOrHidden, IWindowWatch? watch, World world)
    {
        var unmapped = watch?.TakeUnmapped() == true;
        if (watch is not null && (unmapped || --_framesToWatch <= 0))
        {
            _framesToWatch = FramesPerWatch;
            var viewable = watch.IsViewable;
            if (unmapped && viewable && _everViewable && !minimisedOrHidden)
            {
                // Put aside and back while the frame slept: the game hears both notices, in order.
                Update(true, world);
            }

            _everViewable |= viewable;
            _unviewable = _everViewable && !viewable;
        }

        Update(minimisedOrHidden || _unviewable, world);
    }

    /// <summary>Takes whether the window is put aside this frame and tells the world when pausing or resuming.</summary>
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
