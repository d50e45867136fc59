/*
 * Measures the headless scenes first, then the game in its window, and prints the figures beside
 * fixed limits. The busiest scene of the first half is the one timed in the second. Misses from
 * both halves add up in one counter, which decides between exit code 1 and 0.
 */
using System.Globalization;

namespace HotelHop.Benchmarks;

/// <summary>The whole suite: headless figures in this process, window figures from the game under the display.</summary>
public static class Suite
{
    /// <summary>Runs it, prints each figure beside its bar; returns 1 if a bar is missed, 2 on bad arguments.</summary>
    public static int Run(string[] args, TextWriter output)
    {
        var missed = 0;
        void Bar(string what, double value, double bar, string unit)
        {
            // A value equal to its bar passes, which is what lets a bar of 0 be met.
            var ok = value <= bar;
            missed += ok ? 0 : 1;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{(ok ? "ok  " : "MISS")} {what}: {value:0.###} {unit} (bar {bar} {unit})"));
        }

        output.WriteLine("== headless: every scene, load (with its first frame) and allocations per settled frame");
        var scenes = HeadlessSuite.Run();
        output.WriteLine($"{"scene",-18} {"objects",7} {"first ms",9} {"median ms",10} {"max ms",7} {"B/frame",8}");
        foreach (var s in scenes)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{s.Name,-18} {s.Objects,7} {s.FirstLoadMs,9:0.00} {s.MedianLoadMs,10:0.00} {s.MaxWarmLoadMs,7:0.00} {s.BytesPerFrame,8:0.#}"));
        }

        // MaxBy gives null for an empty list, so the build list must hold at least one scene.
        var slowest = scenes.MaxBy(s => s.MedianLoadMs)!;
        Bar($"slowest scene load, median of {HeadlessSuite.WarmLoads} ({slowest.Name})", slowest.MedianLoadMs, 30, "ms");
        var slowestFirst = scenes.MaxBy(s => s.FirstLoadMs)!;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"     slowest first load in the process, code compiled on the way ({slowestFirst.Name}): {slowestFirst.FirstLoadMs:0.00} ms"));
        var hungriest = scenes.MaxBy(s => s.BytesPerFrame)!;
        // The figure is an average, so a single 24-byte object in 600 frames gives 0.04 and
        // misses, although the table above rounds it to 0.
        Bar($"most allocated per settled frame, headless ({hungriest.Name})", hungriest.BytesPerFrame, 0, "bytes");
        var busiest = scenes.MaxBy(s => s.Objects)!;
        output.WriteLine($"     busiest scene: {busiest.Name} ({busiest.Objects} objects)");

        output.WriteLine("== window");
        var window = WindowSuite.Run(args, busiest.Name, output);
        // A skipped window half counts as no miss; the headless bars alone set the exit code.
        if (window is null)
        {
            return missed > 0 ? 1 : 0;
        }

        Bar("cold start to first frame, median of " + window.ColdRuns, window.ColdStartMs, 1000, "ms");
        Bar($"frame time median ({busiest.Name})", window.MedianFrameMs, 4, "ms");
        Bar($"frame time 99th percentile ({busiest.Name})", window.P99FrameMs, 4, "ms");
        Bar("allocated per steady-state frame, window", window.BytesPerFrame, 0, "bytes");
        Bar("peak memory (working set), window", window.PeakMegabytes, 250, "MB");
        return missed > 0 ? 1 : 0;
    }
}
