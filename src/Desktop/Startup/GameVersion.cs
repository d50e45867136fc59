using System.Reflection;

namespace HotelHop.Desktop.Startup;

/// <summary>The game's version, as the project file sets it (without the build's source revision).</summary>
public static class GameVersion
{
    /// <summary>The plain version, such as "1.0.0".</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var version = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
