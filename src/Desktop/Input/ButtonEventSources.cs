using HotelHop.Desktop.Input.Platform;
using HotelHop.Engine;

namespace HotelHop.Desktop.Input;

/// <summary>Opens the platform's button event queue for the game window, or none where the platform has no such queue here.</summary>
public static class ButtonEventSources
{
    /// <summary>The queue for this platform, or null (the pointer then reads the button once a frame).</summary>
    public static IButtonEventSource? Open(DeveloperLog log)
    {
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
        {
            var source = X11RawButtons.TryOpen(Environment.ProcessId, out var reason);
            log.Info(source is not null ? "pointer: every press and release read from the X server's raw button events" : $"pointer: read once a frame ({reason})");
            return source;
        }

        log.Info("pointer: read once a frame (no button event queue on this platform yet)");
        return null;
    }
}
