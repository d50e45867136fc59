/*
 * Drives the test advert network through its whole cycle of create, load, show and close, on a
 * scene whose button fills the screen. Loading takes game time, so the tests run the world for 0.6
 * seconds before they rely on an advert. What is visible is read from OnScreen or IsOnScreen, and
 * the outcome from the events an advert raises. Taps go through the world, which shows whether an
 * advert or the button behind it received them.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Engine.Services.Ads;

public class TestAdNetworkTests
{
    /// <summary>
    /// The returned list holds more than pauses: the button adds "clicked" to it as well. The
    /// button covers all of 1280 by 768, so a tap that no advert takes ends up there.
    /// </summary>
    private static (World World, TestAdNetwork Ads, List<string> Pauses) Network()
    {
        var pauses = new List<string>();
        var world = Fixture.Boot(scene =>
        {
            scene.Camera();
            scene.Root("listener").With<PauseListener>(l => l.Heard = pauses);
            scene.Canvas().Child("button").Image(null, 1280, 768).Button(() => pauses.Add("clicked"));
        });
        return (world, TestAdNetwork.Install(world), pauses);
    }

    [Theory]
    [InlineData(false, "loaded")]
    [InlineData(true, "failed: No fill: the test network is set to fail")]
    public void A_load_completes_after_half_a_second_of_game_time(bool failing, string outcome)
    {
        var (world, ads, _) = Network();
        ads.Failing = failing;
        var heard = new List<string>();
        var ad = ads.CreateInterstitial("unit");
        ad.OnAdLoaded += () => heard.Add("loaded");
        ad.OnAdFailedToLoad += e => heard.Add("failed: " + e.Message);
        ad.LoadAd(new AdRequest());

        // Stops just short of the half second; the next 0.1 brings the total to 0.55 and past it.
        world.Run(0.45f);
        Assert.Empty(heard);
        world.Run(0.1f);
        Assert.Equal([outcome], heard);
        Assert.Equal(!failing, ad.IsLoaded());
    }

    /// <summary>
    /// The origin is the bottom left corner of a 1280 by 768 screen. A banner of 320 by 50 is
    /// centred at x = (1280 - 320) / 2 = 480 and y = (768 - 50) / 2 = 359, and touches the top at y
    /// = 768 - 50 = 718.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, 480, 718)]
    [InlineData(AdPosition.Bottom, 480, 0)]
    [InlineData(AdPosition.TopLeft, 0, 718)]
    [InlineData(AdPosition.TopRight, 960, 718)]
    [InlineData(AdPosition.BottomLeft, 0, 0)]
    [InlineData(AdPosition.BottomRight, 960, 0)]
    [InlineData(AdPosition.Center, 480, 359)]
    public void Banners_sit_at_their_anchor_once_loaded_and_shown(AdPosition position, float x, float y)
    {
        var (world, ads, _) = Network();
        var banner = ads.CreateBanner("unit", AdSize.Banner, position);
        // Showing before loading is allowed: the wish is kept, and the banner appears when the
        // load is done.
        banner.Show();
        banner.LoadAd(new AdRequest());
        Assert.Empty(ads.OnScreen());
        world.Run(0.6f);
        var shown = Assert.Single(ads.OnScreen());
        Assert.Equal((new AdRect(x, y, 320, 50), "Test Ad"), (shown.Rect, shown.Label));
        banner.Destroy();
        Assert.Empty(ads.OnScreen());
    }

    [Fact]
    public void A_full_screen_advert_pauses_the_app_takes_every_tap_and_resumes_when_its_close_control_is_tapped()
    {
        var (world, ads, heard) = Network();
        var ad = ads.CreateInterstitial("unit");
        var events = new List<string>();
        ad.OnAdOpening += () => events.Add("opening");
        // Records the pause state at the moment of the event, which pins the order: the app has
        // resumed before the closed event is raised.
        ad.OnAdClosed += () => events.Add($"closed, paused {world.IsPaused}");
        ad.LoadAd(new AdRequest());
        world.Run(0.6f);

        ad.Show();
        Assert.True(world.IsPaused);
        Assert.Equal(["pause True"], heard);
        // A tap away from the close control is swallowed, so neither "clicked" nor a resume is
        // added.
        world.TapAt(new Vector2(640, 384));
        Assert.Equal(["pause True"], heard);

        var close = ads.OnScreen().Single().Close!.Value;
        Assert.True(close.Width >= 64 && close.Height >= 64);
        world.TapAt(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2));
        Assert.False(world.IsPaused);
        Assert.Equal(["pause True", "pause False"], heard);
        Assert.Equal(["opening", "closed, paused False"], events);
        Assert.Empty(ads.OnScreen());

        // The same spot that the advert swallowed now reaches the button.
        world.TapAt(new Vector2(640, 384));
        Assert.Equal("clicked", heard[^1]);
    }

    [Fact]
    public void An_advert_shows_once_and_only_one_full_screen_advert_is_on_screen_at_a_time()
    {
        var (world, ads, _) = Network();
        var failures = new List<string>();
        var first = ads.CreateInterstitial("a");
        var second = ads.CreateRewarded("b");
        first.OnAdFailedToShow += e => failures.Add("first: " + e.Message);
        second.OnAdFailedToShow += e => failures.Add("second: " + e.Message);
        first.LoadAd(new AdRequest());
        second.LoadAd(new AdRequest());
        world.Run(0.6f);

        // The second advert is refused because the first is up. The first is refused on its second
        // Show because it has been used, even though the screen is free by then.
        first.Show();
        second.Show();
        Assert.True(ads.CloseFullScreenAdvert());
        first.Show();
        Assert.False(ads.IsOnScreen("interstitial"));
        Assert.Equal(["second: another full-screen advert is on screen", "first: the advert has already been shown"], failures);
        Assert.False(ads.CloseFullScreenAdvert());
    }

    [Theory]
    [InlineData(5.1f, true)]
    [InlineData(2f, false)]
    public void A_rewarded_video_counts_down_and_grants_its_reward_only_at_zero(float watched, bool rewarded)
    {
        var (world, ads, _) = Network();
        var ad = ads.CreateRewarded("unit");
        var rewards = 0;
        ad.OnUserEarnedReward += _ => rewards++;
        ad.LoadAd(new AdRequest());
        world.Run(0.6f);
        ad.Show();
        world.Run(1);
        // The countdown starts at 5, so one second leaves 4, compared to one decimal.
        Assert.Equal(4, ads.OnScreen().Single().Countdown!.Value, 1);
        // The second already run is part of the watched time: 5.1 goes past zero, while 2 stops
        // with about 3 left.
        world.Run(watched - 1);
        ads.CloseFullScreenAdvert();
        // Runs on past the closing, so a reward granted late or twice would show up in the count.
        world.Run(5);
        Assert.Equal(rewarded ? 1 : 0, rewards);
    }

    [Fact]
    public void An_app_open_advert_reaches_the_game_only_once_loaded_and_raises_its_events_in_order()
    {
        var (world, ads, _) = Network();
        IAppOpenAd? loaded = null;
        var events = new List<string>();
        ads.LoadAppOpen("unit", ScreenOrientation.LandscapeLeft, new AdRequest(), (ad, error) => loaded = ad);
        world.Run(0.6f);
        loaded!.OnAdFullScreenContentOpened += () => events.Add("opened");
        loaded.OnAdImpressionRecorded += () => events.Add("impression");
        loaded.OnAdFullScreenContentClosed += () => events.Add("closed");
        loaded.OnAdFullScreenContentFailed += e => events.Add("failed");
        loaded.Show();
        Assert.True(ads.IsOnScreen("app-open"));
        ads.CloseFullScreenAdvert();
        // An advert can be shown once, so this call adds only "failed".
        loaded.Show();
        Assert.Equal(["opened", "impression", "closed", "failed"], events);
    }

    [Fact]
    public void A_press_on_a_banner_is_the_banners_and_a_destroyed_advert_raises_nothing()
    {
        var (world, ads, heard) = Network();
        var banner = ads.CreateBanner("unit", AdSize.MediumRectangle, AdPosition.BottomLeft);
        banner.LoadAd(new AdRequest());
        banner.Show();
        var gone = ads.CreateInterstitial("unit");
        var raised = 0;
        gone.OnAdLoaded += () => raised++;
        gone.LoadAd(new AdRequest());
        // Destroyed before its load is due; the run below goes past that moment, and no event may
        // be raised.
        gone.Destroy();
        world.Run(0.6f);

        // This point lies on the banner in the bottom left corner; (900, 500) further down lies
        // clear of it.
        world.TapAt(new Vector2(100, 100));
        Assert.DoesNotContain("clicked", heard);
        world.TapAt(new Vector2(900, 500));
        Assert.Contains("clicked", heard);
        Assert.Equal(0, raised);
    }

    private sealed class PauseListener : Behaviour
    {
        public List<string> Heard { get; set; } = new();

        protected internal override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");
    }
}
