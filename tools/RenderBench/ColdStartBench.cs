using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace HotelHop.Tools.RenderBench;

/// <summary>
/// Starts the game as a player would (a new process) and times it from the moment it is started to
/// the moment it says its first frame is shown, against the bare window (a window opened, one
/// window-sized quad drawn and shown) started the same way, in turns so that both see the same
/// machine. The time is read here, not in the program: the line is read from its output as it comes,
/// and the program is ended then.
/// </summary>
public static class ColdStartBench
{
    /// <summary>The bar: the game's median at most this many times the bare window's.</summary>
    public const double Bar = 1.5;

    /// <summary>What a program says once its first frame is shown.</summary>
    private const string FirstFrameLine = "first frame drawn";

    /// <summary>Runs each game and the bare window the given number of times each, in turns; returns the report. The first game is the one the bar is for, the others are shown beside it.</summary>
    public static string Run(int runs, IReadOnlyList<(string Label, string Game)> games, string bare, string? assets)
    {
        var times = games.ToDictionary(g => g.Label, _ => new List<double>());
        var bareTimes = new List<double>();
        var dir = Directory.CreateTempSubdirectory("hotelhop-cold-").FullName;
        try
        {
            for (var i = 0; i < runs; i++)
            {
                bareTimes.Add(Time(GameProcess.For(bare, dir, "--bare-first-frame"), fromError: false) ?? double.NaN);
                foreach (var (label, game) in games)
                {
                    string[] args = ["--log", "-"];
                    if (Time(GameProcess.For(game, dir, assets is null ? args : [.. args, "--assets", assets]), fromError: true) is not { } ms)
                    {
                        return $"cold start: {label} exited without drawing a frame";
                    }

                    times[label].Add(ms);
                }
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        var baseline = Figures.Median(bareTimes);
        var report = new StringBuilder();
        report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"cold start to the first frame shown, median of {runs} runs in turns (started to its line read):"));
        report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  bare window (one window-sized quad): {baseline:0} ms ({Spread(bareTimes)})"));
        foreach (var (label, _) in games)
        {
            var median = Figures.Median(times[label]);
            report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {label}: {median:0} ms ({Spread(times[label])}), ratio {median / baseline:0.00} (bar {Bar}), {median / baseline / Bar:0.00} of the bar"));
        }

        return report.ToString().TrimEnd();
    }

    /// <summary>The game built beside this tool or in the source tree, Release first.</summary>
    public static string? FindGame()
    {
        var besideMe = Path.Combine(AppContext.BaseDirectory, "HotelHop.dll");
        if (File.Exists(Path.Combine(AppContext.BaseDirectory, "HotelHop.runtimeconfig.json")))
        {
            return besideMe;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HotelHop.slnx")))
            {
                foreach (var configuration in new[] { "Release", "Debug" })
                {
                    var path = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, "net10.0", "HotelHop.dll");
                    if (File.Exists(path))
                    {
                        return path;
                    }
                }
            }
        }

        return null;
    }

    private static string Spread(List<double> times) =>
        string.Create(CultureInfo.InvariantCulture, $"{times.Min():0}-{times.Max():0}");

    /// <summary>Milliseconds from starting the program to reading its first-frame line, or null when it ended without one; the program is ended either way.</summary>
    private static double? Time(ProcessStartInfo start, bool fromError)
    {
        var clock = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        var other = fromError ? process.StandardOutput : process.StandardError;
        var drain = other.ReadToEndAsync();
        var lines = fromError ? process.StandardError : process.StandardOutput;
        double? ms = null;
        while (lines.ReadLine() is { } line)
        {
            if (line.Contains(FirstFrameLine, StringComparison.Ordinal))
            {
                ms = Stopwatch.GetElapsedTime(clock).TotalMilliseconds;
                break;
            }
        }

        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        _ = drain.Result;
        return ms;
    }
}
