/*
 * Tests how AssetPaths finds files below an asset root, here a temporary folder that starts empty
 * and is deleted after each test. A missing font ends in a StartupException, whereas sprite and
 * sound paths are returned whether or not the file exists.
 */
using HotelHop.Desktop.Startup;

namespace HotelHop.Tests.Desktop.Startup;

public sealed class AssetPathsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("hotelhop-assets-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_missing_font_stops_the_start_naming_the_file()
    {
        var error = Assert.Throws<StartupException>(() => new AssetPaths(_root).Font());
        // The message names the preferred font's full path, although any font would have been
        // accepted.
        Assert.Contains(Path.Combine(_root, "fonts", AssetPaths.PreferredFont), error.Message);
        Assert.Equal(1, error.ExitCode);
    }

    [Fact]
    public void The_preferred_font_wins_over_others_and_any_font_will_do()
    {
        Directory.CreateDirectory(Path.Combine(_root, "fonts"));
        // Empty files will do, since the font is chosen by name and never loaded here.
        File.WriteAllText(Path.Combine(_root, "fonts", "zz.ttf"), "");
        File.WriteAllText(Path.Combine(_root, "fonts", "aa.ttf"), "");
        Assert.Equal(Path.Combine(_root, "fonts", "aa.ttf"), new AssetPaths(_root).Font());

        File.WriteAllText(Path.Combine(_root, "fonts", AssetPaths.PreferredFont), "");
        Assert.Equal(Path.Combine(_root, "fonts", AssetPaths.PreferredFont), new AssetPaths(_root).Font());
    }

    [Fact]
    public void Sprites_and_sounds_live_under_their_ids()
    {
        var assets = new AssetPaths(_root);
        Assert.Equal(Path.Combine(_root, "sprites", "animals/bear.png"), assets.Sprite("animals/bear"));
        // With no file on disk the answer is the .ogg path; once only a .wav exists, as below,
        // that one is returned.
        Assert.Equal(Path.Combine(_root, "sounds", "sfx/pop.ogg"), assets.Sound("sfx/pop"));

        Directory.CreateDirectory(Path.Combine(_root, "sounds", "sfx"));
        File.WriteAllText(Path.Combine(_root, "sounds", "sfx", "pop.wav"), "");
        Assert.Equal(Path.Combine(_root, "sounds", "sfx/pop.wav"), assets.Sound("sfx/pop"));
    }
}
