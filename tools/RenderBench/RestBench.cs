using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace HotelHop.Tools.RenderBench;

/// <summary>
/// CPU at rest: the game left alone on a scene at its 60-frame cap, against the bare one-quad window
/// at the same cap, measured in turns so both see the same machine. CPU time is read from the
/// process (every thread, the software renderer's included) over a stretch after it settles.
/// </summary>
public static class RestBench
{
    /// <summary>Seconds a program runs before its CPU is read: loading panels end, pictures load.</summary>
    public const double SettleSeconds = 7;

    /// <summary>Seconds of CPU measured.</summary>
    public const double MeasureSeconds = 6;

    /// <summary>Measures each scene and the bare window, the given number of turns each; returns the report.</summary>
    public static string Run(string game, IReadOnlyList<string> scenes, int turns)
    {
        var bare = new List<double>();
        var byScene = scenes.ToDictionary(s => s, _ => new List<double>());
        var self = Path.Combine(AppContext.BaseDirectory, "RenderBench.dll");
        var dir = Directory.CreateTempSubdirectory("hotelhop-rest-").FullName;
        try
        {
            for (var turn = 0; turn < turns; turn++)
            {
                bare.Add(Cpu(Start(self, dir, "--bare-window", (SettleSeconds + MeasureSeconds + 5).ToString(CultureInfo.InvariantCulture))));
                foreach (var scene in scenes)
                {
                    byScene[scene].Add(Cpu(Start(game, dir, "--ads", "failing", "--scene", scene, "--log", Path.Combine(dir, "rest.log"))));
                }
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        var baseline = Figures.Median(bare);
        var report = new StringBuilder();
        report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"CPU at rest, 60 frames a second, median of {turns} turns of {MeasureSeconds:0} s after {SettleSeconds:0} s:"));
        report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  bare window, one window-sized quad a frame: {baseline:0} % of a core"));
        foreach (var scene in scenes)
        {
            var cpu = Figures.Median(byScene[scene]);
            report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  {scene}: {cpu:0} % of a core, ratio {cpu / baseline:0.00} (bar 1.0)"));
        }

        return report.ToString().TrimEnd();
    }

    private static Process Start(string assembly, string dir, params string[] args)
    {
        var start = GameProcess.For(assembly, dir, args);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Percent of one core the process used over the measured stretch; the process is ended after.</summary>
    private static double Cpu(Process process)
    {
        using (process)
        {
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            process.Refresh();
            var before = process.TotalProcessorTime;
            var clock = Stopwatch.GetTimestamp();
            Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
            process.Refresh();
            var used = process.TotalProcessorTime - before;
            var wall = Stopwatch.GetElapsedTime(clock);
            process.Kill();
            process.WaitForExit();
            return 100 * used.TotalSeconds / wall.TotalSeconds;
        }
    }
}
