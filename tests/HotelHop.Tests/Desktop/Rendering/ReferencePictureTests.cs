using System.Diagnostics;
using System.Text.RegularExpressions;
using HotelHop.Game;
using HotelHop.Tests.Faults;

namespace HotelHop.Tests.Desktop.Rendering;

/// <summary>
/// Every scene drawn in a real window (each run on a virtual display of its own) at the moments of
/// the committed reference pictures: the frames must match the references, and what reached the
/// window, read back through the X server, must match the frame drawn. Each check must also catch
/// its planted fault, or its passing would prove nothing: a picture drawn a step late changes the
/// frames but not the copy to the window, and copies with their y axis turned over change the window but not
/// the frames.
/// </summary>
public sealed partial class ReferencePictureTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-references-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task Every_scene_draws_its_reference_pictures_and_the_window_shows_them_and_each_check_catches_its_planted_fault()
    {
        var runs = await Task.WhenAll(Compare(null), Compare("late-picture"), Compare("flipped-copy"));
        var (clean, late, flipped) = (runs[0], runs[1], runs[2]);

        Assert.True(clean.ExitCode == 0, $"the reference comparison exited {clean.ExitCode}:\n{string.Join('\n', clean.Lines.Where(l => !l.EndsWith(" same", StringComparison.Ordinal)))}\n{clean.Errors}");
        foreach (var scene in HotelHopGame.CreateBuildList().Scenes)
        {
            foreach (var check in new[] { "reference", "window" })
            {
                var seen = clean.Moments.Where(m => m.Check == check && m.Scene == scene.Name).ToList();
                Assert.True(seen.Count == 3, $"scene \"{scene.Name}\" had {seen.Count} {check} moments");
                Assert.All(seen, m => Assert.Equal("same", m.Verdict));
            }
        }

        // The window check covers frames shown by copying only their changed boxes, where they are.
        Assert.Contains(clean.Moments, m => m.Check == "window" && m.InPart);
        Assert.DoesNotContain(" error: ", clean.Log, StringComparison.Ordinal);

        // A picture a step late: some frames differ from the references; the window still shows each frame as drawn.
        Assert.Equal(1, late.ExitCode);
        Assert.Contains(late.Moments, m => m.Check == "reference" && m.Verdict == "DIFFERENT");
        Assert.All(late.Moments.Where(m => m.Check == "window"), m => Assert.Equal("same", m.Verdict));

        // Copies with their y axis turned over: the window differs from the frames where they were shown in part; the frames are right.
        Assert.Equal(1, flipped.ExitCode);
        Assert.Contains(flipped.Moments, m => m.Check == "window" && m.InPart && m.Verdict == "DIFFERENT");
        Assert.All(flipped.Moments.Where(m => m.Check == "reference" || !m.InPart), m => Assert.Equal("same", m.Verdict));
    }

    /// <summary>One comparison run of the game against the committed references, with a fault planted or none.</summary>
    private async Task<Run> Compare(string? fault)
    {
        var name = fault ?? "clean";
        var findings = Path.Combine(_folder.FullName, $"{name}.txt");
        var log = Path.Combine(_folder.FullName, $"{name}.log");
        string[] planted = fault is null ? [] : ["--plant-fault", fault];
        var run = await WindowedRun.Of(Path.Combine(_folder.FullName, name), TimeSpan.FromMinutes(4), ["--compare-references", Repository.Path("tests", "references"), findings, "--log", log, .. planted]);

        var lines = File.Exists(findings) ? File.ReadAllLines(findings) : [];
        var moments = lines.Select(l => MomentLine().Match(l)).Where(m => m.Success)
            .Select(m => new Moment(m.Groups["check"].Value, m.Groups["scene"].Value, m.Groups["part"].Value == "yes", m.Groups["verdict"].Value))
            .ToList();
        return new Run(run.ExitCode, lines, moments, run.Errors + run.Output, File.Exists(log) ? File.ReadAllText(log) : string.Empty);
    }

    [GeneratedRegex("""^(?<check>reference|window) scene "(?<scene>[^"]+)" moment [1-3] (in_part (?<part>yes|no) )?.* (?<verdict>same|DIFFERENT)$""")]
    private static partial Regex MomentLine();

    private sealed record Run(int ExitCode, string[] Lines, List<Moment> Moments, string Errors, string Log);

    private sealed record Moment(string Check, string Scene, bool InPart, string Verdict);
}
