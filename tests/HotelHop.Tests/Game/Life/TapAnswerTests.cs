/*
 * Checks how a picture answers a tap with a short motion and a random sound, using scenes built by
 * LifeKit.Answers. Scene wraps a canvas in a one-scene game, and the driver then taps, drags and
 * waits as a player would. The tests compare the picture's transform and the recorded one-shot
 * sounds before and after an answer, including cases where something else moves the picture or
 * handles the touch itself.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;
using HotelHop.Tests.Engine.Hosting.Fixtures;

namespace HotelHop.Tests.Game.Life;

public class TapAnswerTests
{
    private static readonly AudioClip[] Giggles = [new("voice/giggle1"), new("voice/giggle2"), new("voice/giggle3")];

    /// <summary>
    /// The callback fills the canvas of the single scene "A"; the driver is returned already
    /// booted.
    /// </summary>
    private static GameDriver Scene(Action<ObjectBuilder> canvas)
    {
        var driver = new GameDriver(new BuildList([new SceneDefinition("A", s =>
        {
            s.Camera();
            canvas(s.Canvas());
        })]));
        driver.Boot();
        return driver;
    }

    [Theory]
    [InlineData(TapMotion.Wobble)]
    [InlineData(TapMotion.Squash)]
    [InlineData(TapMotion.Hop)]
    [InlineData(TapMotion.Wiggle)]
    public void A_tap_moves_the_picture_and_puts_it_back_where_it_stood(TapMotion motion)
    {
        // Place, rotation and scale all differ from the defaults, so an answer that reset the
        // picture instead of restoring it would be caught.
        var driver = Scene(c => LifeKit.Answers(c.Child("teddy").At(100, 50).Rotate(5).Scale(0.8f).Image("art/teddy", 100, 100), motion, Giggles));
        var teddy = driver.Find("teddy").Transform;

        driver.Tap("teddy");
        // Read straight after the tap, while the motion is under way. A change in any one of the
        // three is enough, since the motions need not affect the same property.
        var moved = teddy.LocalPosition != new Vector3(100, 50, 0) || teddy.LocalRotation != 5 || teddy.LocalScale != new Vector3(0.8f, 0.8f, 0.8f);
        driver.Wait(1);

        Assert.True(moved);
        Assert.Equal(new Vector3(100, 50, 0), teddy.LocalPosition);
        Assert.Equal(5, teddy.LocalRotation, 4);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), teddy.LocalScale);
    }

    [Fact]
    public void Takes_vary_and_never_play_twice_in_a_row()
    {
        var driver = Scene(c => LifeKit.Answers(c.Child("teddy").Image("art/teddy", 100, 100), TapMotion.Hop, Giggles));

        // The taps follow each other without a wait, so a tap during a running answer must still
        // play a sound: 30 taps, 30 sounds.
        for (var i = 0; i < 30; i++)
        {
            driver.Tap("teddy");
        }

        var played = driver.Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => e.ClipId).ToList();
        Assert.Equal(30, played.Count);
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // Avoiding repeats alone could be met by alternating two clips, so this also asks that all
        // three turn up.
        Assert.Equal(3, played.Distinct().Count());
    }

    [Fact]
    public void Whoever_places_the_picture_during_an_answer_keeps_that_place()
    {
        var driver = Scene(c => LifeKit.Answers(c.Child("teddy").Image("art/teddy", 100, 100), TapMotion.Hop, Giggles));
        var teddy = driver.Find("teddy").Transform;

        driver.Tap("teddy");
        // Written in the middle of the answer. When the motion ends it must not put back the place
        // it remembered from the start.
        teddy.LocalPosition = new Vector3(-300, 10, 0);
        teddy.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        driver.Wait(1);

        Assert.Equal(new Vector3(-300, 10, 0), teddy.LocalPosition);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), teddy.LocalScale);
    }

    /// <summary>
    /// A touch belongs to the innermost object that handles it. The doll's drag probe and the
    /// bell's button keep theirs, and Answers adds no TapAnswer to a picture that already has a
    /// button.
    /// </summary>
    [Fact]
    public void Leaves_a_picture_that_already_answers_and_the_drags_and_taps_of_others_inside_it()
    {
        var clicks = new List<string>();
        var probe = new List<string>();
        var driver = Scene(c =>
        {
            var shelf = LifeKit.Answers(c.Child("shelf").Image("art/shelf", 600, 300), TapMotion.Wobble, Giggles);
            // The doll covers x from -200 to -100 on a shelf 600 wide, which leaves the shelf's
            // centre free for the tap at the end.
            shelf.Child("doll").At(-150, 0).Image("art/doll", 100, 100).With<DragProbe>(p => p.Events = probe);
            LifeKit.Answers(c.Child("bell").At(0, 300).Image("art/bell", 100, 100).Button(() => clicks.Add("bell")), TapMotion.Hop, Giggles);
        });

        driver.Tap("doll");
        driver.DragBy("doll", 200, 0);
        driver.Tap("bell");

        Assert.False(driver.Find("shelf").GetComponent<TapAnswer>()!.IsAnswering);
        Assert.Equal(["begin doll", "drag doll"], probe.Take(2));
        Assert.Equal("end doll", probe[^1]);
        Assert.Equal(["bell"], clicks);
        Assert.Null(driver.Find("bell").GetComponent<TapAnswer>());
        Assert.DoesNotContain(driver.Audio.Events, e => e.Kind == AudioEventKind.OneShot);

        // Shows that the shelf did not stay quiet above because its answer was broken.
        driver.Tap("shelf");
        Assert.True(driver.Find("shelf").GetComponent<TapAnswer>()!.IsAnswering);
    }
}
