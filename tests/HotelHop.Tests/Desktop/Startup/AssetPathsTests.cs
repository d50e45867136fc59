using HotelHop.Desktop.Startup;

namespace HotelHop.Tests.Desktop.Startup;

public sealed class AssetPathsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("hotelhop-assets-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void AMissingFontStopsTheStartNamingTheFile()
    {
        var error = Assert.Throws<StartupException>(() => new AssetPaths(_root).Font());
        Assert.Contains(Path.Combine(_root, "fonts", AssetPaths.PreferredFont), error.Message);
        Assert.Equal(1, error.ExitCode);
    }

    [Fact]
    public void ThePreferredFontWinsOverOthersAndAnyFontWillDo()
    {
        Directory.CreateDirectory(Path.Combine(_root, "fonts"));
        File.WriteAllText(Path.Combine(_root, "fonts", "zz.ttf"), "");
        File.WriteAllText(Path.Combine(_root, "fonts", "aa.ttf"), "");
        Assert.Equal(Path.Combine(_root, "fonts", "aa.ttf"), new AssetPaths(_root).Font());

        File.WriteAllText(Path.Combine(_root, "fonts", AssetPaths.PreferredFont), "");
        Assert.Equal(Path.Combine(_root, "fonts", AssetPaths.PreferredFont), new AssetPaths(_root).Font());
    }

    [Fact]
    public void SpritesAndSoundsLiveUnderTheirIds()
    {
        var assets = new AssetPaths(_root);
        Assert.Equal(Path.Combine(_root, "sprites", "animals/bear.png"), assets.Sprite("animals/bear"));
        Assert.Equal(Path.Combine(_root, "sounds", "sfx/pop.ogg"), assets.Sound("sfx/pop"));

        Directory.CreateDirectory(Path.Combine(_root, "sounds", "sfx"));
        File.WriteAllText(Path.Combine(_root, "sounds", "sfx", "pop.wav"), "");
        Assert.Equal(Path.Combine(_root, "sounds", "sfx/pop.wav"), assets.Sound("sfx/pop"));
    }
}
