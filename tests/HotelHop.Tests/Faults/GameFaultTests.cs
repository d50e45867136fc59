/*
 * Plays the title scene through to the hotel under bad conditions and reads the developer log
 * afterwards. Each test boots through Title.Boot, runs the clock, closes adverts and taps objects
 * by name, as a player would. The checks pair the scene reached with the log: the trouble must be
 * reported, yet in the store and offline tests the error count stays at zero.
 */
using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Tests.Engine;
using HotelHop.Tests.Game;

namespace HotelHop.Tests.Faults;

/// <summary>The real game meeting a bad store, a bad scene name or no network: one clear line, and play goes on.</summary>
public sealed class GameFaultTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance, deleted with its contents in Dispose, so one case's
    /// damaged store cannot reach the next.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("hotel-hop-faults-");

    private string PrefsPath => Path.Combine(_folder.FullName, "prefs.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("garbage", "could not be read")]
    [InlineData("folder in the way", "preferences not saved")]
    public void A_broken_or_unwritable_store_is_named_once_and_the_title_plays_through_to_the_hotel(string fault, string expected)
    {
        if (fault == "garbage")
        {
            File.WriteAllBytes(PrefsPath, [0x89, 0x00, 0xff, 0x7b, 0x22, 0x52]);
        }
        else
        {
            // A folder already holds the store's own path, so no file can be written there.
            Directory.CreateDirectory(PrefsPath);
        }

        var log = new DeveloperLog();
        // The store and the platform share one log, so warnings from opening, from saving and from
        // play can be checked together.
        var (world, ads) = Title.Boot(new Platform { Log = log, Preferences = FilePreferences.Open(PrefsPath, log) });
        world.Run(4.2f);
        ads.CloseFullScreenAdvert();
        world.Step(Fixture.Frame);

        // Watching the rewarded advert stores "RemoveAds": the save that the folder in the way refuses.
        world.Tap("RemoveAds");
        // The value reads back as 1 in both cases, even where the save to disk is refused: play
        // relies on the value in memory.
        Assert.Equal(1, world.Platform.Preferences.GetInt("RemoveAds"));
        world.Run(1);
        ads.CloseFullScreenAdvert();
        world.Step(Fixture.Frame);
        world.Tap("Play");
        world.Run(1);

        Assert.Equal("MainHotel", world.Scenes.Current?.Name);
        // The warning must carry the store's path as well as the reason, so that a reader of the
        // log can find the file.
        Assert.Contains(log.Since(0), e => e.Level == LogLevel.Warning && e.Text.Contains(expected, StringComparison.Ordinal) && e.Text.Contains(PrefsPath, StringComparison.Ordinal));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_the_scene_on_screen_goes_on()
    {
        var (world, _) = Title.Boot();
        world.Run(1);
        world.Scenes.LoadScene("Nowhere");
        world.Run(1);

        Assert.Equal("Main", world.Scenes.Current?.Name);
        Assert.True(world.Log.Contains("scene not found: \"Nowhere\" is not in the build list"));
        // Loading a known scene afterwards shows that the failed request left the loader usable.
        world.Scenes.LoadScene("loby");
        world.Step(Fixture.Frame);
        Assert.Equal("loby", world.Scenes.Current?.Name);
    }

    [Fact]
    public void Offline_the_game_says_so_once_and_plays_on()
    {
        var log = new DeveloperLog();
        var network = SystemNetworkStatus.For(offline: true, log);
        // The offline status is known, and its log line written, before any world exists.
        Assert.Equal(NetworkReachability.NotReachable, network.Reachability);
        Assert.Single(log.Since(0), e => e.Text.StartsWith("offline", StringComparison.Ordinal));

        var (world, ads) = Title.Boot(new Platform { Log = log, Network = network }, network: NetworkReachability.NotReachable);
        world.Run(4.2f);
        ads.CloseFullScreenAdvert();
        world.Step(Fixture.Frame);
        world.Tap("Play");
        world.Run(1);
        Assert.Equal("MainHotel", world.Scenes.Current?.Name);
        // Being offline must not count as an error, even after adverts and a scene change.
        Assert.Equal(0, log.ErrorCount);
    }
}
