/*
 * Checks what a tap audit reports about small canvases built in code: pictures that do nothing
 * when tapped, pictures the focus ring misses, and scenes that move by themselves. Each test hands
 * its canvas to the Audit helper, which puts it in scene "A" beside an almost empty scene "B" and
 * runs the audit on "A". The tests then read the lists and flags of the returned report.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Hosting;

public class TapAuditTests
{
    private static readonly AudioClip Beep = new("sfx/beep", 0.3f);

    private static TapAuditReport Audit(Action<ObjectBuilder> canvas, string? closeSprite = null)
    {
        var scenes = new BuildList(
        [
            new SceneDefinition("A", s =>
            {
                s.Camera();
                canvas(s.Canvas());
            }),
            new SceneDefinition("B", s => s.Camera()),
        ]);
        // The audit is given a way to make drivers, not a driver, so the close sprite has to be
        // registered inside the factory for each one it makes.
        return new TapAudit(() =>
        {
            var driver = new GameDriver(scenes);
            if (closeSprite is not null)
            {
                driver.World.Keys.CloseSprites.Add(closeSprite);
            }

            return driver;
        })
        { Settle = 0.5 }.Audit("A");
    }

    [Fact]
    public void Reports_the_pictures_whose_tap_changes_nothing_seen_or_heard_and_only_those()
    {
        var report = Audit(c =>
        {
            // Starts inactive and is shown by the switch, which gives that button a visible
            // effect.
            var lamp = c.Child("lamp light").At(400, 0).Image("art/light", 60, 60).Inactive();
            c.Child("dead").At(-400, 200).Image("art/dead", 100, 100);
            c.Child("dead button").At(-200, 200).Image("art/dead", 100, 100).Button(() => { });
            c.Child("switch").At(0, 200).Image("art/switch", 100, 100).Button(() => lamp.Object.SetActive(true));
            var bell = c.Child("bell").At(200, 200).Image("art/bell", 100, 100);
            var sound = bell.Sound(Beep).Get<AudioSource>();
            bell.Button(sound.Play);
            var door = c.Child("door").At(400, 200).Image("art/door", 100, 100);
            door.Button(() => door.Object.World.Scenes.LoadScene("B"));
            // The scale stays at 1 until 0.5 s and reaches 1.5 at 0.8 s, so this tap shows nothing
            // in its first half second and still must not be listed as dead.
            var late = c.Child("late").At(-400, -200).Image("art/late", 100, 100)
                .Animator(null, new AnimationClip("grow", 0.8f, false, new AnimationTrack(string.Empty, AnimatedProperty.Scale, [new(0, 1), new(0.5f, 1), new(0.8f, 1.5f)])));
            late.Button(() => late.Get<Animator>().Play("grow"));
            c.Child("covered").At(200, -200).Image("art/under", 100, 100);
            c.Child("cover").At(200, -200).Image("art/over", 140, 140, raycastTarget: false).Button(() => { });
            c.Child("glass").At(0, -200).Image("art/glass", 100, 100, Color.Clear);
        });

        // Ten pictures are built; without the inactive lamp, the clear glass and the picture under
        // the cover, seven remain.
        Assert.Equal(7, report.Pictures);
        // Places are in screen pixels with the canvas centre at (640, 384): "dead" at (-400, 200)
        // becomes (240, 584).
        Assert.Equal(["Canvas/dead at (240, 584)", "Canvas/dead button at (440, 584)", "Canvas/cover at (840, 184)"], report.Dead);
        Assert.False(report.Moving);
        Assert.False(report.Clean);
    }

    [Fact]
    public void Reports_what_a_tap_reaches_and_the_focus_ring_does_not()
    {
        // A panel left open beside the room: the ring keeps to the panel, though a finger reaches the bell too.
        var report = Audit(
            c =>
            {
                var panel = c.Child("panel").At(300, 0);
                panel.Child("inside").Image("art/inside", 100, 100).Button(() => panel.Object.Transform.LocalScale *= 1.1f);
                panel.Child("cross").At(0, 120).Image("ui/cross", 80, 80).Button(() => panel.Object.SetActive(false));
                var bell = c.Child("bell").At(-300, 0).Image("art/bell", 100, 100);
                bell.Button(bell.Sound(Beep).Get<AudioSource>().Play);
            },
            closeSprite: "ui/cross");

        Assert.Empty(report.Dead);
        Assert.Equal(["Canvas/bell"], report.Unreached);
        // An unreached picture is enough to make the report unclean, even with no dead ones.
        Assert.False(report.Clean);
        Assert.Contains("  not reached by the focus ring: Canvas/bell", report.Lines());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_scene_moves_when_something_changes_on_its_own(bool rocking, bool moving)
    {
        var report = Audit(c =>
        {
            var leaf = c.Child("leaf").Image("art/leaf", 100, 100).Button(() => { });
            if (rocking)
            {
                // Turns from 0 to 10 degrees and back every two seconds in a loop; the button does
                // nothing, so this is the scene's one source of motion.
                leaf.Animator("rock", new AnimationClip("rock", 2, true, new AnimationTrack(string.Empty, AnimatedProperty.Rotation, [new(0, 0), new(1, 10), new(2, 0)])));
            }
        });

        Assert.Equal(moving, report.Moving);
    }
}
