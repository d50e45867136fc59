/*
 * Checks that dragging a slider's knob changes its value, its knob position and what its handlers
 * hear, and that setting a value silently leaves the handlers alone. Track builds the slider and
 * records each value reported to the bound handler; the tests queue pointer events and let one
 * world.Step handle them.
 */
using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.UI;

public class SliderTests
{
    // A 400-unit track at the canvas centre: canvas units are screen pixels at 1280 x 768.
    private static (World World, Slider Slider, List<float> Seen) Track()
    {
        var seen = new List<float>();
        Slider slider = null!;
        var world = Fixture.Boot(scene =>
        {
            scene.Camera();
            var canvas = scene.Canvas();
            var track = canvas.Child("music volume").Image(null, 400, 40);
            var knob = track.Child("knob").Image(null, 60, 60);
            slider = track.Add<Slider>();
            slider.Knob = knob.Transform;
            slider.SetValueWithoutNotify(0.5f);
            slider.Bind(seen.Add);
        });
        return (world, slider, seen);
    }

    /// <summary>
    /// The track runs from x = 440 to 840, so 740 gives (740 - 640) / 400 + 0.5 = 0.75. The ends at
    /// 1200 and 40 lie off the track and must clamp to 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 740, 0.75f)]
    [InlineData(0.5f, 540, 0.25f)]
    [InlineData(0.25f, 1200, 1f)]
    [InlineData(0.75f, 40, 0f)]
    public void Dragging_the_knob_maps_the_fingers_x_onto_the_track(float startValue, float endX, float expected)
    {
        var (world, slider, seen) = Track();
        slider.SetValueWithoutNotify(startValue);
        // The press has to land on the knob where the start value puts it: 0.25 gives x = 540.
        var knobX = 640 + (startValue - 0.5f) * 400;
        world.Input.QueuePointer(PointerPhase.Began, new Vector2(knobX, 384));
        world.Input.QueuePointer(PointerPhase.Moved, new Vector2((knobX + endX) / 2, 384));
        world.Input.QueuePointer(PointerPhase.Moved, new Vector2(endX, 384));
        world.Input.QueuePointer(PointerPhase.Ended, new Vector2(endX, 384));
        world.Step(Fixture.Frame);

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, seen[^1], 3);
        // The knob's local x is measured from the track's centre, so 0.75 puts it at 100 and 0 at
        // -200.
        Assert.Equal((expected - 0.5f) * 400, slider.Knob!.LocalPosition.X, 1);
    }

    [Fact]
    public void A_starting_value_neither_calls_the_handlers_nor_leaves_the_knob_behind()
    {
        var (world, slider, seen) = Track();
        world.Step(Fixture.Frame);

        Assert.Empty(seen);
        Assert.Equal(0, slider.Knob!.LocalPosition.X, 3);
    }
}
