/*
 * Boots the title scene over a test advert network and checks when the app-open advert appears:
 * 2.5 seconds after start, then on returns to the foreground. Each test moves simulated time on
 * with RunTo, Run or Step, closes adverts through the network object, and judges by what is on
 * screen, the log and the load count. Two static flags on AppOpenAdManager carry state between the
 * adverts: isShowingAd, and isInterstialAdPresent, which makes one return skip its advert. The
 * start advert has to be closed before a test can say anything about a later return.
 */
using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Ads;

public class AppOpenAdManagerTests
{
    /// <summary>
    /// Steps whole frames up to an absolute clock time, not for a duration, so a second call
    /// carries on from where the first stopped.
    /// </summary>
    private static void RunTo(World world, double seconds)
    {
        // The small tolerance stops rounding in the summed frame times from adding one frame too
        // many.
        while (world.Clock.Time < seconds - 1e-6)
        {
            world.Step(Fixture.Frame);
        }
    }

    [Fact]
    public void The_advert_loaded_by_then_shows_2_point_5_seconds_after_start()
    {
        var (world, ads) = Title.Boot();
        // 2.45 and 2.55 bracket the 2.5 second mark, so the test does not hang on the exact frame.
        // The request has already ended here, which shows that the advert waits for the time and
        // not for the load.
        RunTo(world, 2.45);
        Assert.True(world.Logged("End Request"));
        Assert.False(ads.IsOnScreen("app-open"));

        RunTo(world, 2.55);
        Assert.True(ads.IsOnScreen("app-open"));
        Assert.True(world.IsPaused);
        Assert.True(AppOpenAdManager.isShowingAd);
        Assert.True(world.Logged("AppOpenAd presented."));
        Assert.True(world.Logged("AppOpenAd recorded an impression."));
    }

    [Fact]
    public void Without_a_loaded_advert_the_show_logs_ad_equals_null_loads_again_and_shows_nothing()
    {
        var (world, ads) = Title.Boot(failing: true);
        RunTo(world, 2.6);
        Assert.True(world.Logged("Failed to load the ad. (reason: No fill: the test network is set to fail)"));
        Assert.True(world.Logged("ad == null"));
        // One load comes from the start and one from the show that found no advert.
        Assert.Equal(2, ads.AppOpenLoadCount);
        Assert.False(ads.IsOnScreen("app-open"));
        Assert.Equal(0, world.Log.ErrorCount);

        // Filled again: nothing shows until the next return to the foreground.
        ads.Failing = false;
        world.Run(5);
        Assert.False(ads.IsOnScreen("app-open"));
        world.LeaveAndReturn();
        Assert.True(ads.IsOnScreen("app-open"));
    }

    [Fact]
    public void Dismissing_it_loads_the_next_and_the_resume_it_causes_shows_no_second_one()
    {
        var (world, ads) = Title.Boot();
        RunTo(world, 3);
        // Counted before the close, so the one extra load below can only come from the dismissal.
        var loads = ads.AppOpenLoadCount;
        Assert.True(ads.CloseFullScreenAdvert());
        // The resume that follows the close is handled within this frame, which is why the checks
        // come after it.
        world.Step(Fixture.Frame);

        Assert.False(world.IsPaused);
        Assert.False(ads.IsOnScreen("app-open"));
        Assert.False(AppOpenAdManager.isShowingAd);
        Assert.True(world.Logged("ISShowingAd"));
        Assert.True(world.Logged("AppOpenAd dismissed."));
        Assert.Equal(loads + 1, ads.AppOpenLoadCount);
        Assert.Equal(0, world.Log.ErrorCount);

        world.Run(1);
        world.LeaveAndReturn();
        Assert.True(ads.IsOnScreen("app-open"));
    }

