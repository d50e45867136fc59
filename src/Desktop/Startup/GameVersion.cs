using System.Reflection;
using System.Runtime.InteropServices;

namespace HotelHop.Desktop.Startup;

/// <summary>
/// The game's version as the build stamps it (the project's &lt;Version&gt;, which the packages are named
/// by too), for --version and the top of the log.
/// </summary>
public static class GameVersion
{
    // The informational version is the project's version, then "+" and the commit it was built from when the build knows it.
    private static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The plain version, such as "1.0.0".</summary>
    public static string Number { get; } = Informational.Split('+')[0];

    /// <summary>What --version prints: "Hotel Hop 1.0.0".</summary>
    public static string Line => $"Hotel Hop {Number}";

    /// <summary>
    /// The first line of every run's log: the version, the commit it was built from, the system and
    /// the runtime, such as "Hotel Hop 1.0.0 (build 862ce75f) on Linux x64 (Debian GNU/Linux 12), .NET 10.0.0".
    /// </summary>
    public static string Header
    {
        get
        {
            var plus = Informational.IndexOf('+', StringComparison.Ordinal);
            var build = plus < 0 ? string.Empty : $" (build {Informational[(plus + 1)..][..Math.Min(8, Informational.Length - plus - 1)]})";
            var system = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "an unknown system";
            var architecture = RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
            return $"{Line}{build} on {system} {architecture} ({RuntimeInformation.OSDescription.Trim()}), {RuntimeInformation.FrameworkDescription}";
        }
    }
}
