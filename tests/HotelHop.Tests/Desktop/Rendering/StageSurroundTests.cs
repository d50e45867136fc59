using System.Diagnostics;
using HotelHop.Desktop.Rendering;
using HotelHop.Desktop.Window;
using HotelHop.Engine;
using HotelHop.Tests.Faults;

namespace HotelHop.Tests.Desktop.Rendering;

/// <summary>
/// The game full screen on a virtual display of another shape than its canvas, with the banner
/// showing, a few seconds into a scene: the window round the stage is painted with the scene's
/// backdrop carried on from the stage's edge (each row beside the stage one colour, each column
/// above or below it one colour), never black, and nothing of the scene (a car waiting off the
/// edge, a swing or a cloud reaching out) shows there.
/// </summary>
public sealed class StageSurroundTests : IDisposable
{
    // The virtual display's size; full screen, the window takes all of it.
    private const int WindowWidth = 1600;
    private const int WindowHeight = 900;

    // The soft shade along the stage's edges, in window pixels, and a pixel more for filtering.
    private const int ShadeWidth = 14;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-surround-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("PlayingArea", 1280, 768)]
    [InlineData("Room3", 1280, 768)]
    [InlineData("Road Scene", 1280, 768)]
    [InlineData("Guitar", 1440, 720)]
    public async Task The_window_round_the_stage_shows_the_backdrop_carried_on_and_nothing_of_the_scene(string scene, int canvasWidth, int canvasHeight)
    {
        var shot = Path.Combine(_folder.FullName, "shot.png");
        var script = Path.Combine(_folder.FullName, "to-scene.play");
        File.WriteAllText(script, $"wait 2.6\nclose advert\nwait 2\nscene \"{scene}\"\nwait 7\nexpect advert \"banner\" yes\n");
        var run = await WindowedRun.Of(_folder.FullName, TimeSpan.FromMinutes(2), "--fullscreen", "--script", script, "--screenshot", shot, "--after", "3", "--log", Path.Combine(_folder.FullName, "game.log"));
        Assert.True(run.ExitCode == 0, $"the game exited {run.ExitCode}:\n{run.Errors}{run.Output}");
        Assert.True(PngReader.TryRead(File.ReadAllBytes(shot), out var picture), "the screenshot could not be read");
        try
        {
            Assert.Equal((WindowWidth, WindowHeight), (picture.Width, picture.Height));
            var pixels = picture.Pixels.ToArray();

            // Where the stage lies: beside the banner along the top of the canvas, the canvas fitted into the window.
            var (bannerWidth, bannerHeight) = AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth).Resolve(canvasWidth);
            var banner = new AdRect(0, canvasHeight - bannerHeight, bannerWidth, bannerHeight);
            var box = new Letterbox(canvasWidth, canvasHeight, WindowWidth, WindowHeight, StageLayout.Fit(canvasWidth, canvasHeight, [banner]));
            var bannerBottom = (int)MathF.Ceiling(box.LogicalToWindow(new System.Numerics.Vector2(0, banner.Y)).Y) + 2;
            var (left, right) = ((int)box.StageX - ShadeWidth, (int)MathF.Ceiling(box.StageX + box.StageWidth) + ShadeWidth);
            var (top, bottom) = ((int)box.StageY - ShadeWidth, (int)MathF.Ceiling(box.StageY + box.StageHeight) + ShadeWidth);
            Assert.True(left > 20 && right < WindowWidth - 20, $"no room beside the stage ({left} to {right})");

            var faults = new List<string>();
            for (var y = Math.Max(bannerBottom, 0); y < WindowHeight; y++)
            {
                Band(pixels, y, 0, left, horizontal: true, $"row {y} left of the stage", faults);
                Band(pixels, y, right, WindowWidth, horizontal: true, $"row {y} right of the stage", faults);
            }

            if (WindowHeight - bottom > 20)
            {
                for (var x = left + ShadeWidth * 2; x < right - ShadeWidth * 2; x++)
                {
                    Band(pixels, x, bottom, WindowHeight, horizontal: false, $"column {x} below the stage", faults);
                }
            }

            Assert.True(faults.Count == 0, $"{faults.Count} lines of the surround of \"{scene}\" are not the backdrop carried on:\n{string.Join('\n', faults.Take(12))}");
        }
        finally
        {
            picture.Free();
        }
    }

    /// <summary>One row (or column) of the surround: one colour along it (the backdrop's edge stretched), not black.</summary>
    private static void Band(uint[] pixels, int at, int from, int to, bool horizontal, string where, List<string> faults)
    {
        uint Pixel(int i) => horizontal ? pixels[at * WindowWidth + i] : pixels[i * WindowWidth + at];
        var first = Pixel(from);
        if (Channel(first, 0) + Channel(first, 1) + Channel(first, 2) < 24)
        {
            faults.Add($"{where} is black");
            return;
        }

        for (var i = from + 1; i < to; i++)
        {
            var pixel = Pixel(i);
            if (Math.Abs(Channel(pixel, 0) - Channel(first, 0)) > 6 || Math.Abs(Channel(pixel, 1) - Channel(first, 1)) > 6 || Math.Abs(Channel(pixel, 2) - Channel(first, 2)) > 6)
            {
                faults.Add($"{where} changes at {i}: {pixel:x8} after {first:x8}");
                return;
            }
        }
    }

    private static int Channel(uint pixel, int index) => (int)((pixel >> (8 * index)) & 0xff);
}