    [Fact]
    public void The_return_after_an_interstitial_skips_the_app_open_advert_once_only()
    {
        var (world, ads) = Title.Boot();
        RunTo(world, 3);
        ads.CloseFullScreenAdvert();
        world.Run(4);

        // Any object can carry the caller; showing its interstitial raises the flag that the next
        // return uses up.
        var caller = world.CreateObject("caller").AddComponent<AdCaller>();
        caller.ShowAd();
        Assert.True(ads.IsOnScreen("interstitial"));
        Assert.True(AppOpenAdManager.isInterstialAdPresent);
        Assert.True(world.IsPaused);

        ads.CloseFullScreenAdvert();
        // This frame handles the return from the interstitial: the flag goes from true to false
        // and no app-open advert shows. The return further down finds the flag down and shows one.
        world.Step(Fixture.Frame);
        Assert.False(ads.IsOnScreen("app-open"));
        Assert.False(AppOpenAdManager.isInterstialAdPresent);
        Assert.True(world.Logged("HandleInterstitialClosed event received"));

        world.LeaveAndReturn();
        Assert.True(ads.IsOnScreen("app-open"));
    }

    [Fact]
    public void Without_network_a_return_shows_nothing()
    {
        var (world, ads) = Title.Boot(network: NetworkReachability.NotReachable);
        RunTo(world, 3);
        // The show 2.5 s after start does not ask the network; only the returns do.
        ads.CloseFullScreenAdvert();
        world.Run(2);
        world.LeaveAndReturn();
        Assert.False(ads.IsOnScreen("app-open"));
    }

    [Fact]
    public void Remove_ads_stored_as_1_survives_a_restart_and_stops_app_open_adverts_on_return()
    {
        // A real file is needed here, because the second boot must read what the first one stored.
        // The finally block removes the folder even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("hotel-hop-prefs-");
        try
        {
            var path = Path.Combine(folder.FullName, "prefs.json");
            var (first, firstAds) = Title.Boot(new Platform { Preferences = FilePreferences.Open(path, new DeveloperLog()) });
            first.Run(4.2f);
            firstAds.CloseFullScreenAdvert();
            first.Step(Fixture.Frame);
            // ActiveInHierarchy also takes in the parents, so this proves the lock can be seen
            // before it is tapped.
            Assert.True(first.Find("RemoveAds").ActiveInHierarchy);
            first.Tap("RemoveAds");
            Assert.False(first.Find("RemoveAds").ActiveSelf);

            // A new run of the app over the same file.
            var (world, ads) = Title.Boot(new Platform { Preferences = FilePreferences.Open(path, new DeveloperLog()) });
            Assert.Equal(1, world.Platform.Preferences.GetInt("RemoveAds"));
            world.Run(4.2f);
            Assert.False(world.Find("RemoveAds").ActiveSelf);
            Assert.True(world.Find("no ads").GetComponent<Button>()!.Enabled);

            // The show at start is not affected; the returns are.
            Assert.True(ads.IsOnScreen("app-open"));
            ads.CloseFullScreenAdvert();
            world.Run(2);
            world.LeaveAndReturn();
            Assert.False(ads.IsOnScreen("app-open"));
            // The stored value holds back the app-open advert on returns, but the banner stays.
            Assert.True(ads.IsOnScreen("banner"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_pause_notice_itself_does_nothing()
    {
        var (world, ads) = Title.Boot();
        RunTo(world, 3);
        ads.CloseFullScreenAdvert();
        world.Run(2);
        // Raised by hand, so that a pause that used it up would be noticed. Only the pause is
        // sent, with no resume after it, and the flag must still be up a frame later.
        AppOpenAdManager.isInterstialAdPresent = true;
        world.SetPaused(true);
        world.Step(Fixture.Frame);
        Assert.True(AppOpenAdManager.isInterstialAdPresent);
        Assert.False(ads.IsOnScreen("app-open"));
    }

    [Fact]
    public void Returning_to_the_title_keeps_one_surviving_manager()
    {
        var (world, ads) = Title.Boot();
        RunTo(world, 3);
        ads.CloseFullScreenAdvert();
        // Three round trips make a leak plain: one extra manager left by each visit would give
        // four in place of one.
        for (var visit = 0; visit < 3; visit++)
        {
            world.Scenes.LoadScene("MainHotel");
            world.Run(1);
            world.Scenes.LoadScene("Main");
            world.Run(1);
        }

        Assert.Single(world.AllOfType<AppOpenAdManager>());
    }
}
