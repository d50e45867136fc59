/*
 * Drives the banner, interstitial, rewarded and big banner code against a test network, and checks
 * what is on screen, what was requested and what was logged. Scene builds and boots the world, and
 * the tests then call the layer through its static instances. The advert objects are static too,
 * so Scene resets the game state first. Requests finish only as the clock runs, which is why most
 * tests run 0.6 s before expecting an advert.
 */
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Ads;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Ads;

/// <summary>The ad layer in a small scene: AdMob and BigBanner at the root, and whatever the test adds.</summary>
public class AdLayerTests
{
    /// <summary>
    /// Leaving position null keeps the layer's own default anchor, and startAdMob false adds the
    /// layer to an inactive object. The extra objects from more are added last, after both advert
    /// layers.
    /// </summary>
    private static (World World, TestAdNetwork Ads) Scene(Action<SceneBuilder>? more = null, AdPosition? position = null, bool startAdMob = true, NetworkReachability network = NetworkReachability.ReachableViaLocalAreaNetwork)
    {
        // Clears static state left by an earlier test before the new world is built.
        GameState.Reset();
        var world = new World(new BuildList([new SceneDefinition("Fixture", scene =>
        {
            var admob = scene.Root("AdMob");
            if (!startAdMob)
            {
                admob.Inactive();
            }

            var layer = admob.Add<AdMob>();
            if (position is { } p)
            {
                layer.adPosition = p;
            }

            scene.Root("BigBanner").Add<BigBanner>();
            more?.Invoke(scene);
        })]), new Platform { Network = new FixedNetworkStatus(network) });
        // The network has to be in place before Boot, because the layers may ask for adverts as
        // they start.
        var ads = TestAdNetwork.Install(world);
        world.Boot();
        world.Step(Fixture.Frame);
        return (world, ads);
    }

    /// <summary>
    /// Tells the standard banner from the big one by size. Single also makes a test fail if a
    /// second standard banner was ever requested.
    /// </summary>
    private static TestBannerView Standard(TestAdNetwork ads) => ads.Banners.Single(b => b.Size != AdSize.MediumRectangle);

    [Fact]
    public void Hiding_before_any_banner_changes_nothing_and_a_later_show_requests_one()
    {
        var (world, ads) = Scene(startAdMob: false);
        var layer = world.AllOfType<AdMob>().Single();
        layer.bannerHide();
        // The big banner may already have been requested by its own object, so only other sizes
        // count here.
        Assert.DoesNotContain(ads.Banners, b => b.Size != AdSize.MediumRectangle);

        layer.bannerShow();
        world.Run(0.6f);
        Assert.True(ads.IsOnScreen("banner"));
    }

    [Fact]
    public void Hiding_and_showing_never_reloads_the_banner()
    {
        var (world, ads) = Scene();
        world.Run(0.6f);
        var banner = Standard(ads);
        for (var i = 0; i < 3; i++)
        {
            AdMob.instance.bannerHide();
            Assert.False(ads.IsOnScreen("banner"));
            AdMob.instance.bannerShow();
            // Checked with no time passing between hide and show: a banner that had to load again
            // would not be back at once.
            Assert.True(ads.IsOnScreen("banner"));
        }

        Assert.Same(banner, Standard(ads));
        Assert.Equal(1, banner.LoadCount);
    }

    /// <summary>
    /// The screen is 1280 x 768 and y counts up from the bottom, so a 90-high banner at the top
    /// sits at 768 - 90 = 678 and a centred one at 678 / 2 = 339. BottomLeft still spans the full
    /// width.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 678, 1280, 90)]
    [InlineData(AdPosition.Top, 0, 678, 1280, 90)]
    [InlineData(AdPosition.Bottom, 0, 0, 1280, 90)]
    [InlineData(AdPosition.BottomLeft, 0, 0, 1280, 90)]
    [InlineData(AdPosition.Center, 0, 339, 1280, 90)]
    public void The_standard_banner_spans_the_width_at_its_anchor(AdPosition? position, float x, float y, float width, float height)
    {
        var (world, ads) = Scene(position: position);
        world.Run(0.6f);
        var shown = ads.OnScreen().Single(a => !a.IsMediumRectangle);
        Assert.Equal(new AdRect(x, y, width, height), shown.Rect);
        Assert.Equal(position ?? AdPosition.Top, shown.Anchor);
    }

    [Fact]
    public void A_failed_banner_is_logged_and_not_requested_again_by_later_shows()
    {
        GameState.Reset();
        // Built without BigBanner, so the network's list holds the standard banner alone and can
        // be counted directly.
        var world = new World(new BuildList([new SceneDefinition("Fixture", scene => scene.Root("AdMob").Add<AdMob>())]));
        var ads = TestAdNetwork.Install(world, failing: true);
        world.Boot();
        world.Run(0.6f);
        Assert.True(world.Logged("HandleFailedToReceiveAd event received with message: No fill: the test network is set to fail"));
        Assert.True(world.Logged("HandleInterstitialFailedToLoad event received with message: No fill"));

        // From here a new request would succeed, so a banner still missing shows that none was
        // made.
        ads.Failing = false;
        AdMob.instance.bannerHide();
        AdMob.instance.bannerShow();
        world.Run(0.6f);
        Assert.Single(ads.Banners);
        Assert.Equal(1, ads.Banners[0].LoadCount);
        Assert.False(ads.IsOnScreen("banner"));
    }

