/*
 * Tests the lock over the title's no-adverts button, which a tap opens when there is a network,
 * whether or not a rewarded video is ready. AtTheLock brings the title to the point where the lock
 * can be tapped, and the tests then read the lock, the button under it, the stored RemoveAds value
 * and the advert on screen.
 */
using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Ads;

public class RewardedVideoAdCallerTests
{
    /// <summary>The title's no-adverts button with its lock, once the loading panel has gone.</summary>
    private static (World World, TestAdNetwork Ads) AtTheLock(NetworkReachability network = NetworkReachability.ReachableViaLocalAreaNetwork, int stored = 0, float wait = 4.2f)
    {
        var platform = new Platform();
        // Stored before the boot, so that the title already finds the value when it starts.
        platform.Preferences.SetInt("RemoveAds", stored);
        var (world, ads) = Title.Boot(platform, network: network);
        world.Run(wait);
        // The start advert is on screen by now and has to go, with one frame for the resume,
        // before the lock is tapped.
        ads.CloseFullScreenAdvert();
        world.Step(Fixture.Frame);
        return (world, ads);
    }

    private static Button NoAds(World world) => world.Find("no ads").GetComponent<Button>()!;

    [Fact]
    public void With_network_the_lock_opens_at_once_even_without_a_loaded_video()
    {
        var (world, ads) = AtTheLock();
        // No frame runs between the new request and the tap, so the video is still unloaded when
        // the lock is tapped.
        AdMob.rewardedAd!.Destroy();
        AdMob.instance.RequesRewardAd();
        var notLoaded = AdMob.rewardedAd;

        world.Tap("RemoveAds");
        Assert.False(world.Find("RemoveAds").ActiveSelf);
        Assert.True(NoAds(world).Enabled);
        Assert.Equal(1, world.Platform.Preferences.GetInt("RemoveAds"));
        Assert.True(world.Logged("Video watched"));
        Assert.False(ads.IsOnScreen("rewarded"));
        // A different object shows that the tap itself asked for another video.
        Assert.NotSame(notLoaded, AdMob.rewardedAd);
        Assert.True(AppOpenAdManager.isInterstialAdPresent);
    }

    [Fact]
    public void With_a_loaded_video_it_shows_and_the_return_from_it_skips_the_app_open_advert()
    {
        var (world, ads) = AtTheLock();
        world.Tap("RemoveAds");
        Assert.True(ads.IsOnScreen("rewarded"));
        Assert.False(world.Find("RemoveAds").ActiveSelf);
        ads.CloseFullScreenAdvert();
        world.Step(Fixture.Frame);
        Assert.False(ads.IsOnScreen("app-open"));
        Assert.False(AppOpenAdManager.isInterstialAdPresent);
    }

    [Fact]
    public void Without_network_a_closed_lock_stays_closed_and_its_button_off()
    {
        var (world, _) = AtTheLock(NetworkReachability.NotReachable);
        Assert.False(NoAds(world).Enabled);
        world.Tap("RemoveAds");
        Assert.True(world.Find("RemoveAds").ActiveSelf);
        Assert.False(NoAds(world).Enabled);
        Assert.Equal(0, world.Platform.Preferences.GetInt("RemoveAds"));
    }

    [Fact]
    public void A_lock_opened_before_works_without_network()
    {
        var (world, _) = AtTheLock(NetworkReachability.NotReachable, stored: 1);
        Assert.False(world.Find("RemoveAds").ActiveSelf);
        Assert.True(NoAds(world).Enabled);
        world.Tap("no ads");
        // The sound is the proof that the tap reached the button under the open lock.
        Assert.Contains(((RecordingAudio)world.Platform.Audio).Events, e => e.ClipId == "sfx/tada");
    }
}
