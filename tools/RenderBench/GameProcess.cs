using System.Diagnostics;

namespace HotelHop.Tools.RenderBench;

/// <summary>How the benchmarks start a program: a .NET assembly with its output captured, and fresh folders for preferences and settings so the player's own stay out of the figures.</summary>
internal static class GameProcess
{
    /// <summary>Start information for the assembly (run by dotnet) or the published executable with the arguments, its data and settings folders under the given folder.</summary>
    public static ProcessStartInfo For(string assembly, string dir, params string[] args)
    {
        var published = !assembly.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(published ? assembly : "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (!published)
        {
            start.ArgumentList.Add(assembly);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["XDG_DATA_HOME"] = Path.Combine(dir, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(dir, "state");

        // As the Debian package's launcher starts the game: the C library's threads share two heaps.
        start.Environment["MALLOC_ARENA_MAX"] = "2";
        return start;
    }
}
