using System.Diagnostics;

namespace HotelHop.Tests.Faults;

/// <summary>Starts the programs built beside the tests (the game, the fault helpers) as real processes.</summary>
internal static class ChildProcess
{
    /// <summary>The .NET host that runs the tests, so children run on the same runtime.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Start information for an assembly beside the tests, with its output captured.</summary>
    public static ProcessStartInfo For(string assembly, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
