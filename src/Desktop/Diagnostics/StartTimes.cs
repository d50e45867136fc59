using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace HotelHop.Desktop.Diagnostics;

/// <summary>
/// Where a start's time goes: each step of the start up to the first frame marked with the time since
/// the process began, written to the log as one line with the first frame, when the environment
/// variable <see cref="Variable"/> is 1. Off, a mark costs one test of a flag.
/// </summary>
internal static class StartTimes
{
    /// <summary>The environment variable that asks for the marks.</summary>
    public const string Variable = "HOTELHOP_START_TIMES";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly List<(string Step, long At)> Marks = new();

    /// <summary>Notes that a step of the start has ended now.</summary>
    public static void Mark(string step)
    {
        if (On)
        {
            Marks.Add((step, Stopwatch.GetTimestamp()));
        }
    }

    /// <summary>The marks as one line ("window 120 ms, font 131 ms, ..."), each its time since the process began; null when off.</summary>
    public static string? Line(DateTime processStart)
    {
        if (!On || Marks.Count == 0)
        {
            return null;
        }

        // The stopwatch and the wall clock are read together once, to put the marks on the process's time.
        var now = Stopwatch.GetTimestamp();
        var sinceStart = (DateTime.Now - processStart).TotalMilliseconds;
        var line = new StringBuilder("start-up steps, ms after start:");
        foreach (var (step, at) in Marks)
        {
            var ms = sinceStart - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds;
            line.Append(CultureInfo.InvariantCulture, $" {step} {ms:0};");
        }

        Marks.Clear();
        return line.ToString().TrimEnd(';');
    }
}
