using HotelHop.Desktop.Services;
using HotelHop.Engine;

namespace HotelHop.Tools.FaultKit;

/// <summary>
/// Opens the game's preference store, reports what it read, then saves a rising counter in it for ever.
/// Each line goes out flushed right after the save it names has returned, so whoever kills the
/// process knows that the file holds the last reported value or the one after it, nothing else.
/// </summary>
public static class PrefsChurn
{
    /// <summary>Keys that ride along in every save, so that each write is a few kilobytes and a kill lands inside one.</summary>
    public const int FillerKeys = 300;

    /// <summary>The counter's key.</summary>
    public const string Counter = "Generation";

    /// <summary>
    /// Writes "opened GENERATION FILLERS WARNINGS" (the counter read, how many filler keys held their
    /// expected value, how many log lines the open wrote), then "saved N" after each save.
    /// </summary>
    public static int Run(string path, TextWriter output)
    {
        var log = new DeveloperLog();
        var store = FilePreferences.Open(path, log);
        var generation = store.GetInt(Counter, -1);
        var intact = 0;
        for (var i = 0; i < FillerKeys; i++)
        {
            if (store.GetInt(Filler(i), -1) == Expected(i))
            {
                intact++;
            }
        }

        output.WriteLine($"opened {generation} {intact} {log.Count}");
        output.Flush();
        for (var i = 0; i < FillerKeys; i++)
        {
            store.SetInt(Filler(i), Expected(i));
        }

        while (true)
        {
            store.SetInt(Counter, ++generation);
            output.WriteLine($"saved {generation}");
            output.Flush();
        }
    }

    /// <summary>The name of filler key i.</summary>
    public static string Filler(int i) => $"Filler{i:000}";

    /// <summary>The value filler key i always holds.</summary>
    public static int Expected(int i) => 1_000_000 + (i * 7919);
}