    [Fact]
    public void An_interstitial_not_yet_loaded_is_requested_again_and_shows_nothing()
    {
        var (world, ads) = Scene();
        var first = AdMob.interstitial;
        // The question has a side effect: when the answer is no, it replaces the interstitial with
        // a new request.
        Assert.False(AdMob.instance.HasAdmobInterstialAvaible());
        Assert.NotSame(first, AdMob.interstitial);

        world.Run(0.6f);
        var loaded = AdMob.interstitial;
        Assert.True(AdMob.instance.HasAdmobInterstialAvaible());
        AdMob.instance.ShowInterstialAd();
        Assert.True(ads.IsOnScreen("interstitial"));

        ads.CloseFullScreenAdvert();
        Assert.True(world.Logged("HandleInterstitialClosed event received"));
        // Closing a shown interstitial puts a new one in its place, which is not loaded until the
        // clock runs again.
        Assert.NotSame(loaded, AdMob.interstitial);
        Assert.False(AdMob.interstitial!.IsLoaded());
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_grants_the_reward_and_tells_the_callback_object()
    {
        var watched = new List<string>();
        var (world, ads) = Scene(scene => scene.Root("callback").With<Listener>(l => l.Heard = watched));
        // The reward is passed on to this object, so it must be set before the video is shown.
        RewardedVideoAdCaller.callBackAdmob = world.Named("callback");
        world.Run(0.6f);

        AdMob.instance.ShowRewardAd();
        Assert.True(ads.IsOnScreen("rewarded"));
        // Just past the watching time, with the video still open: the reward comes from watching,
        // not from closing.
        world.Run(ads.RewardSeconds + 0.1f);
        Assert.Equal(["VideoWatches"], watched);
        Assert.True(world.Logged("Reward Granted"));

        ads.CloseFullScreenAdvert();
        Assert.True(world.Logged("HandleRewardedAdClosed event received"));
        // Closing asks for the next video, which needs this time to load.
        world.Run(0.6f);
        Assert.True(AdMob.rewardedAd!.IsLoaded());
    }

    [Fact]
    public void A_show_of_a_not_loaded_rewarded_video_requests_it_again()
    {
        var (_, ads) = Scene();
        var first = AdMob.rewardedAd;
        AdMob.instance.ShowRewardAd();
        Assert.False(ads.IsOnScreen("rewarded"));
        // The show attempt itself makes the new request, so the player's next try can succeed.
        Assert.NotSame(first, AdMob.rewardedAd);
    }

    [Fact]
    public void The_big_banner_shows_only_while_its_panel_is_open()
    {
        var (world, ads) = Scene(scene => scene.Root("panel").Inactive().Add<BigBannerHandler>());
        world.Run(0.6f);
        Assert.False(ads.IsOnScreen("big banner"));

        world.Named("panel").SetActive(true);
        Assert.True(ads.IsOnScreen("big banner"));
        // The 300 x 250 banner sits in the bottom left corner, where y is 0.
        Assert.Equal(new AdRect(0, 0, 300, 250), ads.OnScreen().Single(a => a.IsMediumRectangle).Rect);

        world.Named("panel").SetActive(false);
        Assert.False(ads.IsOnScreen("big banner"));
        // Closing the panel must hide the big banner alone and leave the standard one up.
        Assert.True(ads.IsOnScreen("banner"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void With_no_big_banner_a_show_requests_one_left_hidden_unless_adverts_were_removed(int removeAds, bool requested)
    {
        var (world, ads) = Scene();
        world.Platform.Preferences.SetInt("RemoveAds", removeAds);
        // Destroying the view and clearing the static field recreates the state of having no big
        // banner at all.
        BigBanner.bannerView!.Destroy();
        BigBanner.bannerView = null;

        BigBanner.instance.bannerBigBannerShow();
        world.Run(0.6f);
        // A request is seen in the field being filled, and the next check that it stays hidden:
        // asking for a big banner is not enough to display it.
        Assert.Equal(requested, BigBanner.bannerView is not null);
        Assert.False(ads.IsOnScreen("big banner"));
    }

    [Fact]
    public void A_panel_with_an_ad_caller_shows_an_interstitial_one_second_after_it_opens()
    {
        var (world, ads) = Scene(scene => scene.Root("areas").Inactive().Add<AdCaller>());
        world.Run(1);
        world.Named("areas").SetActive(true);
        // Stops at 0.95 s after opening, then goes on to 1.05 s, so the one-second delay is caught
        // from both sides.
        world.Run(0.95f);
        Assert.False(ads.IsOnScreen("interstitial"));
        world.Run(0.1f);
        Assert.True(ads.IsOnScreen("interstitial"));
        // The flag is static and tells the app-open adverts that an interstitial is up.
        Assert.True(AppOpenAdManager.isInterstialAdPresent);
    }

    [Fact]
    public void Without_network_an_ad_caller_does_nothing()
    {
        var (world, ads) = Scene(scene => scene.Root("areas").Add<AdCaller>(), network: NetworkReachability.NotReachable);
        world.Run(2);
        // The object was active from the start, so its own timed show has already had its chance;
        // this direct call tries the other way in.
        world.AllOfType<AdCaller>().Single().ShowAd();
        Assert.False(ads.IsOnScreen("interstitial"));
        Assert.False(AppOpenAdManager.isInterstialAdPresent);
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; set; } = new();

        /// <summary>
        /// Called by name on the callback object, so the name must match what the rewarded video
        /// code sends.
        /// </summary>
        public void VideoWatches() => Heard.Add("VideoWatches");
    }
}
