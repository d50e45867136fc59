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

    /// <summary>First visit bar with the game's files read before (cached by the system), milliseconds: one frame.</summary>
    public const double FirstVisitBar = 1000.0 / 60;

    /// <summary>First visit bar on a first run after install (no file cached), milliseconds.</summary>
    public const double UncachedFirstVisitBar = 30;

    /// <summary>Memory after the tour bar, megabytes.</summary>
    public const double MemoryBar = 200;

    /// <summary>Memory growth bar over the ten tours, megabytes: the median of the last few readings against that of the first few after the warm-up tour.</summary>
    public const double GrowthBar = 1;

    /// <summary>Readings in each floor of the memory growth: the first half of the quick tours, and the last.</summary>
    public const int GrowthWindow = 5;

    /// <summary>
    /// Runs the tour with the game's files as they are (read before, so cached), then again on a fresh
    /// copy of its art whose files the system is told to drop from its cache (a first run after install);
    /// the report, and the busiest scene (the dearest frame with the savings, as at rest) for the rest measurement,
    /// or null when the tour failed.
    /// </summary>
    public static (string Report, string? Busiest) Run(string game, bool uncached = true)
    {
        var dir = Directory.CreateTempSubdirectory("hotelhop-tour-").FullName;
        try
        {
            if (Tour(game, dir, null) is not { } cached)
            {
                return ($"tour: the game exited without its figures (see {dir})", null);
            }

            var (report, busiest) = Report(cached);
            if (uncached && FindAssets(game) is { } assets)
            {
                var fresh = FreshCopy.Of(assets, Path.Combine(dir, "assets"));
                report += Environment.NewLine + (Tour(game, dir, fresh) is { } cold ? Uncached(cold, fresh) : "tour on fresh files: the game exited without its figures");
            }

            return (report, busiest);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string[]? Tour(string game, string dir, string? assets)
    {
        var figures = Path.Combine(dir, "tour.txt");
        File.Delete(figures);
        string[] args = ["--tour", figures, "--log", Path.Combine(dir, "tour.log")];
        using var process = Process.Start(GameProcess.For(game, dir, assets is null ? args : [.. args, "--assets", assets]))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(figures))
        {
            Console.Error.WriteLine($"tour: the game exited {process.ExitCode}: {stderr}{stdout.Result}");
            return null;
        }

        return File.ReadAllLines(figures);
    }

    /// <summary>The art the game reads: beside a published game, else the source tree's.</summary>
    private static string? FindAssets(string game)
    {
        var beside = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(game))!, "assets");
        if (Directory.Exists(Path.Combine(beside, "sprites")))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(game))!); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HotelHop.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        return null;
    }

    /// <summary>The first visits of the tour on fresh files, against their bar.</summary>
    private static string Uncached(string[] lines, string fresh)
    {
        var first = lines.Select(l => SceneLine().Match(l)).Where(m => m.Success && m.Groups["round"].Value == "0")
            .Select(m => (Scene: m.Groups["scene"].Value, Ms: double.Parse(m.Groups["first"].Value, CultureInfo.InvariantCulture), Wait: m.Groups["wait"].Success ? double.Parse(m.Groups["wait"].Value, CultureInfo.InvariantCulture) : double.NaN))
            .OrderByDescending(v => v.Ms).ToList();
        if (first.Count == 0)
        {
            return "first visit, files not cached: no figures";
        }

        var worst = first[0];
        var slowest = string.Join(", ", first.Take(5).Select(v => string.Create(CultureInfo.InvariantCulture, $"{v.Scene} {v.Ms:0.0} (waited {v.Wait:0.0})")));
        return string.Create(CultureInfo.InvariantCulture, $"first visit, files not cached ({FreshCopy.Describe(fresh)}): worst {worst.Ms:0.0} ms ({worst.Scene}), bar {UncachedFirstVisitBar} ms, {worst.Ms / UncachedFirstVisitBar:0.00} of the bar; slowest: {slowest}");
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
        report.AppendLine("scene               fills p50  ratio to bar  (no savings)  p99/quad p99  first visit ms (built, textures, waited) in fills  revisit ms  slowest early frame first/revisit  calls layered/live/changed/repaired");
        var missed = new List<string>();
        var worstFirst = (Scene: string.Empty, Ms: 0.0);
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
            var waited = rounds[0].Groups["wait"].Success ? D(rounds[0], "wait") : double.NaN;
            var revisit = Figures.Median(rounds.Skip(1).Select(m => D(m, "first")));
            var early = D(rounds[0], "early") / Math.Max(1e-3, Figures.Median(rounds.Skip(1).Select(m => D(m, "early"))));
            if (fills > busiestDrawn)
            {
                (busiest, busiestDrawn) = (scene.Key, fills);
            }

            report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{scene.Key,-19} {fills,9:0.00}  {fills / FillsBar,12:0.00}  {plain,12:0.00}  {p99,12:0.00}  {first,14:0.0} ({built,5:0.0}, {settled,5:0.0}, {waited,4:0.0}) {first / quadP50,5:0.0}  {revisit,10:0.0}  {early,10:0.00}  {rounds[^1].Groups["layered"].Value}/{rounds[^1].Groups["drawn"].Value}/{rounds[^1].Groups["changed"].Value}/{rounds[^1].Groups["repaired"].Value}"));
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
                missed.Add($"{scene.Key} first visit {first:0.0} ms");
            }

            if (first > worstFirst.Ms)
            {
                worstFirst = (scene.Key, first);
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

        report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"first visit, files cached: worst {worstFirst.Ms:0.0} ms ({worstFirst.Scene}), bar {FirstVisitBar:0.0} ms, {worstFirst.Ms / FirstVisitBar:0.00} of the bar"));
        var tours = lines.Select(l => TourMemory().Match(l)).Where(m => m.Success).ToList();
        if (memory is not null && tours.Count >= 2 * GrowthWindow)
        {
            // The measured rounds warm up (code compiled, caches filled); of the quick tours after them,
            // all alike, the floor (lowest reading) of the first half against that of the last, each read
            // at a settled point. A single reading swings by a few megabytes with no trend over thirty
            // tours (the process's own memory; not with the runtime's profile-guided recompiling off), and
            // what comes and goes only adds to a reading, so one against another, or a median of a few,
            // would show growth or shrinking that is not; what is kept for good raises the floor.
            var early = tours.Take(GrowthWindow).ToList();
            var late = tours.TakeLast(GrowthWindow).ToList();
            double Growth(string group) => late.Min(m => D(m, group)) - early.Min(m => D(m, group));
            string Path(string group) => string.Join(" ", tours.Select(m => m.Groups[group].Value));
            var growth = Growth("mb");
            var parts = tours[^1].Groups["anon"].Success
                ? string.Create(CultureInfo.InvariantCulture, $"; the process's own {Growth("anon"):+0.0;-0.0;0.0} MB ({memory.Groups["anon"].Value}, then {Path("anon")}), mapped files {Growth("file"):+0.0;-0.0;0.0}, shared (the window's images) {Growth("shmem"):+0.0;-0.0;0.0} ({memory.Groups["shmem"].Value}, then {Path("shmem")})")
                : string.Empty;
            report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"memory over {tours.Count} tours, each read after the pictures' reads ended, a full compacting collection and the C library's free memory handed back: {D(memory, "mb"):0.0} MB after the first; after each quick tour (tours {tours[0].Groups["tour"].Value}-{tours[^1].Groups["tour"].Value}, after the measured ones and a few quick ones that warm up): {Path("mb")}; growth, the lowest of tours {early[0].Groups["tour"].Value}-{early[^1].Groups["tour"].Value} to the lowest of {late[0].Groups["tour"].Value}-{late[^1].Groups["tour"].Value}: {growth:0.0} MB, bar {GrowthBar} MB, {growth / GrowthBar:0.00} of the bar{parts}; textures {Path("textures")} ({tours[^1].Groups["tmb"].Value} MB at the last), managed {Path("managed")} MB ({Path("committed")} committed); textures the driver holds {Path("gl")}"));
            if (growth > GrowthBar)
            {
                missed.Add($"memory grew {growth:0.0} MB");
            }
        }

        if (lines.FirstOrDefault(l => l.StartsWith("allocated", StringComparison.Ordinal)) is { } allocated)
        {
            report.AppendLine(allocated);
        }

        report.AppendLine(string.Create(CultureInfo.InvariantCulture, $"bars: p50 <= {FillsBar} fills, p99 <= {P99Bar}x the quad's, first visit <= {FirstVisitBar:0.0} ms; missed: {(missed.Count == 0 ? "none" : string.Join("; ", missed))}"));
        return (report.ToString().TrimEnd(), busiest);
    }

    [GeneratedRegex(@"^baseline (?<kind>\w+) round \d+ p50 (?<p50>[\d.]+) p99 (?<p99>[\d.]+)$")]
    private static partial Regex Baseline();

    [GeneratedRegex("""^scene "(?<scene>[^"]+)" round (?<round>\d+) first_ms (?<first>[\d.]+) build_ms (?<build>[\d.]+) textures_ms (?<textures>[\d.]+)( wait_ms (?<wait>[\d.]+))? early_max_ms (?<early>[\d.]+) p50 (?<p50>[\d.]+) p99 (?<p99>[\d.]+) off_p50 (?<off_p50>[\d.]+) off_p99 [\d.]+ layered (?<layered>\d+) drawn (?<drawn>\d+) changed (?<changed>\d+) repaired (?<repaired>\d+)$""")]
    private static partial Regex SceneLine();

    [GeneratedRegex(@"^memory tour (?<tour>\d+) mb (?<mb>[\d.]+) textures (?<textures>\d+) texture_mb (?<tmb>[\d.]+) waiting (?<waiting>\d+) waiting_mb (?<wmb>[\d.]+) managed_mb (?<managed>[\d.]+)( managed_committed_mb (?<committed>[\d.]+))?( gl_textures (?<gl>\d+))?( anon_mb (?<anon>[\d.]+) file_mb (?<file>[\d.]+) shmem_mb (?<shmem>[\d.]+))?$")]
    private static partial Regex TourMemory();

    [GeneratedRegex(@"^memory after_tour_mb (?<mb>[\d.]+) textures (?<textures>\d+) texture_mb (?<tmb>[\d.]+) waiting (?<waiting>\d+) waiting_mb (?<wmb>[\d.]+) managed_mb (?<managed>[\d.]+)( managed_committed_mb (?<committed>[\d.]+))?( gl_textures (?<gl>\d+))?( anon_mb (?<anon>[\d.]+) file_mb (?<file>[\d.]+) shmem_mb (?<shmem>[\d.]+))?$")]
    private static partial Regex Memory();
}
