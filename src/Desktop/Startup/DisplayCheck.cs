namespace HotelHop.Desktop.Startup;

/// <summary>Whether a window can be opened at all, checked before the window library tries.</summary>
public static class DisplayCheck
{
    /// <summary>The message for a start without a display.</summary>
    public const string NoDisplayMessage = "no display: set DISPLAY, or use --headless";

    /// <summary>On Linux a window needs an X or Wayland display; elsewhere the desktop always has one.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
