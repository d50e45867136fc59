using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Tests.Faults;

namespace HotelHop.Tests.Desktop.Services;

public sealed class SettingsFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-settings-");

    private string FilePath => Path.Combine(_folder.FullName, "settings.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void SectionsBecomeKeysAndMissingValuesKeepTheirDefaults()
    {
        File.WriteAllText(FilePath, """{"storeLinks": {"rateUs": "https://example.org/rate"}, "adUnits": {"banner": "live/banner"}}""");
        var settings = SettingsFile.Read(FilePath, new DeveloperLog());
        Assert.Equal("https://example.org/rate", settings.Get("storeLinks.rateUs", "default"));
        Assert.Equal("live/banner", AdUnits.Banner(settings));
        Assert.Equal(AdUnits.TestInterstitial, AdUnits.Interstitial(settings));
    }

    [Theory]
    [InlineData("{\"adUnits\": {\"banner\": 5}}")]
    [InlineData("{\"adUnits\": \"banner\"}")]
    [InlineData("not json")]
    public void ABrokenFileIsNamedInTheLogAndEveryDefaultIsUsed(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new DeveloperLog();
        var settings = SettingsFile.Read(FilePath, log);
        Assert.Empty(settings.Keys);
        Assert.True(log.Contains(FilePath));
    }

    [Fact]
    public void AMissingFileMeansDefaultsWithoutAWord()
    {
        var log = new DeveloperLog();
        Assert.Empty(SettingsFile.Read(FilePath, log).Keys);
        Assert.Equal(0, log.Count);
    }

    [Theory]
    [MemberData(nameof(HostileFiles.Kinds), MemberType = typeof(HostileFiles))]
    public void AFileThatIsNoFileIsRefusedByNameWithoutBlockingOrReadingIt(string kind)
    {
        HostileFiles.Plant(kind, FilePath);
        var log = new DeveloperLog();

        var settings = SettingsFile.Read(FilePath, log);

        Assert.Empty(settings.Keys);
        Assert.True(log.Contains($"settings file {FilePath} cannot be read"), string.Join("\n", log.Since(0).Select(e => e.Text)));
    }
}
