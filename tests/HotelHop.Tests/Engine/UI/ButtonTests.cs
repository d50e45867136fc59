/*
 * Checks when a button's handler runs as the pointer goes down and up. Each test boots a small
 * scene, queues pointer phases, and steps the world so the queued phases are delivered. The
 * handlers add to a list, so its length or joined text shows which clicks came and how often.
 */
using System.Numerics;
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.UI;

public class ButtonTests
{
    private static (World World, Button Button, List<string> Clicks) Key(bool onPress, bool interactable = true)
    {
        var clicks = new List<string>();
        // Set by the scene builder during Boot, so the button can be read only after Boot has run.
        Button button = null!;
        var world = Fixture.Boot(s =>
        {
            s.Camera();
            var key = s.Canvas().Child("key").Image(null, 200, 200);
            button = key.Button(() => clicks.Add("click")).Get<Button>();
            button.ClickOnPress = onPress;
            button.Interactable = interactable;
        });
        return (world, button, clicks);
    }

    private static readonly Vector2 Centre = new(640, 384);

    /// <summary>
    /// Either way one tap makes one click: with ClickOnPress the count is 1 after the press and
    /// still 1 after the lift.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 1)]
    public void A_button_clicks_when_the_finger_lifts_unless_it_clicks_on_press(bool onPress, int afterDown, int afterUp)
    {
        var (world, button, clicks) = Key(onPress);
        world.Input.QueuePointer(PointerPhase.Began, Centre);
        world.Step(Fixture.Frame);
        Assert.Equal(afterDown, clicks.Count);
        Assert.True(button.IsPressed);

        world.Input.QueuePointer(PointerPhase.Ended, Centre);
        world.Step(Fixture.Frame);
        Assert.Equal(afterUp, clicks.Count);
        Assert.Equal("key", world.EventSystem.CurrentSelectedGameObject!.Name);
    }

    [Fact]
    public void A_button_that_clicks_on_press_still_swallows_presses_while_not_interactable()
    {
        var (world, _, clicks) = Key(onPress: true, interactable: false);
        // Both phases wait for the same step, so neither press nor lift may click.
        world.Input.QueuePointer(PointerPhase.Began, Centre);
        world.Input.QueuePointer(PointerPhase.Ended, Centre);
        world.Step(Fixture.Frame);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(680, 384, "picture")] // still on the picture pressed
    [InlineData(540, 384, "picture")] // off the picture, on the figure it is part of
    [InlineData(900, 384, "")] // off both: no tap
    public void A_press_on_a_picture_counts_as_its_tap_when_let_go_on_the_thing_it_is_part_of(float x, float y, string clicked)
    {
        // A figure (a button over a wide box) with its picture (a button of its own) on its right half.
        var clicks = new List<string>();
        // The figure spans x 490 to 790 and the picture 640 to 740. A press at 690 let go at 540
        // is therefore on the figure alone, yet the picture's handler must run and the figure's
        // must not.
        var world = Fixture.Boot(s =>
        {
            s.Camera();
            var figure = s.Canvas().Child("figure").Image(null, 300, 200).Button(() => clicks.Add("figure"));
            figure.Child("picture").At(50, 0).Image(null, 100, 200).Button(() => clicks.Add("picture"));
        });
        world.Input.QueuePointer(PointerPhase.Began, new Vector2(690, 384));
        world.Step(Fixture.Frame);
        world.Input.QueuePointer(PointerPhase.Ended, new Vector2(x, y));
        world.Step(Fixture.Frame);
        Assert.Equal(clicked, string.Join(",", clicks));
    }
}
