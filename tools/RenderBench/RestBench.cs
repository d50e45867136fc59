using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace HotelHop.Tools.RenderBench;

/// <summary>
/// CPU and page faults at rest: the game left alone on a scene at its 60-frame pace, against two
/// bare programs at the same pace measured in turns with it, so all see the same machine: a still
/// window (its picture drawn once, then only input read) and a window drawing one window-sized quad
/// a frame. CPU time is read from the process (every thread, the software renderer's included) over
/// a stretch after it settles, minor page faults from the system's count for the process (Linux).
/// </summary>
public static class RestBench
{
    /// <summary>Seconds a program runs before its CPU is read: loading panels end, pictures load.</summary>
    public const double SettleSeconds = 7;

    /// <summary>Seconds of CPU measured.</summary>
    public const double MeasureSeconds = 6;

    /// <summary>The bar for a scene at rest, in still windows' CPU.</summary>
    public const double StillWindowBar = 2;

    /// <summary>The bar for a scene at rest, in bare one-quad windows' CPU.</summary>
    public const double QuadWindowBar = 0.5;

    /// <summary>The bar for minor page faults a second at rest: a storm is thousands.</summary>
    public const double FaultsBar = 100;

    /// <summary>Measures each scene and the bare windows, the given number of turns each; returns the report.</summary>
    public static string Run(string game, IReadOnlyList<string> scenes, int turns)
    {
        const string Still = "still window", Quad = "bare window";
        var programs = new List<string> { Still, Quad };
        programs.AddRange(scenes);
        var figures = programs.ToDictionary(p => p, _ => new List<(double Cpu, double Faults)>());
        var self = Path.Combine(AppContext.BaseDirectory, "RenderBench.dll");
        var dir = Directory.CreateTempSubdirectory("hotelhop-rest-").FullName;
        var seconds = (SettleSeconds + MeasureSeconds + 5).ToString(CultureInfo.InvariantCulture);
        try
        {
            for (var turn = 0; turn < turns; turn++)
            {
                figures[Still].Add(Measure(Start(self, dir, "--still-window", seconds)));
                figures[Quad].Add(Measure(Start(self, dir, "--bare-window", seconds)));
                foreach (var scene in scenes)
                {
                    figures[scene].Add(Measure(Start(game, dir, "--ads", "failing", "--scene", scene, "--log", Path.Combine(dir, "rest.log"))));
                }
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        double Cpu(string program) => Figures.Median(figures[program].Select(f => f.Cpu));
        double Faults(string program) => Figures.Median(figures[program].Select(f => f.Faults));
        var still = Math.Max(Cpu(Still), 0.01);
        var quad = Cpu(Quad);
        var missed = new List<string>();
        var report = new StringBuilder();
        report.AppendLine(Invariant($"at rest, 60 frames a second, median of {turns} turns of {MeasureSeconds:0} s after {SettleSeconds:0} s:"));
        report.AppendLine(Invariant($"  still window, drawn once then only reading input: {Cpu(Still):0.0} % of a core, {Faults(Still):0} minor faults/s"));
        report.AppendLine(Invariant($"  bare window, one window-sized quad a frame: {quad:0.0} % of a core, {Faults(Quad):0} minor faults/s"));
        foreach (var scene in scenes)
        {
            var cpu = Cpu(scene);
            var faults = Faults(scene);
            var toStill = cpu / (StillWindowBar * still);
            var toQuad = cpu / (QuadWindowBar * quad);
            var toFaults = faults / FaultsBar;
            report.AppendLine(Invariant($"  {scene}: {cpu:0.0} % of a core ({cpu / still:0.0}x the still window, ratio to {StillWindowBar}x: {toStill:0.00}; ratio to {QuadWindowBar}x the quad window: {toQuad:0.00}), {faults:0} minor faults/s (ratio to {FaultsBar:0}/s: {toFaults:0.00})"));
            if (toStill > 1)
            {
                missed.Add(Invariant($"{scene} CPU {toStill:0.00} of {StillWindowBar}x a still window"));
            }

            if (toQuad > 1)
            {
                missed.Add(Invariant($"{scene} CPU {toQuad:0.00} of {QuadWindowBar}x a quad window"));
            }

            if (toFaults > 1)
            {
                missed.Add(Invariant($"{scene} {faults:0} faults/s"));
            }
        }

        report.Append(Invariant($"bars: CPU <= {StillWindowBar}x a still window's and <= {QuadWindowBar}x a quad window's, faults <= {FaultsBar:0}/s; missed: {(missed.Count == 0 ? "none" : string.Join("; ", missed))}"));
        return report.ToString();
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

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

    /// <summary>Percent of one core the process used over the measured stretch, and its minor page faults a second (NaN where the system does not tell); the process is ended after.</summary>
    private static (double Cpu, double Faults) Measure(Process process)
    {
        using (process)
        {
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            process.Refresh();
            var before = process.TotalProcessorTime;
            var faultsBefore = MinorFaults(process.Id);
            var clock = Stopwatch.GetTimestamp();
            Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
            process.Refresh();
            var used = process.TotalProcessorTime - before;
            var faults = MinorFaults(process.Id) - faultsBefore;
            var wall = Stopwatch.GetElapsedTime(clock);
            process.Kill();
            process.WaitForExit();
            return (100 * used.TotalSeconds / wall.TotalSeconds, faults / wall.TotalSeconds);
        }
    }

    /// <summary>The process's minor page faults so far, from /proc (the tenth field of its stat line, counted after the name's closing bracket); NaN elsewhere.</summary>
    private static double MinorFaults(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return double.Parse(fields[7], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return double.NaN;
        }
    }
}
