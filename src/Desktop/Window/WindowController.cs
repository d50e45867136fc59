using HotelHop.Engine;
using Raylib_cs;

namespace HotelHop.Desktop.Window;

/// <summary>
/// Full screen: F11 or Alt+Enter toggles it. A scene's resolution request changes only the logical
/// canvas, which the letterbox fits into the window as it stands: the window never jumps in size
/// under the player's hand, and a full screen stays full.
/// </summary>
public sealed class WindowController
{
    private readonly DeveloperLog _log;
    private readonly Screen _screen;

    /// <summary>Notes the game's resolution requests.</summary>
    public WindowController(Screen screen, DeveloperLog log)
    {
        _log = log;
        _screen = screen;
        screen.ResolutionRequested += OnResolutionRequested;
    }

    /// <summary>True while the window covers the screen.</summary>
    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Goes full screen or back to the window.</summary>
    public static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Handles the full-screen keys of this frame, then brings the window to what the game wants (the keys, the grown-up's corner).</summary>
    public void HandleKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            _screen.FullScreen = !_screen.FullScreen;
        }

        if (_screen.FullScreen != IsFullScreen)
        {
            ToggleFullScreen();
        }
    }

    private void OnResolutionRequested(int width, int height, bool fullScreen) =>
        _log.Info($"logical screen now {width}x{height}, shown letterboxed in the window as it is");
}
