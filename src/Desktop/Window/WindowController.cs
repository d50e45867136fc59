using HotelHop.Engine;

namespace HotelHop.Desktop.Window;

/// <summary>
/// Full screen: F11 or Alt+Enter toggles what the game wants, and the window follows it. A scene's resolution request changes only the logical
/// canvas, which the letterbox fits into the window as it stands: the window never jumps in size
/// under the player's hand, and a full screen stays full.
/// </summary>
internal sealed class WindowController
{
    private readonly GameWindow _window;
    private readonly DeveloperLog _log;
    private readonly Screen _screen;

    // What the player last asked for: a window system without a window manager never confirms it.
    private bool _fullScreen;

    /// <summary>Notes the game's resolution requests.</summary>
    public WindowController(GameWindow window, Screen screen, DeveloperLog log)
    {
        _window = window;
        _log = log;
        _screen = screen;
        screen.ResolutionRequested += OnResolutionRequested;

        // A world booted while the window opened has made its title's request already.
        if (screen.RequestCount > 0)
        {
            OnResolutionRequested(screen.Width, screen.Height, screen.FullScreenRequested);
        }
    }

    /// <summary>True while the window covers the screen, or was last asked to.</summary>
    public bool IsFullScreen => _fullScreen;

    /// <summary>Goes full screen or back to the window.</summary>
    public void ToggleFullScreen()
    {
        _fullScreen = !_fullScreen;
        _window.FullScreen = _fullScreen;
        _log.Info(_fullScreen ? "window: full screen" : "window: back to a window");
    }

    /// <summary>Brings the window to what the game wants (the full-screen keys, the grown-up's corner).</summary>
    public void Sync()
    {
        if (_screen.FullScreen != _fullScreen)
        {
            ToggleFullScreen();
        }
    }

    /// <summary>Takes the window system's word that the window went full screen or left it (a window manager's own key, say).</summary>
    public void Confirmed(bool fullScreen)
    {
        _fullScreen = fullScreen;
        _screen.FullScreen = fullScreen;
    }

    private void OnResolutionRequested(int width, int height, bool fullScreen) =>
        _log.Info($"logical screen now {width}x{height}, shown letterboxed in the window as it is");
}
