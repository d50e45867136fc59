using HotelHop.Engine;
using Raylib_cs;

namespace HotelHop.Desktop.Window;

/// <summary>
/// Full screen and window size: F11 or Alt+Enter toggles full screen; a scene's resolution request
/// resizes a windowed window to the new size and aspect, and never forces full screen.
/// </summary>
public sealed class WindowController
{
    private readonly Screen _screen;
    private readonly DeveloperLog _log;
    private bool _resizePending;

    /// <summary>Follows the game's resolution requests.</summary>
    public WindowController(Screen screen, DeveloperLog log)
    {
        _screen = screen;
        _log = log;
        _screen.ResolutionRequested += OnResolutionRequested;
    }

    /// <summary>True while the window covers the screen.</summary>
    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Goes full screen or back to the window.</summary>
    public static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Handles the full-screen keys of this frame.</summary>
    public void HandleKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            ToggleFullScreen();
        }
    }

    /// <summary>Resizes a windowed window for the last request; in full screen it waits until the player leaves it.</summary>
    public void ApplyRequests()
    {
        if (!_resizePending || IsFullScreen)
        {
            return;
        }

        _resizePending = false;
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = WindowSizing.Fit(_screen.Width, _screen.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(width, height);
        _log.Info($"window resized to {width}x{height} for the logical screen {_screen.Width}x{_screen.Height}");
    }

    private void OnResolutionRequested(int width, int height, bool fullScreen) => _resizePending = true;
}
