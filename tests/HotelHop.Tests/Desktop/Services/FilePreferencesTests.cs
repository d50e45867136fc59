using HotelHop.Desktop.Services;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Services;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-prefs-");

    private string PrefsPath => Path.Combine(_folder.FullName, "hotel-hop", "prefs.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Values_survive_a_restart_and_no_temporary_file_is_left()
    {
        var store = FilePreferences.Open(PrefsPath, new DeveloperLog());
        store.SetInt("RemoveAds", 1);
        store.SetInt("PlayLock", 1);

        var again = FilePreferences.Open(PrefsPath, new DeveloperLog());
        Assert.Equal((1, 1, 0), (again.GetInt("RemoveAds"), again.GetInt("PlayLock"), again.GetInt("missing")));
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("{\"RemoveAds\": 1")]
    [InlineData("{\"RemoveAds\": \"yes\"}")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_broken_file_is_kept_aside_logged_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, content);
        var log = new DeveloperLog();

        var store = FilePreferences.Open(PrefsPath, log);
        Assert.False(store.HasKey("RemoveAds"));
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!, "prefs.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(log.Contains(PrefsPath) && log.Contains(aside));
        Assert.Equal(0, log.ErrorCount);

        store.SetInt("RemoveAds", 1);
        Assert.Equal(1, FilePreferences.Open(PrefsPath, log).GetInt("RemoveAds"));
    }

    [Fact]
    public void A_stale_temporary_file_from_a_crashed_write_does_not_break_the_store()
    {
        FilePreferences.Open(PrefsPath, new DeveloperLog()).SetInt("RemoveAds", 1);
        File.WriteAllText(PrefsPath + ".tmp", "{\"RemoveA");

        var store = FilePreferences.Open(PrefsPath, new DeveloperLog());
        Assert.Equal(1, store.GetInt("RemoveAds"));
        store.SetInt("Lock", 1);
        Assert.Equal(1, FilePreferences.Open(PrefsPath, new DeveloperLog()).GetInt("Lock"));
    }
}
