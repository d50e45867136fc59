namespace HotelHop.Desktop.Services;

/// <summary>Where the game keeps the player's data and its logs and reads the player's settings, per operating system.</summary>
public static class UserFolders
{
    private const string App = "hotel-hop";

    /// <summary>The data folder: $XDG_DATA_HOME or ~/.local/share on Linux, Application Support on macOS, AppData on Windows.</summary>
    public static string Data() => Path.Combine(Base("XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.ApplicationData), App);

    /// <summary>The config folder: $XDG_CONFIG_HOME or ~/.config on Linux, Application Support on macOS, AppData on Windows.</summary>
    public static string Config() => Path.Combine(Base("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), App);

    /// <summary>
    /// The log folder, where the system keeps programs' logs: $XDG_STATE_HOME/hotel-hop/logs or
    /// ~/.local/state/hotel-hop/logs on Linux, ~/Library/Logs/hotel-hop on macOS, and
    /// %LOCALAPPDATA%\hotel-hop\logs on Windows.
    /// </summary>
    public static string Logs()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), App, "logs");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Logs", App);
        }

        return Path.Combine(Base("XDG_STATE_HOME", Path.Combine(".local", "state"), Environment.SpecialFolder.LocalApplicationData), App, "logs");
    }

    private static string Base(string xdgVariable, string homeRelative, Environment.SpecialFolder windows)
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(windows);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support");
        }

        // The XDG rules ignore a relative path.
        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, homeRelative);
    }
}
