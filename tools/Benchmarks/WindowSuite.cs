/*
 * Starts the game as separate dotnet processes and turns the files they write into timings. Run
 * reads its options, returns null when there is no display or no game build, then plays the game
 * repeatedly for cold starts and once more for one scene's frame figures. Play blocks until its
 * process has exited, and only after that may Run read the log or stats file named in the
 * arguments. The runs share one temporary folder, which is deleted at the end even when a run
 * throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace HotelHop.Benchmarks;

/// <summary>
/// The window half of the suite: the game started as a new process under the display, for its cold
/// start to the first drawn frame and for the frame figures of one scene (<c>--frame-stats</c>).
/// </summary>
public static partial class WindowSuite
{
    /// <summary>The window figures.</summary>
    public sealed record Figures(int ColdRuns, double ColdStartMs, double MedianFrameMs, double P99FrameMs, double BytesPerFrame, double PeakMegabytes);

    /// <summary>Runs the game; null (with the reason printed) when there is no display or no game build.</summary>
    public static Figures? Run(string[] args, string scene, TextWriter output)
    {
        string? game = null;
        var coldRuns = 5;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--game" && i + 1 < args.Length)
            {
                game = args[++i];
            }
            else if (args[i] == "--cold-runs" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0)
            {
                // Reached only for a whole number above zero; with "--cold-runs 0" the count stays
                // 5 and both words are passed over.
                coldRuns = n;
                i++;
            }
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            output.WriteLine("     skipped: no DISPLAY (tools/bench.sh starts a virtual one)");
            return null;
        }

        game ??= FindGame();
        if (game is null || !File.Exists(game))
        {
            output.WriteLine("     skipped: the game's HotelHop.dll was not found (build src/Desktop -c Release, or pass --game)");
            return null;
        }

        output.WriteLine($"     game: {game}");
        var dir = Directory.CreateTempSubdirectory("hotelhop-bench-").FullName;
        try
        {
            var cold = new List<double>();
            for (var i = 0; i < coldRuns; i++)
            {
                var log = Path.Combine(dir, $"cold{i}.log");
                Play(game, dir, "--screenshot", Path.Combine(dir, $"cold{i}.png"), "--log", log);
                // Without a matching line group 1 is empty and the parse below throws, so a run
                // that logged no first frame can't count as a time.
                var match = FirstFrame().Match(File.ReadAllText(log));
                cold.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            }

            output.WriteLine($"     cold starts: {string.Join(", ", cold.Select(t => $"{t:0} ms"))}");
            // Sorted only after the line above has printed the times in run order; the median
            // below needs them ascending.
            cold.Sort();

            var statsFile = Path.Combine(dir, "frames.txt");
            // Adverts off: a full-screen advert over the scene would time the advert, not the scene.
            Play(game, dir, "--ads", "failing", "--scene", scene, "--frame-stats", statsFile, "--log", Path.Combine(dir, "frames.log"));
            // Each line is a key, a space and a value, cut at the first space only; a line without
            // a space or a repeated key throws.
            var stats = File.ReadAllLines(statsFile)
                .Select(l => l.Split(' ', 2))
                .ToDictionary(p => p[0], p => p[1]);
            output.WriteLine($"     frame stats ({scene}): {string.Join(", ", stats.Select(p => $"{p.Key} {p.Value}"))}");
            double Stat(string key) => double.Parse(stats[key], CultureInfo.InvariantCulture);
            // With 5 runs this takes index 2, the middle time; with 4 it also takes index 2, the
            // slower of the middle two.
            return new Figures(coldRuns, cold[cold.Count / 2], Stat("median_ms"), Stat("p99_ms"), Stat("bytes_per_frame"), Stat("peak_mb"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Play(string game, string dir, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The player's own preferences and settings stay out of the figures.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(dir, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(dir, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(dir, "state");
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read to its end;
        // reading them one after the other could leave the game blocked on a full pipe.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the game exited {process.ExitCode}: {stderr}{stdout.Result}");
        }
    }

    private static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HotelHop.slnx")))
            {
                // Release is tried first, so a Debug build is measured only when no Release one
                // exists; with neither, the climb goes on to the parent folder.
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

    /// <summary>
    /// Group 1 takes whole milliseconds, so this wording must stay in step with the game's log
    /// line.
    /// </summary>
    [GeneratedRegex(@"first frame drawn (\d+) ms after start")]
    private static partial Regex FirstFrame();
}
