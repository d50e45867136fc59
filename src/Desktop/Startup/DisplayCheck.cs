using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Startup;

/// <summary>
/// Whether a window can be opened at all, checked before the window library tries: that library
/// crashes rather than reporting an X display it cannot open.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: set DISPLAY, or use --headless";

    /// <summary>On Linux a window needs an X or Wayland display named in the environment; elsewhere the desktop always has one.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>The message for an X display without OpenGL, where the window library cannot make a window.</summary>
    public const string NoOpenGlMessage = "no OpenGL on this display: the X server offers no GLX, or libGL is not installed (apt-get install libgl1 libgl1-mesa-dri)";

    /// <summary>
    /// Why the window library would fail on the X display named by DISPLAY, or null when it should not:
    /// the display must answer and offer OpenGL, since the library, once it fails to open its window,
    /// goes on into a crash instead of saying so. Null where there is no X to ask.
    /// </summary>
    public static string? XDisplayProblem()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = X11.XOpenDisplay(0);
            if (display == 0)
            {
                return NoDisplayMessage;
            }

            var glx = X11.XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            X11.XCloseDisplay(display);
            return glx && OpenGlLibraryLoads() ? null : NoOpenGlMessage;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The libraries the window library looks for, in its order.</summary>
    private static bool OpenGlLibraryLoads()
    {
        foreach (var name in new[] { "libGLX.so.0", "libGL.so.1", "libGL.so" })
        {
            if (NativeLibrary.TryLoad(name, out var handle))
            {
                NativeLibrary.Free(handle);
                return true;
            }
        }

        return false;
    }
}
