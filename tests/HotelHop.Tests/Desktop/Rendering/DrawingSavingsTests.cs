using System.Diagnostics;
using System.Text.RegularExpressions;
using HotelHop.Game;
using HotelHop.Tests.Faults;

namespace HotelHop.Tests.Desktop.Rendering;

/// <summary>
/// Every scene drawn in a real window (on a virtual display this test starts) with the drawing
/// savings and without them, at several moments: the pictures must match within a small tolerance,
/// and the still layer must really be in use, or the match would prove nothing. A picture uploaded
/// as one chain of copies must draw as the window library's own upload of it does.
/// </summary>
public sealed partial class DrawingSavingsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-drawing-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task Every_scene_draws_the_same_picture_with_and_without_the_savings()
    {
        var findings = Path.Combine(_folder.FullName, "check.txt");
        var log = Path.Combine(_folder.FullName, "check.log");
        var run = await WindowedRun.Of(_folder.FullName, TimeSpan.FromMinutes(4), "--check-drawing", findings, "--log", log);

        var lines = File.Exists(findings) ? File.ReadAllLines(findings) : [];
        Assert.True(run.ExitCode == 0, $"the drawing check exited {run.ExitCode}:\n{string.Join('\n', lines.Where(l => !l.EndsWith(" same", StringComparison.Ordinal)))}\n{run.Errors}{run.Output}");

        // Pictures uploaded with their smaller copies as one chain draw as those the window library uploads.
        Assert.Contains(lines, l => l.StartsWith("upload chain_storage yes ", StringComparison.Ordinal) && l.EndsWith(" same", StringComparison.Ordinal));

        // A picture uploaded whole (read ahead for a scene not yet shown) draws as one uploaded without the sharp copy its size never shows.
        Assert.Contains(lines, l => l.StartsWith("upload whole_against_cut ", StringComparison.Ordinal) && l.EndsWith(" same", StringComparison.Ordinal));

        var moments = lines.Select(l => Moment().Match(l)).Where(m => m.Success).ToList();
        foreach (var scene in HotelHopGame.CreateBuildList().Scenes)
        {
            var seen = moments.Where(m => m.Groups["scene"].Value == scene.Name).ToList();
            Assert.True(seen.Count > 1, $"scene \"{scene.Name}\" was not checked");
            Assert.All(seen, m => Assert.Equal("same", m.Groups["verdict"].Value));

            // After the loading panels and opening moves, each scene keeps still pictures in the layer;
            // the last four moments are pictures changed, then hidden, behind the renderer's back over that
            // layer, then the live ones moved away from where the window last showed them, then stacked
            // the other way round where they stand.
            Assert.Equal(["poked", "hidden", "jumped", "restacked"], seen.TakeLast(4).Select(m => m.Groups["moment"].Value));
            Assert.All(seen.Skip(1).SkipLast(4), m => Assert.True(int.Parse(m.Groups["layered"].Value) > 0, $"no still layer in \"{scene.Name}\": {m.Value}"));
        }

        // Where the window can show part of a frame, moments are drawn over the frame before with only
        // what changed drawn afresh, or the match would not cover that way of drawing.
        if (lines.Any(l => l.StartsWith("present in_part yes ", StringComparison.Ordinal)))
        {
            Assert.Contains(lines, l => Regex.IsMatch(l, "^present in_part yes moments_drawn_in_part [1-9]"));
        }

        // Moving pictures under still ones have their boxes drawn afresh over the layer in some scenes,
        // or the match would not cover that way of drawing.
        Assert.Contains(moments, m => int.Parse(m.Groups["repaired"].Value) > 0);

        Assert.DoesNotContain(" error: ", File.ReadAllText(log), StringComparison.Ordinal);
    }

    [GeneratedRegex("""^scene "(?<scene>[^"]+)" moment (?<moment>\w+) max_difference \d+ pixels_off \d+ layered (?<layered>\d+) repaired (?<repaired>\d+) (?<verdict>\w+)$""")]
    private static partial Regex Moment();
}
