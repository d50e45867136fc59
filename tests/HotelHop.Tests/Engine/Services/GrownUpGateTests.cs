/*
 * Tests a gate that holds back an outside link until a button has been held for two seconds of
 * game time. Installing the gate puts it in place of the platform's link opener, so a link opened
 * there shows the gate, and only a full hold passes it on to the recording opener. The gate also
 * sees the pointer ahead of the adverts and the scene: it takes the taps while shown and lets them
 * through when down. Each test reads the opened links and the scene's clicks to see who received
 * what.
 */
using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Services;

public class GrownUpGateTests
{
    private const string Link = "https://example.org/store/rate?id=7";

    private sealed record Setup(World World, GrownUpGate Gate, RecordingLinkOpener Opened, List<string> Clicks);

    /// <summary>A scene that is one big button over the whole screen, the test advert network, and the gate in front.</summary>
    private static Setup Gated()
    {
        var clicks = new List<string>();
        var world = Fixture.Boot(scene =>
        {
            scene.Camera();
            scene.Canvas().Child("scene").Image(null, 1280, 768).Button(() => clicks.Add("scene"));
        });
        // The recording opener must be set before the gate is installed, because the gate passes
        // released links on to the opener it finds.
        var opened = new RecordingLinkOpener();
        world.Platform.Links = opened;
        TestAdNetwork.Install(world);
        return new Setup(world, GrownUpGate.Install(world), opened, clicks);
    }

    private static Vector2 Centre(AdRect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    private static void Pointer(World world, PointerPhase phase, Vector2 at)
    {
        // A queued event is handled in the next step, so each call here also uses up one frame.
        world.Input.QueuePointer(phase, at);
        world.Step(Fixture.Frame);
    }

    [Fact]
    public void The_link_waits_behind_the_gate_and_a_tap_on_the_hold_button_does_not_open_it()
    {
        var s = Gated();
        s.World.Platform.Links.Open(Link);

        Assert.True(s.Gate.IsShown);
        s.World.TapAt(Centre(s.Gate.HoldButton));
        // Runs longer than a full hold, to show that progress does not continue after the finger
        // is lifted.
        s.World.Run(3f);
        Assert.Empty(s.Opened.Opened);
        Assert.True(s.Gate.IsShown);
        Assert.Equal(0, s.Gate.Progress);
        Assert.False(s.World.IsPaused);
    }

    [Fact]
    public void Holding_two_seconds_of_game_time_opens_the_latest_link_once_and_takes_the_gate_down()
    {
        var s = Gated();
        s.Gate.Open("https://example.org/first");
        // A second request replaces the first, so only this link may be opened.
        s.Gate.Open(Link);
        var hold = Centre(s.Gate.HoldButton);

        Pointer(s.World, PointerPhase.Began, hold);
        s.World.Run(1f);
        Assert.InRange(s.Gate.Progress, 0.49f, 0.51f);
        // A small move that stays on the button does not break the hold.
        Pointer(s.World, PointerPhase.Moved, hold + new Vector2(30, -20));
        // Together with the second already run and the frame of the move, these 58 steps leave the
        // hold one frame short; the single step after them completes it.
        for (var i = 0; i < 58; i++)
        {
            s.World.Step(Fixture.Frame);
        }

        Assert.Empty(s.Opened.Opened);
        s.World.Step(Fixture.Frame);
        Assert.Equal([Link], s.Opened.Opened);
        Assert.False(s.Gate.IsShown);

        // The finger is still down here. Neither holding on nor the late release may open the link
        // again or click the scene.
        s.World.Run(3f);
        Pointer(s.World, PointerPhase.Ended, hold);
        Assert.Equal([Link], s.Opened.Opened);
        Assert.Empty(s.Clicks);
    }

    /// <summary>
    /// The first case lifts the finger in place, the second slides 200 pixels to the right, off the
    /// button, before lifting.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(200, 0)]
    public void Letting_go_or_sliding_off_early_opens_nothing_and_the_next_hold_needs_the_full_two_seconds(float slideX, float slideY)
    {
        var s = Gated();
        s.Gate.Open(Link);
        var hold = Centre(s.Gate.HoldButton);

        Pointer(s.World, PointerPhase.Began, hold);
        s.World.Run(1.9f);
        var off = hold + new Vector2(slideX, slideY);
        if (off != hold)
        {
            Pointer(s.World, PointerPhase.Moved, off);
        }

        Pointer(s.World, PointerPhase.Ended, off);
        Assert.Equal(0, s.Gate.Progress);
        s.World.Run(1f);
        Assert.Empty(s.Opened.Opened);

        Pointer(s.World, PointerPhase.Began, hold);
        // The earlier 1.9 seconds must not count: added to these 1.95 they would be well past two.
        // The link opens only after the last 0.05.
        s.World.Run(1.95f);
        Assert.Empty(s.Opened.Opened);
        s.World.Run(0.05f);
        Assert.Equal([Link], s.Opened.Opened);
    }

    [Fact]
    public void The_close_control_drops_the_link_and_taps_reach_the_scene_again()
    {
        var s = Gated();
        s.Gate.Open(Link);
        var close = s.Gate.CloseButton;
        Assert.True(close.Width >= 64 && close.Height >= 64);

        // The press starts on the close control but ends on the panel, which does not count as a
        // tap.
        Pointer(s.World, PointerPhase.Began, Centre(close));
        Pointer(s.World, PointerPhase.Ended, Centre(s.Gate.Panel));
        Assert.True(s.Gate.IsShown);

        s.World.TapAt(Centre(close));
        Assert.False(s.Gate.IsShown);
        Assert.Null(s.Gate.PendingLink);
        s.World.Run(3f);
        Assert.Empty(s.Opened.Opened);
        Assert.Empty(s.Clicks);

        // With the gate down, the place where its button was belongs to the scene again.
        s.World.TapAt(Centre(s.Gate.HoldButton));
        Assert.Equal(["scene"], s.Clicks);
    }

    [Fact]
    public void While_shown_the_scene_behind_gets_no_taps_anywhere()
    {
        var s = Gated();
        s.Gate.Open(Link);

        foreach (var at in new[] { new Vector2(10, 10), new Vector2(640, 384), Centre(s.Gate.HoldButton), new Vector2(1270, 758) })
        {
            s.World.TapAt(at);
        }

        Assert.Empty(s.Clicks);
        Assert.True(s.Gate.IsShown);
    }

    [Fact]
    public void When_down_it_passes_the_pointer_to_the_adverts_so_a_full_screen_advert_still_closes()
    {
        var s = Gated();
        var ads = (TestAdNetwork)s.World.Platform.Ads!;
        var ad = ads.CreateInterstitial("unit");
        ad.LoadAd(new AdRequest());
        // Long enough for the half-second load to finish, so that Show has an advert to put up.
        s.World.Run(0.6f);
        ad.Show();

        s.World.TapAt(new Vector2(640, 384));
        Assert.True(ads.IsOnScreen("interstitial"));
        Assert.Empty(s.Clicks);

        s.World.TapAt(Centre(ads.OnScreen().Single().Close!.Value));
        Assert.False(ads.IsOnScreen("interstitial"));
        Assert.False(s.World.IsPaused);

        s.World.TapAt(new Vector2(640, 384));
        Assert.Equal(["scene"], s.Clicks);
    }
}
