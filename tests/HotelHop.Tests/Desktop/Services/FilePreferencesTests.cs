/*
 * Tests the small store of whole numbers that FilePreferences keeps in a JSON file. Each SetInt
 * saves at once, so the tests "restart" by opening a second store on the same path and asking it.
 * What Open finds decides the rest: a damaged file is moved aside and the store starts empty,
 * while one that is refused for lack of permission stays put and is not written over. The
 * remaining tests look at temporary files and links lying beside it.
 */
using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Tests.Faults;

namespace HotelHop.Tests.Desktop.Services;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-prefs-");

    /// <summary>
    /// The hotel-hop folder is not there at first, so the first save has to make it.
    /// </summary>
    private string PrefsPath => Path.Combine(_folder.FullName, "hotel-hop", "prefs.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Values_survive_a_restart_and_no_temporary_file_is_left()
    {
        var store = FilePreferences.Open(PrefsPath, new DeveloperLog());
        store.SetInt("RemoveAds", 1);
        store.SetInt("PlayLock", 1);

        var again = FilePreferences.Open(PrefsPath, new DeveloperLog());
        // A key never set gives 0 rather than an error.
        Assert.Equal((1, 1, 0), (again.GetInt("RemoveAds"), again.GetInt("PlayLock"), again.GetInt("missing")));
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// Besides text cut short, this takes in valid JSON of the wrong shape: a value that is no
    /// number, null, and a list.
    /// </summary>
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
        // HasKey is asked because GetInt would give 0 for a missing key and could not tell it from
        // a stored 0.
        Assert.False(store.HasKey("RemoveAds"));
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!, "prefs.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The log must name both the file and the place it was moved to, so that it can be found
        // again; it is still not counted as an error.
        Assert.True(log.Contains(PrefsPath) && log.Contains(aside));
        Assert.Equal(0, log.ErrorCount);

        // With the broken file out of the way the path is free, and saving works again at once.
        store.SetInt("RemoveAds", 1);
        Assert.Equal(1, FilePreferences.Open(PrefsPath, log).GetInt("RemoveAds"));
    }

    [Fact]
    public void A_stale_temporary_file_from_a_crashed_write_does_not_break_the_store()
    {
        FilePreferences.Open(PrefsPath, new DeveloperLog()).SetInt("RemoveAds", 1);
        // Half a write, left under a temporary name. It must neither be read in place of the real
        // file nor stop the next save.
        File.WriteAllText(PrefsPath + ".tmp", "{\"RemoveA");

        var store = FilePreferences.Open(PrefsPath, new DeveloperLog());
        Assert.Equal(1, store.GetInt("RemoveAds"));
        store.SetInt("Lock", 1);
        Assert.Equal(1, FilePreferences.Open(PrefsPath, new DeveloperLog()).GetInt("Lock"));
    }

    [Theory]
    [MemberData(nameof(HostileFiles.Kinds), MemberType = typeof(HostileFiles))]
    public void A_file_that_is_no_file_is_kept_aside_by_name_and_play_goes_on_with_an_empty_store(string kind)
    {
        HostileFiles.Plant(kind, PrefsPath);
        var log = new DeveloperLog();

        var store = FilePreferences.Open(PrefsPath, log);

        Assert.False(store.HasKey("RemoveAds"));
        Assert.True(log.Contains($"preferences file {PrefsPath} could not be read"), string.Join("\n", log.Since(0).Select(e => e.Text)));
        store.SetInt("RemoveAds", 1);
        // The store in hand gives the value back even where it could not be saved, as with the
        // folder.
        Assert.Equal(1, store.GetInt("RemoveAds"));

        // A folder is not the game's to move: it stays, and each save says it could not be made.
        Assert.Equal(kind == "folder" ? 0 : 1, FilePreferences.Open(PrefsPath, new DeveloperLog()).GetInt("RemoveAds"));
        // Only the folder still blocks the path, so only there is a failed save logged; the other
        // kinds were moved aside and the save went through.
        Assert.Equal(kind == "folder", log.Contains($"preferences not saved to {PrefsPath}"));
    }

    [Fact]
    public void A_file_that_may_not_be_read_is_not_damage_it_is_kept_and_never_overwritten()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, "{\"RemoveAds\":1}");
        var log = new DeveloperLog();

        // Root reads every file whatever its mode, so the refusal is the disk's answer played back.
        var store = FilePreferences.Open(PrefsPath, log, _ => new FileReadResult(FileReadStatus.Denied, [], "Access to the path is denied."));
        store.SetInt("PlayLock", 1);

        // The new value lives in memory for this play, though the file below does not get it.
        Assert.Equal(1, store.GetInt("PlayLock"));
        Assert.Equal("{\"RemoveAds\":1}", File.ReadAllText(PrefsPath));
        // Nothing was set aside and no temporary file was made: a refusal says nothing about the
        // content, which may be whole.
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!).Select(Path.GetFileName));
        Assert.True(log.Contains($"preferences file {PrefsPath} cannot be read (Access to the path is denied.): it is kept as it is and not written"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData(".prefs.json.tmp")]
    public void A_link_planted_where_the_temporary_file_might_go_is_never_followed(string planted)
    {
        var folder = Path.GetDirectoryName(PrefsPath)!;
        Directory.CreateDirectory(folder);
        var victim = Path.Combine(_folder.FullName, "victim.txt");
        File.WriteAllText(victim, "precious");
        // A save that opened this name for writing would go through the link and overwrite the
        // victim.
        File.CreateSymbolicLink(Path.Combine(folder, planted), victim);

        var store = FilePreferences.Open(PrefsPath, new DeveloperLog());
        store.SetInt("RemoveAds", 1);
        store.SetInt("PlayLock", 1);

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(1, FilePreferences.Open(PrefsPath, new DeveloperLog()).GetInt("PlayLock"));
        // The planted link is left where it was. Both lists are sorted because GetFiles promises
        // no order.
        Assert.Equal(new[] { planted, "prefs.json" }.Order(StringComparer.Ordinal), Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The two leftovers hold the same text and differ only in age. A fresh one may belong to a
    /// write still going on, so it has to stay.
    /// </summary>
    [Fact]
    public void Temporary_files_left_by_a_killed_write_are_cleared_once_old()
    {
        FilePreferences.Open(PrefsPath, new DeveloperLog()).SetInt("RemoveAds", 1);
        var folder = Path.GetDirectoryName(PrefsPath)!;
        var old = Path.Combine(folder, ".prefs.json.0123456789abcdef.tmp");
        var fresh = Path.Combine(folder, ".prefs.json.fedcba9876543210.tmp");
        File.WriteAllText(old, "{\"Remo");
        File.WriteAllText(fresh, "{\"Remo");
        // The time is set back after the writing, which would otherwise stamp the file with the
        // present.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-1));

        // Nothing is saved here, so opening the store is enough to clear the old file.
        Assert.Equal(1, FilePreferences.Open(PrefsPath, new DeveloperLog()).GetInt("RemoveAds"));
        Assert.False(File.Exists(old));
        Assert.True(File.Exists(fresh));
    }
}
