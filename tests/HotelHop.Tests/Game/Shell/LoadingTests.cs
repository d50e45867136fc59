/*
 * Checks two loading components, Loading and loading, whose names differ only in case: each keeps
 * a panel up for a fixed wait with the banner hidden, then removes the panel and shows the banner.
 * Scene builds a small world around one of them, and RunTo moves its clock to a chosen moment on
 * either side of the end of the wait. The last test runs the same wait in the real title scene.
 */
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Ads;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Shell;

public class LoadingTests
{
    /// <summary>A scene with the ad layer, a loading panel, the content behind it and one loading variant.</summary>
    private static (World World, TestAdNetwork Ads) Scene(bool shortVariant, bool withAdMob = true)
    {
        GameState.Reset();
        var world = new World(new BuildList([new SceneDefinition("Fixture", scene =>
        {
            if (withAdMob)
            {
                scene.Root("AdMob").Add<AdMob>();
            }

            var panel = scene.Root("panel");
            var gameplay = scene.Root("gameplay").Inactive();
            var holder = scene.Root("loader");
            if (shortVariant)
            {
                // This variant is given only a panel, so the content stays inactive after its
                // wait.
                holder.Add<loading>().loadingPanel = panel;
            }
            else
            {
                var loader = holder.Add<Loading>();
                loader.loadingpenal = panel;
                loader.gameplay = gameplay;
            }
        })]));
        // The network is put in place before Boot, so the ad layer can find it when the scene
        // starts.
        var ads = TestAdNetwork.Install(world);
        world.Boot();
        return (world, ads);
    }

    private static void RunTo(World world, double seconds)
    {
        // Takes a point on the clock, not a length of time: RunTo(2) followed by RunTo(6) runs
        // four more seconds. The small tolerance keeps rounding in the summed 0.01 steps from
        // causing one step too many.
        while (world.Clock.Time < seconds - 1e-6)
        {
            world.Step(0.01f);
        }
    }

    [Theory]
    [InlineData(false, 4.0)]
    [InlineData(true, 5.0)]
    public void The_panel_covers_the_scene_for_the_whole_wait_with_the_banner_hidden(bool shortVariant, double wait)
    {
        var (world, ads) = Scene(shortVariant);
        RunTo(world, wait - 0.02);
        Assert.True(world.Named("panel").ActiveSelf);
        Assert.False(world.Named("gameplay").ActiveSelf);
        Assert.False(ads.IsOnScreen("banner"));

        RunTo(world, wait + 0.02);
        Assert.False(world.Named("panel").ActiveSelf);
        // Only the 4 s variant uncovers the content; the 5 s one only takes its panel away.
        Assert.Equal(!shortVariant, world.Named("gameplay").ActiveSelf);
        Assert.True(ads.IsOnScreen("banner"));
        // One banner with one load shows that the hidden banner was brought back and not requested
        // again.
        Assert.Single(ads.Banners);
        Assert.Equal(1, ads.Banners[0].LoadCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_registered_ad_layer_only_the_variant_that_starts_its_sequence_first_still_ends(bool shortVariant, bool panelStays)
    {
        // Loading starts its sequence and then hides the banner; loading hides first, so the fault stops it before its sequence.
        var (world, _) = Scene(shortVariant, withAdMob: false);
        RunTo(world, 6);
        Assert.Equal(panelStays, world.Named("panel").ActiveSelf);
        Assert.True(world.Log.ErrorCount > 0);
    }

    [Fact]
    public void With_no_banner_the_end_of_the_wait_requests_one()
    {
        var (world, ads) = Scene(shortVariant: false);
        // One frame must run first so that a banner exists to be destroyed.
        world.Step(Fixture.Frame);
        AdMob.bannerView!.Destroy();
        AdMob.bannerView = null;
        // Runs 0.6 seconds past the 4 second wait, because a new banner has to load and not merely
        // be shown again.
        RunTo(world, 4.6);
        Assert.True(ads.IsOnScreen("banner"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_the_component_off_before_the_end_stops_its_sequence(bool shortVariant)
    {
        var (world, ads) = Scene(shortVariant);
        RunTo(world, 2);
        world.Named("loader").SetActive(false);
        // Six seconds lies beyond both waits, so a sequence still running would have removed the
        // panel by now.
        RunTo(world, 6);
        Assert.True(world.Named("panel").ActiveSelf);
        Assert.False(world.Named("gameplay").ActiveSelf);
        Assert.False(ads.IsOnScreen("banner"));
    }

    [Fact]
    public void Returning_to_the_title_shows_its_panel_for_the_full_wait_again()
    {
        var (world, ads) = Title.Boot();
        world.Run(4.2f);
        Assert.False(world.Find("loading").ActiveSelf);
        world.Scenes.LoadScene("Main");
        world.Step(Fixture.Frame);
        // The clock carries on across scene loads, so the second wait is measured from the frame
        // that loaded the title.
        var back = world.Clock.Time;
        while (world.Clock.Time < back + 3.9)
        {
            world.Step(Fixture.Frame);
        }

        Assert.True(world.Find("loading").ActiveInHierarchy);
        Assert.False(world.Find("gameplay").ActiveSelf);
        Assert.False(ads.IsOnScreen("banner"));
        world.Run(0.2f);
        Assert.False(world.Find("loading").ActiveInHierarchy);
        Assert.True(ads.IsOnScreen("banner"));
    }
}
