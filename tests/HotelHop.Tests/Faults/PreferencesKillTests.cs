/*
 * Kills a helper process over and over while it saves preferences, then checks that the store
 * still opens whole. The test seeds the file once; each run then starts the helper on that same
 * file, reads its "opened" and "saved" lines, and kills it. What one run reported last is what the
 * next must find on opening, give or take one save, so the runs form a chain and their order
 * matters.
 */
using System.Diagnostics;
using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Tools.FaultKit;

namespace HotelHop.Tests.Faults;

public sealed class PreferencesKillTests : IDisposable
{
    private const int Kills = 120;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-kill-");

    private string PrefsPath => Path.Combine(_folder.FullName, "prefs.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_store_killed_mid_save_again_and_again_always_reopens_with_the_last_or_the_next_value()
    {
        var seed = FilePreferences.Open(PrefsPath, new DeveloperLog());
        for (var i = 0; i < PrefsChurn.FillerKeys; i++)
        {
            seed.SetInt(PrefsChurn.Filler(i), PrefsChurn.Expected(i));
        }

        // The counter starts at 0 to agree with lastSaved below, which the first run is compared
        // with.
        seed.SetInt(PrefsChurn.Counter, 0);
        // The fixed seed repeats the same kill thresholds, though the exact moment of each kill
        // still depends on the operating system.
        var random = new Random(11);
        var lastSaved = 0;
        var killedAfterSaving = 0;
        for (var run = 0; run < Kills; run++)
        {
            // Kill once the helper has reported a random number of saves; it goes on saving while the kill travels.
            var (opened, saved) = RunAndKill(random.Next(0, 40));
            // The helper reports three numbers on opening: the counter, how many filler keys are
            // intact, and its log line count.
            Assert.True(opened is [_, _, _], $"run {run}: the helper did not open the store");
            var (generation, intact, logLines) = (opened[0], opened[1], opened[2]);
            // A save can reach the disk just before the kill stops its report. After a last report
            // of 7, both 7 and 8 are therefore right, while 6 would be a lost save.
            Assert.True(generation == lastSaved || generation == lastSaved + 1, $"run {run}: reopened at {generation} after the last reported save {lastSaved}");
            Assert.Equal((PrefsChurn.FillerKeys, 0), (intact, logLines));
            if (saved.Count > 0)
            {
                // Saving must carry on from the value found: reopened at 8, the first report is 9.
                Assert.Equal(generation + 1, saved[0]);
                lastSaved = saved[^1];
                killedAfterSaving++;
            }
            else
            {
                // With no save reported, the value found on opening is the last one known for
                // certain.
                lastSaved = generation;
            }
        }

        var log = new DeveloperLog();
        var final = FilePreferences.Open(PrefsPath, log);
        Assert.InRange(final.GetInt(PrefsChurn.Counter), lastSaved, lastSaved + 1);
        Assert.Equal(0, log.Count);
        // A store set aside as broken would leave a file of this pattern, even if a later run had
        // started afresh.
        Assert.Empty(Directory.GetFiles(_folder.FullName, "*.broken-*"));
        // Guards against an empty pass: at least 61 of the 120 runs must have reported a save
        // before dying.
        Assert.True(killedAfterSaving > Kills / 2, $"only {killedAfterSaving} of {Kills} runs were killed while saving");
    }

    /// <summary>
    /// Returns the opening report and every save reported, including those still in the pipe after
    /// the kill. Opened stays empty if the helper ends without reporting, which the caller turns
    /// into a failure.
    /// </summary>
    private (int[] Opened, List<int> Saved) RunAndKill(int savesBeforeKill)
    {
        using var process = Process.Start(ChildProcess.For("HotelHop.FaultKit.dll", "prefs-churn", PrefsPath))!;
        var opened = Array.Empty<int>();
        var saved = new List<int>();
        try
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null)
            {
                if (Read(line, "opened ") is { } numbers)
                {
                    opened = numbers;
                }
                else if (Read(line, "saved ") is [var n])
                {
                    saved.Add(n);
                }

                // Waits for the opening report even when savesBeforeKill is 0, since the caller
                // needs it to judge the run.
                if (opened.Length > 0 && saved.Count >= savesBeforeKill)
                {
                    break;
                }
            }
        }
        finally
        {
            // In a finally block so that a failed read or parse does not leave the helper running.
            process.Kill();
        }

        // The lines already in the pipe when the kill landed were written after their saves returned.
        foreach (var rest in process.StandardOutput.ReadToEnd().Split('\n'))
        {
            if (Read(rest, "saved ") is [var n])
            {
                saved.Add(n);
            }
        }

        process.WaitForExit();
        return (opened, saved);
    }

    /// <summary>
    /// Gives null for a line of another kind, so callers can match by pattern: "saved 12" becomes
    /// [12] for the prefix "saved ".
    /// </summary>
    private static int[]? Read(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal) ? line[prefix.Length..].Split(' ').Select(int.Parse).ToArray() : null;
}
