/*
 * Checks the sum that a grown-up must solve before a link opens, using simulated taps on a 1280 by
 * 768 screen. Gated builds the world with a recording link opener, a test advert network and the
 * gate, and the tests then read three things: whether the gate is shown, which links reached the
 * opener, and which taps reached the button behind. The gate hands accepted links to the opener
 * that was in Platform.Links when it was installed, so the order of that setup matters. Sums
 * depend on the seed, so tests read the answer from the gate instead of fixing a number.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using HotelHop.Desktop.Services;
using HotelHop.Engine;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Shell;

public class GrownUpGateTests
{
    private const string Link = "https://example.org/store/rate?id=7";

    /// <summary>
    /// Clicks gains one "scene" for each tap that gets through to the button behind the gate, so an
    /// empty list means that the taps were held back.
    /// </summary>
    private sealed record Setup(World World, GrownUpGate Gate, RecordingLinkOpener Opened, List<string> Clicks);

    /// <summary>A scene that is one big button over the whole screen, the test advert network, and the gate in front.</summary>
    private static Setup Gated(int seed = 1)
    {
        var clicks = new List<string>();
        var world = Fixture.Boot(scene =>
        {
            scene.Camera();
            scene.Canvas().Child("scene").Image(null, 1280, 768).Button(() => clicks.Add("scene"));
        });
        // The seed and the recording opener are both set before the gate is installed: once it is
        // in place, Platform.Links.Open raises the gate instead of reaching the recorder directly.
        world.Platform.Seed = seed;
        var opened = new RecordingLinkOpener();
        world.Platform.Links = opened;
        TestAdNetwork.Install(world);
        return new Setup(world, GrownUpGate.Install(world), opened, clicks);
    }

    private static Vector2 Centre(AdRect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    private static void TapKeys(Setup s, string digits)
    {
        foreach (var digit in digits)
        {
            // Subtracting '0' turns the character into the key's number, so '7' taps Key(7).
            s.World.TapAt(Centre(s.Gate.Key(digit - '0')));
        }
    }

    /// <summary>
    /// The answer has two digits, since the smallest sum with a carry is 11 + 9 = 20 and the
    /// largest is 39 + 9 = 48; the tests that split it into a first and a second digit rely on
    /// this.
    /// </summary>
    private static string AnswerOf(GrownUpGate gate) => gate.Answer.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_right_answer_typed_on_the_keys_opens_the_latest_link_once_and_takes_the_gate_down()
    {
        var s = Gated();
        s.World.Platform.Links.Open("https://example.org/first");
        // The second link replaces the one already waiting, so only this one may reach the opener.
        s.World.Platform.Links.Open(Link);
        Assert.True(s.Gate.IsShown);
        var answer = AnswerOf(s.Gate);
        Assert.Equal($"{s.Gate.First} + {s.Gate.Second} = __", s.Gate.Question);

        // With 27 + 5 the answer is 32: typing "3" leaves the gate up and changes the question to
        // "27 + 5 = 3_".
        TapKeys(s, answer[..1]);
        Assert.True(s.Gate.IsShown);
        Assert.Equal($"{s.Gate.First} + {s.Gate.Second} = {answer[0]}_", s.Gate.Question);
        s.World.Run(1f);
        Assert.Empty(s.Opened.Opened);

        TapKeys(s, answer[1..]);
        Assert.False(s.Gate.IsShown);
        // The gate is down as soon as the last digit is typed, but the opener is checked only
        // after a frame has run.
        s.World.Step(Fixture.Frame);
        Assert.Equal([Link], s.Opened.Opened);

        // Another second shows that the link isn't opened again in later frames.
        s.World.Run(1f);
        Assert.Equal([Link], s.Opened.Opened);
        Assert.Empty(s.Clicks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void One_wrong_digit_closes_the_gate_and_the_next_gate_asks_a_new_sum(int wrongAt)
    {
        var s = Gated();
        s.Gate.Open(Link);
        var sum = (s.Gate.First, s.Gate.Second);
        var answer = AnswerOf(s.Gate);
        // Adds one to the right digit and wraps round, so 3 becomes 4 and 9 becomes 0; the result
        // is a real key and differs from the right one. For the answer 32, wrongAt 0 types "4" and
        // wrongAt 1 types "33".
        var wrong = (char)('0' + (answer[wrongAt] - '0' + 1) % 10);

        TapKeys(s, answer[..wrongAt] + wrong);
        Assert.False(s.Gate.IsShown);
        s.World.Run(1f);
        Assert.Empty(s.Opened.Opened);
        // A tap in the middle of the screen reaches the scene button, which shows that the closed
        // gate no longer holds the pointer.
        s.World.TapAt(new Vector2(640, 384));
        Assert.Equal(["scene"], s.Clicks);

        s.Gate.Open(Link);
        Assert.NotEqual(sum, (s.Gate.First, s.Gate.Second));
        TapKeys(s, AnswerOf(s.Gate));
        s.World.Step(Fixture.Frame);
        Assert.Equal([Link], s.Opened.Opened);
    }

    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.com/page")]
    [InlineData("")]
    public void A_link_that_will_be_refused_raises_no_gate_and_is_refused_at_once(string url)
    {
        var s = Gated();
        var started = new List<ProcessStartInfo>();
        // The delegate takes the place of starting a process: it notes the request and reports
        // success, so the list shows whether a launch was tried.
        s.World.Platform.Links = new SystemLinkOpener(s.World.Log, info =>
        {
            started.Add(info);
            return true;
        });
        // A second gate is installed because the one from Gated still hands its links to the
        // recording opener, not to this one.
        var gate = GrownUpGate.Install(s.World);

        gate.Open(url);
        Assert.False(gate.IsShown);
        Assert.Empty(started);
        Assert.True(s.World.Log.Contains("link not opened"));
        s.World.TapAt(new Vector2(640, 384));
        Assert.Equal(["scene"], s.Clicks);

        // An https link still raises this same gate, so the refusal has not left it blocked.
        gate.Open(Link);
        Assert.True(gate.IsShown);
    }

    [Fact]
    public void Each_gate_asks_a_new_two_digit_sum_with_a_carry()
    {
        var s = Gated();
        (int, int) last = default;
        for (var i = 0; i < 200; i++)
        {
            s.Gate.Open(Link);
            var sum = (s.Gate.First, s.Gate.Second);
            Assert.NotEqual(last, sum);
            Assert.InRange(s.Gate.First, 11, 39);
            Assert.InRange(s.Gate.Second, 3, 9);
            // The carry rule ties the two ranges together: 17 + 5 passes because 7 + 5 = 12, while
            // 30 + 9 would fail with 0 + 9 = 9.
            Assert.True(s.Gate.First % 10 + s.Gate.Second >= 10, $"{sum} has no carry");
            last = sum;
            s.Gate.Cancel();
        }
    }

    [Fact]
    public void A_child_tapping_at_random_on_the_card_almost_never_gets_through()
    {
        var passed = 0;
        const int tries = 400;
        // Fixed seeds for the finger and for the gate make each run repeat the same taps and sums.
        var finger = new Random(5);
        var s = Gated(seed: 9);
        for (var i = 0; i < tries; i++)
        {
            s.Gate.Open(Link);
            var panel = s.Gate.Panel;
            // A round ends after 12 taps or as soon as the gate goes down, whether through a right
            // answer, a wrong digit or the close control.
            for (var taps = 0; taps < 12 && s.Gate.IsShown; taps++)
            {
                s.World.TapAt(new Vector2(panel.X + (float)finger.NextDouble() * panel.Width, panel.Y + (float)finger.NextDouble() * panel.Height));
            }

            s.World.Step(Fixture.Frame);
            // The opener's list keeps growing over the rounds, so its count is already the running
            // total and is assigned, not added.
            passed = s.Opened.Opened.Count;
            s.Gate.Cancel();
        }

        // The limit is 400 / 50 = 8 passes, or 2 percent of the rounds.
        Assert.InRange(passed, 0, tries / 50);
    }

    [Fact]
    public void Sliding_off_a_key_types_nothing()
    {
        var s = Gated();
        s.Gate.Open(Link);
        // The key under the finger is the right first digit, so if it were typed by mistake, the
        // gate would stay up and only Entered would show it.
        var key = Centre(s.Gate.Key(AnswerOf(s.Gate)[0] - '0'));

        s.World.Press(key);
        Assert.NotNull(s.Gate.PressedKey);
        s.World.MoveTo(key + new Vector2(0, 200));
        Assert.Null(s.Gate.PressedKey);
        s.World.Release(key + new Vector2(0, 200));
        Assert.True(s.Gate.IsShown);
        Assert.Equal(string.Empty, s.Gate.Entered);
    }

    [Fact]
    public void The_keys_and_the_close_control_are_big_apart_and_on_the_card()
    {
        var s = Gated();
        s.Gate.Open(Link);
        var panel = s.Gate.Panel;
        var boxes = Enumerable.Range(0, 10).Select(s.Gate.Key).ToList();
        foreach (var key in boxes)
        {
            Assert.True(key.Width >= 64 && key.Height >= 64);
            Assert.True(key.X >= panel.X && key.Y >= panel.Y && key.X + key.Width <= panel.X + panel.Width && key.Y + key.Height <= panel.Y + panel.Height, $"{key} off the card");
        }

        // The close control joins the list after the loop on the keys, so it takes part only in
        // the overlap check below.
        boxes.Add(s.Gate.CloseButton);
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Two boxes overlap only if they cross on both axes. The comparisons are strict,
                // so boxes that merely share an edge pass.
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void The_close_control_drops_the_link_and_taps_reach_the_scene_again()
    {
        var s = Gated();
        s.Gate.Open(Link);
        var close = s.Gate.CloseButton;
        Assert.True(close.Width >= 64 && close.Height >= 64);

        s.World.Press(Centre(close));
        // Releasing away from the control must not count as a tap on it, so the gate stays up.
        s.World.Release(Centre(s.Gate.Panel));
        Assert.True(s.Gate.IsShown);

        s.World.TapAt(Centre(close));
        Assert.False(s.Gate.IsShown);
        Assert.Null(s.Gate.PendingLink);
        s.World.Run(1f);
        Assert.Empty(s.Opened.Opened);
        Assert.Empty(s.Clicks);

        s.World.TapAt(new Vector2(640, 384));
        Assert.Equal(["scene"], s.Clicks);
    }

    [Fact]
    public void While_shown_the_scene_behind_gets_no_taps_anywhere()
    {
        var s = Gated();
        s.Gate.Open(Link);

        foreach (var at in new[] { new Vector2(10, 10), new Vector2(640, 384), new Vector2(1270, 758) })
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
        // Gives the advert time to load before it is shown.
        s.World.Run(0.6f);
        ad.Show();

        s.World.TapAt(new Vector2(640, 384));
        // A tap away from the close box leaves the advert up and is also kept from the scene.
        Assert.True(ads.IsOnScreen("interstitial"));
        Assert.Empty(s.Clicks);

        // Single needs exactly one advert on screen, and Close must have a value at this point.
        s.World.TapAt(Centre(ads.OnScreen().Single().Close!.Value));
        Assert.False(ads.IsOnScreen("interstitial"));
        Assert.False(s.World.IsPaused);

        s.World.TapAt(new Vector2(640, 384));
        Assert.Equal(["scene"], s.Clicks);
    }
}
