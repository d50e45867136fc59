/*
 * Checks the loading panel while it waits and as it lifts. One test plays each scene and picture
 * twice, untouched and tapped, and compares the picture's transform at the same moment; the other
 * samples the walker and the bar halfway, just before the end and just after it. Both depend on
 * the panel's waiting time, so a change to that time must be carried into the seconds used here.
 */
using System.Numerics;

namespace HotelHop.Tests.Game.Scenes;

public class LoadingPanelTests
{
    /// <summary>The toys, the walker and the pictures of the panel a child can tap while waiting.</summary>
    private static readonly string[] Toys =
    [
        "loading/hotel", "loading/hourglass/glass", "loading/progress bar/back", "loading/progress bar/goal", "loading/progress bar/walker/boy",
        "loading/toys/balloon red", "loading/toys/balloon blue", "loading/toys/balloon yellow", "loading/toys/teddy", "loading/toys/duck",
    ];

    /// <summary>
    /// Pairs both scenes with the ten pictures, giving 20 cases; a picture added to `Toys` is
    /// tested in both.
    /// </summary>
    public static TheoryData<string, string> EveryToy()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in new[] { "Main", "MainHotel" })
        {
            foreach (var toy in Toys)
            {
                data.Add(scene, toy);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryToy))]
    public void While_the_panel_waits_each_of_its_pictures_answers_a_tap_and_the_ring_reaches_it(string scene, string toy)
    {
        // The same moment of the wait, once untouched and once tapped: the tapped one must look different.
        Matrix3x2 After(bool tap, out bool reached)
        {
            var play = Play.Scene(scene);
            play.Run(0.5);
            var thing = play.Find(toy);
            // Read before any tap, so the ring is judged on the untouched panel.
            reached = play.World.Keys.Targets().Any(t => t.Object == thing);
            if (tap)
            {
                play.Tap(toy);
            }

            play.Run(0.15);
            Assert.True(play.Find("loading").ActiveSelf);
            Assert.Empty(play.Errors());
            return thing.Transform.LocalToWorld;
        }

        // The ring's answer is kept from this run only; the tapped run discards its own.
        var still = After(false, out var reached);
        Assert.NotEqual(still, After(true, out _));
        Assert.True(reached, $"the focus ring never stands on {toy}");
    }

    /// <summary>
    /// `seconds` is how long the scene's panel stays up, counted from when `Play.Scene` returns.
    /// </summary>
    [Theory]
    [InlineData("Main", 4)]
    [InlineData("MainHotel", 5)]
    public void The_walker_keeps_pace_with_the_bar_and_reaches_the_hotel_as_the_panel_lifts(string scene, double seconds)
    {
        var play = Play.Scene(scene);
        var walker = play.Find("loading/progress bar/walker").Transform;
        var pivot = play.Find("loading/progress bar/fill pivot").Transform;
        play.Run(seconds / 2);
        Assert.InRange(walker.LocalPosition.X, -40, 40);
        Assert.InRange(pivot.LocalScale.X, 0.4f, 0.6f);
        // Stops 0.1 seconds short of the end, at 3.9 of 4 or 4.9 of 5; the next 0.2 seconds carry
        // play just past it, so the panel must lift within that gap.
        play.Run(seconds / 2 - 0.1);
        Assert.True(play.Find("loading").ActiveSelf);
        Assert.InRange(walker.LocalPosition.X, 280, 300);
        Assert.True(play.Tappable("loading/progress bar/walker/boy"));
        play.Run(0.2);
        Assert.False(play.Find("loading").ActiveSelf);
        Assert.Empty(play.Errors());
    }
}
