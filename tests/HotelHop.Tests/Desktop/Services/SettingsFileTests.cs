/*
 * Checks how a hand-written JSON settings file becomes settings, and what the developer log says
 * of entries that cannot be used. The tests put something at FilePath, or leave it empty, then
 * call SettingsFile.Read with a new DeveloperLog and look at the keys that come back, the lines
 * logged, or both. Values are often judged through AdUnits and AdvertSwitch, so a row covers the
 * way from file to decision. One test goes on to boot a game world with the result.
 */
using System.Text;
using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Ads;
using HotelHop.Tests.Engine;
using HotelHop.Tests.Faults;

namespace HotelHop.Tests.Desktop.Services;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The mark is part of the text here, so it reaches the file only where a row puts it in: the
    /// File.WriteAllText calls below add none of their own.
    /// </summary>
    private const string Bom = "\uFEFF";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case finds a file that
    /// another one left.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-settings-");

    /// <summary>
    /// This only names the path. Nothing exists there until a test writes it, which the
    /// missing-file test relies on.
    /// </summary>
    private string FilePath => Path.Combine(_folder.FullName, "settings.json");

    /// <summary>
    /// Files as parents write them by hand, with whether they switch adverts off, the banner unit they
    /// leave, and what the log names (every line the reader writes, by a fragment each).
    /// </summary>
    public static TheoryData<string, string, bool, string, string[]> Files => new()
    {
        { "byte-order mark", Bom + """{"adverts": {"enabled": "false"}}""", true, AdUnits.TestBanner, [] },
        { "boolean false", """{"adverts": {"enabled": false}}""", true, AdUnits.TestBanner, [] },
        { "boolean true", """{"adverts": {"enabled": true}}""", false, AdUnits.TestBanner, [] },
        {
            "extra unknown entries", """{"adverts": {"enabled": "false", "colour": 3}, "theme": {"sky": "pink"}, "adUnits": {"banner": "live/banner"}}""",
            true, "live/banner", ["\"adverts.colour\" is not a setting the game knows; skipped", "\"theme\" is not a section the game knows; skipped"]
        },
        { "null", """{"adverts": {"enabled": null}, "adUnits": {"banner": "live/banner"}}""", false, "live/banner", ["\"adverts.enabled\" is null, not true, false or text; skipped"] },
        { "number for text", """{"adUnits": {"banner": 5}, "adverts": {"enabled": "off"}}""", true, AdUnits.TestBanner, ["\"adUnits.banner\" is a number, not text in quotes; skipped"] },
        { "boolean for text", """{"adUnits": {"banner": false}, "adverts": {"enabled": "no"}}""", true, AdUnits.TestBanner, ["\"adUnits.banner\" is true or false, not text in quotes; skipped"] },
        { "number for the switch", """{"adverts": {"enabled": 0}}""", false, AdUnits.TestBanner, ["\"adverts.enabled\" is a number, not true, false or text; skipped"] },
        {
            "list and object for text", """{"storeLinks": {"rateUs": ["https://example.org/"], "moreGame": {"url": "https://example.org/"}}, "adverts": {"enabled": false}}""",
            true, AdUnits.TestBanner, ["\"storeLinks.rateUs\" is a list, not text in quotes; skipped", "\"storeLinks.moreGame\" is an object, not text in quotes; skipped"]
        },
        { "section that is no section", """{"adUnits": "live/banner", "adverts": {"enabled": false}}""", true, AdUnits.TestBanner, ["\"adUnits\" is text, not a section of entries; skipped"] },
        { "comments and trailing commas", "// set by a parent\n{\"adverts\": {/* off for now */ \"enabled\": false,},}\n", true, AdUnits.TestBanner, [] },
        { "the same unknown entry twice", """{"adverts": {"enabled": false, "colour": 1, "colour": 2}}""", true, AdUnits.TestBanner, ["\"adverts.colour\" is not a setting the game knows; skipped"] },
        { "keys are matched exactly", """{"Adverts": {"enabled": false}, "adverts": {"Enabled": false}}""", false, AdUnits.TestBanner, ["\"Adverts\" is not a section", "\"adverts.Enabled\" is not a setting"] },
    };

    /// <summary>
    /// The delete has to be recursive, because a folder that still holds the settings file cannot
    /// be removed otherwise.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Sections_become_keys_and_missing_values_keep_their_defaults()
    {
        // Section and entry names are joined with a dot, so "rateUs" in "storeLinks" is asked for
        // as "storeLinks.rateUs". The interstitial unit is left out on purpose, to show that a
        // section may be given in part.
        File.WriteAllText(FilePath, """{"storeLinks": {"rateUs": "https://example.org/rate"}, "adUnits": {"banner": "live/banner"}}""");
        var settings = SettingsFile.Read(FilePath, new DeveloperLog());
        Assert.Equal("https://example.org/rate", settings.Get("storeLinks.rateUs", "default"));
        Assert.Equal("live/banner", AdUnits.Banner(settings));
        Assert.Equal(AdUnits.TestInterstitial, AdUnits.Interstitial(settings));
    }

    /// <summary>
    /// A JSON number or boolean comes back as its text: 1.5 gives "1.5" and true gives "true",
    /// while text such as "on" passes unchanged. In the last row neither entry is usable.
    /// </summary>
    [Theory]
    [InlineData("""{"access": {"scan": 1.5, "tapToCarry": true}}""", "1.5", "true", "")]
    [InlineData("""{"access": {"scan": "2", "tapToCarry": "on"}}""", "2", "on", "")]
    [InlineData("""{"access": {"scan": [1], "tapToCarry": 1}}""", "off", "off", "\"access.scan\" is a list, not a number or text; skipped")]
    public void The_access_settings_take_a_number_or_a_switch(string content, string scan, string tapToCarry, string logged)
    {
        File.WriteAllText(FilePath, content, new UTF8Encoding(false));
        var log = new DeveloperLog();

        var settings = SettingsFile.Read(FilePath, log);

        // "off" is only the fallback handed to Get, so getting it back in the last row shows that
        // no value was kept for the key.
        Assert.Equal(scan, settings.Get(Keys.ScanSetting, "off"));
        Assert.Equal(tapToCarry, settings.Get(Keys.TapToCarrySetting, "off"));
        Assert.Equal(logged.Length > 0, log.Contains(logged));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_entry_is_read_on_its_own_and_a_bad_one_is_named_once_and_skipped(string file, string content, bool advertsOff, string banner, string[] logged)
    {
        // The encoding is told to write no byte-order mark, so the first row of Files tests its
        // own mark and the other rows have none.
        File.WriteAllText(FilePath, content, new UTF8Encoding(false));
        var log = new DeveloperLog();

        var settings = SettingsFile.Read(FilePath, log);

        var lines = log.Since(0).Select(e => e.Text).ToList();
        // Assert.True is used for its message: the row's name tells which file failed, which two
        // unequal booleans would not.
        Assert.True(advertsOff == AdvertSwitch.Off(settings), file);
        Assert.Equal(banner, AdUnits.Banner(settings));
        // The count catches lines that no fragment expects, and prints the whole log when it
        // fails. The row with "colour" twice expects 1 line, not 2.
        Assert.True(lines.Count == logged.Length, $"{file}:\n{string.Join('\n', lines)}");
        Assert.All(logged, fragment => Assert.Single(lines, l => l.StartsWith($"settings file {FilePath}: ", StringComparison.Ordinal) && l.Contains(fragment, StringComparison.Ordinal)));
        // A skipped entry must not leak into the settings either: "adverts.colour" may be named in
        // the log but must not turn up as a key.
        Assert.All(settings.Keys, key => Assert.Contains(key, SettingKeys.All.Keys));
    }

    /// <summary>
    /// These are text that is no JSON, an object with its last brace missing, valid JSON whose root
    /// is a list or a string, and a mark with nothing after it. The unclosed row holds a readable
    /// "enabled" before the break, yet must leave no key: a broken file is dropped whole, unlike a
    /// bad entry.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"adverts": {"enabled": false}""")]
    [InlineData("[1, 2]")]
    [InlineData("\"false\"")]
    [InlineData(Bom)]
    public void A_broken_file_is_named_in_the_log_and_every_default_is_used(string content)
    {
        File.WriteAllText(FilePath, content);
        var log = new DeveloperLog();
        var settings = SettingsFile.Read(FilePath, log);
        Assert.Empty(settings.Keys);
        Assert.Single(log.Since(0), e => e.Text.StartsWith($"settings file {FilePath} is broken (", StringComparison.Ordinal) && e.Text.EndsWith("); using the default settings", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("byte-order mark", "\uFEFF{\"adverts\": {\"enabled\": \"false\"}}")]
    [InlineData("boolean false", """{"adverts": {"enabled": false}}""")]
    [InlineData("extra unknown entry", """{"adverts": {"enabled": "false", "colour": 3}}""")]
    public void The_real_game_started_with_such_a_file_shows_no_advert(string file, string content)
    {
        File.WriteAllText(FilePath, content);
        // The settings take the route of a real start, through Platform into the world, so this
        // also fails if the switch is read correctly but ignored when the world is built.
        var world = HotelHopGame.CreateWorld(new Platform { Settings = SettingsFile.Read(FilePath, new DeveloperLog()) });
        Assert.True(world.Platform.Ads is null, file);
        world.Boot();
        // The world runs on after booting, so that a banner made later than the boot itself would
        // be caught too.
        world.Run(6f);
        Assert.Null(AdMob.bannerView);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void A_file_of_thousands_of_unknown_entries_names_the_first_few_and_sums_up_the_rest()
    {
        // The names x0 to x4999 all differ, because a repeated name is logged once and would not
        // reach the limit.
        var entries = string.Join(", ", Enumerable.Range(0, 5000).Select(i => $"\"x{i}\": {i}"));
        File.WriteAllText(FilePath, "{\"adverts\": {\"enabled\": false, " + entries + "}}");
        var log = new DeveloperLog();

        var settings = SettingsFile.Read(FilePath, log);

        Assert.True(AdvertSwitch.Off(settings));
        var lines = log.Since(0).Select(e => e.Text).ToList();
        // There is one line for each named entry and one for the sum. Were MaxNamed 10, that would
        // be 11 lines, the last counting 4990 more.
        Assert.Equal(SettingsFile.MaxNamed + 1, lines.Count);
        Assert.Equal($"settings file {FilePath}: {5000 - SettingsFile.MaxNamed} more entries skipped", lines[^1]);
    }

    [Fact]
    public void A_missing_file_means_defaults_without_a_word()
    {
        var log = new DeveloperLog();
        Assert.Empty(SettingsFile.Read(FilePath, log).Keys);
        // Having no settings file is normal, so it must log nothing, whereas a path that exists
        // but cannot be read is named in the log.
        Assert.Equal(0, log.Count);
    }

    [Theory]
    [MemberData(nameof(HostileFiles.Kinds), MemberType = typeof(HostileFiles))]
    public void A_file_that_is_no_file_is_refused_by_name_without_blocking_or_reading_it(string kind)
    {
        // Plant has to come before Read, since it puts the given kind of thing where the settings
        // file is expected.
        HostileFiles.Plant(kind, FilePath);
        var log = new DeveloperLog();

        var settings = SettingsFile.Read(FilePath, log);

        Assert.Empty(settings.Keys);
        Assert.True(log.Contains($"settings file {FilePath} cannot be read"), string.Join("\n", log.Since(0).Select(e => e.Text)));
    }
}
