using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace HotelHop.Tools.RenderBench;

/// <summary>
/// Starts the game as a player would (a new process) and reads from its log how long it took from
/// the process start to the first drawn frame.
/// </summary>
public static partial class ColdStartBench
{
    /// <summary>Runs the game the given number of times and returns the report.</summary>
    public static string Run(int runs, string game, string? assets)
    {
        var times = new List<double>();
        var dir = Directory.CreateTempSubdirectory("hotelhop-cold-").FullName;
        try
        {
            for (var i = 0; i < runs; i++)
            {
                var log = Path.Combine(dir, $"run{i}.log");
                string[] args = ["--demo", "--screenshot", Path.Combine(dir, $"run{i}.png"), "--log", log];
                var start = GameProcess.For(game, dir, assets is null ? args : [.. args, "--assets", assets]);

                using var process = Process.Start(start)!;
                process.StandardOutput.ReadToEnd();
                process.StandardError.ReadToEnd();
                process.WaitForExit();
                var match = File.Exists(log) ? FirstFrame().Match(File.ReadAllText(log)) : Match.Empty;
                if (process.ExitCode != 0 || !match.Success)
                {
                    return $"cold start: the game exited {process.ExitCode} without drawing (see {log})";
                }

                times.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        times.Sort();
        return $"cold start to first drawn frame: {string.Join(", ", times.Select(t => $"{t:0} ms"))} over {runs} runs (median {times[times.Count / 2]:0} ms)";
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

    [GeneratedRegex(@"first frame drawn (\d+) ms after start")]
    private static partial Regex FirstFrame();
}
