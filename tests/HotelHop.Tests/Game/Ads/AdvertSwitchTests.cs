/*
 * Checks the setting that turns adverts off, from reading its text to playing the whole game under
 * it. Switched makes a platform with the setting, and BootOff starts a game with adverts off and a
 * test network watching. After a test has moved through scenes, AssertNoAdvert checks that the
 * network was never asked and that the game holds no advert. The setting must be in place before
 * CreateWorld, which decides there whether the platform gets an advert network.
 */
using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Ads;
using HotelHop.Game.Scenes;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Ads;

public class AdvertSwitchTests
{
    public static TheoryData<string> Scenes => new(SceneList.All.Select(s => s.Name));

    private static Platform Switched(string? value)
    {
        // The network counts as reachable, so missing adverts cannot be put down to being offline.
        var platform = new Platform { Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork) };
        if (value is not null)
        {
            // Null leaves the key unset, which InForce reports as the default; any other text is
            // stored as given.
            platform.Settings.Set(AdvertSwitch.Key, value);
        }

        return platform;
    }

    /// <summary>The real game with adverts off, and a test network put in all the same to see whether anything asks it.</summary>
    private static (World World, TestAdNetwork Watch) BootOff()
    {
        var world = HotelHopGame.CreateWorld(Switched("false"));
        Assert.Null(world.Platform.Ads);
        // Installed after the check that the game made no network of its own, and before Boot, so
        // that requests during start-up are seen too.
        var watch = TestAdNetwork.Install(world);
        world.Boot();
        return (world, watch);
    }

    private static void AssertNoAdvert(World world, TestAdNetwork watch)
    {
        Assert.False(watch.Initialized);
        Assert.Equal(0, watch.AppOpenLoadCount);
        Assert.Empty(watch.Banners);
        Assert.Null(watch.FullScreen);
        // These are static members, shared by the process and not held by this world.
        Assert.Null(AdMob.bannerView);
        Assert.Null(BigBanner.bannerView);
        Assert.Null(AdMob.interstitial);
        Assert.Null(AdMob.rewardedAd);
        Assert.All(new[] { "banner", "big banner", "interstitial", "rewarded", "app-open" }, p => Assert.False(watch.IsOnScreen(p), p));
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Theory]
    [InlineData("false", true)]
    [InlineData(" OFF ", true)]
    [InlineData("No", true)]
    [InlineData("true", false)]
    [InlineData("", false)]
    [InlineData("maybe", false)]
    [InlineData(null, false)]
    public void Only_a_plain_no_switches_adverts_off_and_the_default_keeps_them(string? value, bool off)
    {
        // Case and surrounding spaces do not count, and an unknown word such as "maybe" keeps
        // adverts on. The same answer is checked in three places: the setting, the platform's
        // network, and the banner after three seconds of play.
        Assert.Equal(off, AdvertSwitch.Off(Switched(value).Settings));
        var world = HotelHopGame.CreateWorld(Switched(value));
        Assert.Equal(off, world.Platform.Ads is null);
        world.Boot();
        world.Run(3f);
        Assert.Equal(!off, AdMob.bannerView is not null);
    }

    [Fact]
    public void The_settings_file_as_the_readme_shows_it_switches_adverts_off()
    {
        // A new name for each run keeps tests running side by side off each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"hotel-hop-settings-{Guid.NewGuid():N}.json");
        try
        {
            File.WriteAllText(path, """{"storeLinks": {"rateUs": "https://example.com/"}, "adverts": {"enabled": "false"}}""");
            var log = new DeveloperLog();
            // The nested "adverts" and "enabled" must arrive under AdvertSwitch.Key, with "false"
            // given as a string. The log must stay empty, so the reader accepts the storeLinks
            // part as well.
            Assert.True(AdvertSwitch.Off(SettingsFile.Read(path, log)));
            Assert.Equal(0, log.Count);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(null, "adverts: on (default)")]
    [InlineData("false", "adverts: off (settings.json)")]
    [InlineData(" Off", "adverts: off (settings.json)")]
    [InlineData("true", "adverts: on (settings.json)")]
    [InlineData("maybe", "adverts: on (settings.json gives \"maybe\"; only false, off or no switch them off)")]
    public void The_log_line_says_which_adverts_setting_is_in_force_and_where_it_came_from(string? value, string line)
    {
        // An unknown word is quoted back in the line, so a mistyped value can be noticed although
        // adverts stay on.
        Assert.Equal(line, AdvertSwitch.InForce(Switched(value).Settings));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void With_adverts_off_no_scene_asks_for_or_shows_an_advert_and_every_lock_stands_open(string scene)
    {
        var (world, watch) = BootOff();
        world.Run(3f);
        world.Scenes.LoadScene(scene);
        world.Run(6f);

        // Every panel that would call for an advert is opened, and the app goes away and comes back.
        foreach (var panel in world.Objects.Where(o => o.GetComponent<AdCaller>() is not null || o.GetComponent<BigBannerHandler>() is not null).ToList())
        {
            panel.SetActive(true);
            // A panel may have been picked for its BigBannerHandler alone, so there may be no
            // AdCaller instance to ask.
            AdCaller.instance?.ShowAd();
        }

        world.Run(2f);
        world.LeaveAndReturn();
        world.Run(3f);
        AssertNoAdvert(world, watch);

        foreach (var lockObject in world.Objects.Where(o => o.GetComponent<RewardedVideoAdCaller>() is not null))
        {
            // An open lock is hidden and its parent's button works. The number stored under the
            // lock's name stays 0, so the opening comes from the setting and is not saved as an
            // unlock.
            Assert.False(lockObject.ActiveSelf, lockObject.Name);
            Assert.True(lockObject.Transform.Parent!.GameObject.GetComponent<Button>()!.Enabled, lockObject.Name);
            Assert.Equal(0, world.Platform.Preferences.GetInt(lockObject.Name));
        }
    }

    [Fact]
    public void With_adverts_off_the_drum_kit_sign_behind_its_lock_takes_the_child_there()
    {
        var (world, watch) = BootOff();
        world.Run(3f);
        world.Scenes.LoadScene("PlayingSelection");
        world.Run(6f);
        Assert.False(world.Find("XlyoPhoneLock").ActiveInHierarchy);

        // The tap goes to the sign itself, and the scene of the same name must load with no advert
        // on the way.
        world.Tap("XlyoPhone");
        world.Run(7f);
        Assert.Equal("XlyoPhone", world.Scenes.Current!.Name);
        AssertNoAdvert(world, watch);
    }

    [Fact]
    public void A_random_player_with_adverts_off_logs_no_error()
    {
        var driver = new GameDriver((p, _) =>
        {
            // Set on the driver's platform before the world is made from it, as CreateWorld reads
            // the switch.
            p.Settings.Set(AdvertSwitch.Key, "false");
            return HotelHopGame.CreateWorld(p);
        }, new PlayOptions(Seed: 3));
        var report = new Monkey(driver, 3).Run(1500);
        // The report's lines become the failure message, so a failed run shows what went wrong.
        Assert.True(report.Clean, string.Join(Environment.NewLine, report.Lines()));
        Assert.Null(driver.Platform.Ads);
    }
}
