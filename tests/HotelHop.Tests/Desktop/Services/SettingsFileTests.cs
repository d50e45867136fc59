/*
 * Tests how SettingsFile.Read turns a JSON file of sections into flat keys, and what is left when
 * the file is unusable. A missing file gives no keys and no log entry, while a broken or
 * unreadable one gives no keys and a log entry with its path. Callers such as AdUnits then fall
 * back to their own defaults. Each test works in its own temporary folder.
 */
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
    public void Sections_become_keys_and_missing_values_keep_their_defaults()
    {
        // Section and name are joined with a dot, so rateUs inside storeLinks is read as
        // "storeLinks.rateUs".
        File.WriteAllText(FilePath, """{"storeLinks": {"rateUs": "https://example.org/rate"}, "adUnits": {"banner": "live/banner"}}""");
        var settings = SettingsFile.Read(FilePath, new DeveloperLog());
        Assert.Equal("https://example.org/rate", settings.Get("storeLinks.rateUs", "default"));
        Assert.Equal("live/banner", AdUnits.Banner(settings));
        // The file has an adUnits section but no interstitial in it, so the default applies value
        // by value.
        Assert.Equal(AdUnits.TestInterstitial, AdUnits.Interstitial(settings));
    }

    /// <summary>
    /// Valid JSON is not enough: a section must be an object and its values strings.
    /// </summary>
    [Theory]
    [InlineData("{\"adUnits\": {\"banner\": 5}}")]
    [InlineData("{\"adUnits\": \"banner\"}")]
    [InlineData("not json")]
    public void A_broken_file_is_named_in_the_log_and_every_default_is_used(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new DeveloperLog();
        var settings = SettingsFile.Read(FilePath, log);
        // No keys at all, so nothing is kept from a file that is partly wrong.
        Assert.Empty(settings.Keys);
        Assert.True(log.Contains(FilePath));
    }

    [Fact]
    public void A_missing_file_means_defaults_without_a_word()
    {
        var log = new DeveloperLog();
        Assert.Empty(SettingsFile.Read(FilePath, log).Keys);
        Assert.Equal(0, log.Count);
    }

    [Theory]
    [MemberData(nameof(HostileFiles.Kinds), MemberType = typeof(HostileFiles))]
    public void A_file_that_is_no_file_is_refused_by_name_without_blocking_or_reading_it(string kind)
    {
        // Puts something other than a plain file at the path, of the given kind.
        HostileFiles.Plant(kind, FilePath);
        var log = new DeveloperLog();

        var settings = SettingsFile.Read(FilePath, log);

        Assert.Empty(settings.Keys);
        Assert.True(log.Contains($"settings file {FilePath} cannot be read"), string.Join("\n", log.Since(0).Select(e => e.Text)));
    }
}
