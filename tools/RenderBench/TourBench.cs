using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace HotelHop.Tools.RenderBench;

/// <summary>
/// Runs the game's measuring tour (<c>--tour</c>) in a new process and turns its figures into ratios
/// against the bare pictures drawn in the same run: a frame's median in window-sized quads ("fills"),
/// its 99th percentile against the quad's, first visits against revisits, and memory after the tour.
/// </summary>
public static partial class TourBench
{
    /// <summary>Frame median bar, in fills: a scene whose figures breathe and sway draws only their boxes afresh.</summary>
    public const double FillsBar = 1.0;

    /// <summary>Frame 99th percentile bar, in the quad baseline's 99th percentiles.</summary>
    public const double P99Bar = 2;

    /// <summary>First visit bar, milliseconds.</summary>
    public const double FirstVisitBar = 30;

    /// <summary>Memory after the tour bar, megabytes.</summary>
    public const double MemoryBar = 200;

    /// <summary>Runs the tour; the report, and the busiest scene (the dearest frame with the savings, as at rest) for the rest measurement, or null when the tour failed.</summary>
    public static (string Report, string? Busiest) Run(string game)
    {
        var dir = Directory.CreateTempSubdirectory("hotelhop-tour-").FullName;
        try
        {
            var figures = Path.Combine(dir, "tour.txt");
            using var process = Process.Start(GameProcess.For(game, dir, "--tour", figures, "--log", Path.Combine(dir, "tour.log")))!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0 || !File.Exists(figures))
            {
                return ($"tour: the game exited {process.ExitCode}: {stderr}{stdout.Result}", null);
            }

            return Report(File.ReadAllLines(figures));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (string, string?) Report(string[] lines)
    {
        static double D(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        var clear = lines.Select(l => Baseline().Match(l)).Where(m => m.Success && m.Groups["kind"].Value == "clear").ToList();
        var quad = lines.Select(l => Baseline().Match(l)).Where(m => m.Success && m.Groups["kind"].Value == "quad").ToList();
        var quadP50 = Figures.Median(quad.Select(m => D(m, "p50")));
        var quadP99 = Figures.Median(quad.Select(m => D(m, "p99")));
        var scenes = lines.Select(l => SceneLine().Match(l)).Where(m => m.Success).GroupBy(m => m.Groups["scene"].Value).ToList();

        var report = new StringBuilder();
        report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"baselines, median of {quad.Count} rounds: window cleared {Figures.Median(clear.Select(m => D(m, "p50"))):0.00} ms; one window-sized textured quad (1 fill) p50 {quadP50:0.00} ms, p99 {quadP99:0.00} ms"));
        report.AppendLine("scene               fills p50  ratio to bar  (no savings)  p99/quad p99  first visit ms (built, textures) in fills  revisit ms  slowest early frame first/revisit  calls layered/live/changed/repaired");
        var missed = new List<string>();
        var busiest = scenes[0].Key;
        var busiestDrawn = 0.0;
        foreach (var scene in scenes)
        {
            var rounds = scene.OrderBy(m => int.Parse(m.Groups["round"].Value, CultureInfo.InvariantCulture)).ToList();
            var fills = Figures.Median(rounds.Select(m => D(m, "p50"))) / quadP50;
            var plain = Figures.Median(rounds.Select(m => D(m, "off_p50"))) / quadP50;
            var p99 = Figures.Median(rounds.Select(m => D(m, "p99"))) / quadP99;
            var first = D(rounds[0], "first");
            var built = D(rounds[0], "build");
            var settled = D(rounds[0], "textures");
            var revisit = Figures.Median(rounds.Skip(1).Select(m => D(m, "first")));
            var early = D(rounds[0], "early") / Math.Max(1e-3, Figures.Median(rounds.Skip(1).Select(m => D(m, "early"))));
            if (fills > busiestDrawn)
            {
                (busiest, busiestDrawn) = (scene.Key, fills);
            }

            report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{scene.Key,-19} {fills,9:0.00}  {fills / FillsBar,12:0.00}  {plain,12:0.00}  {p99,12:0.00}  {first,14:0.0} ({built,5:0.0}, {settled,5:0.0}) {first / quadP50,5:0.0}  {revisit,10:0.0}  {early,10:0.00}  {rounds[^1].Groups["layered"].Value}/{rounds[^1].Groups["drawn"].Value}/{rounds[^1].Groups["changed"].Value}/{rounds[^1].Groups["repaired"].Value}"));
            if (fills > FillsBar)
            {
                missed.Add($"{scene.Key} p50 {fills:0.00} fills");
            }

            if (p99 > P99Bar)
            {
                missed.Add($"{scene.Key} p99 {p99:0.00}x");
            }

            if (first > FirstVisitBar)
            {
                missed.Add($"{scene.Key} first visit {first:0} ms");
            }
        }

        var memory = lines.Select(l => Memory().Match(l)).FirstOrDefault(m => m.Success);
        if (memory is not null)
        {
            var mb = D(memory, "mb");
            report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"memory after the first full tour: {mb:0} MB (bar {MemoryBar}), {memory.Groups["textures"].Value} textures, {memory.Groups["tmb"].Value} MB of them, {memory.Groups["waiting"].Value} pictures read and not yet drawn, {memory.Groups["wmb"].Value} MB of them, {memory.Groups["managed"].Value} MB managed"));
            if (mb > MemoryBar)
            {
                missed.Add($"memory {mb:0} MB");
            }
        }
        else
        {
            report.AppendLine("memory after the first full tour: not reported by the game");
            missed.Add("memory not reported");
        }

        if (lines.FirstOrDefault(l => l.StartsWith("allocated", StringComparison.Ordinal)) is { } allocated)
        {
            report.AppendLine(allocated);
        }

        report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"bars: p50 <= {FillsBar} fills, p99 <= {P99Bar}x the quad's, first visit <= {FirstVisitBar} ms; missed: {(missed.Count == 0 ? "none" : string.Join("; ", missed))}"));
        return (report.ToString().TrimEnd(), busiest);
    }

    [GeneratedRegex(@"^baseline (?<kind>\w+) round \d+ p50 (?<p50>[\d.]+) p99 (?<p99>[\d.]+)$")]
    private static partial Regex Baseline();

    [GeneratedRegex("""^scene "(?<scene>[^"]+)" round (?<round>\d+) first_ms (?<first>[\d.]+) build_ms (?<build>[\d.]+) textures_ms (?<textures>[\d.]+) early_max_ms (?<early>[\d.]+) p50 (?<p50>[\d.]+) p99 (?<p99>[\d.]+) off_p50 (?<off_p50>[\d.]+) off_p99 [\d.]+ layered (?<layered>\d+) drawn (?<drawn>\d+) changed (?<changed>\d+) repaired (?<repaired>\d+)$""")]
    private static partial Regex SceneLine();

    [GeneratedRegex(@"^memory after_tour_mb (?<mb>[\d.]+) textures (?<textures>\d+) texture_mb (?<tmb>[\d.]+) waiting (?<waiting>\d+) waiting_mb (?<wmb>[\d.]+) managed_mb (?<managed>[\d.]+)$")]
    private static partial Regex Memory();
}
