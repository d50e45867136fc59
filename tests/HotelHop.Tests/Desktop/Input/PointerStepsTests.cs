/*
 * Checks how pointer presses, moves and releases are queued and handed to the game one step at a
 * time. Press, Move and Release may be called several times within a frame, while each NextStep
 * call yields at most one touch, or null when no finger is down. Some tests read the touches
 * directly, and one feeds them into a world through Step to see real button clicks.
 */
using System.Numerics;
using HotelHop.Desktop.Input;
using HotelHop.Engine;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Desktop.Input;

public class PointerStepsTests
{
    private static readonly Vector2 Centre = new(640, 384);

    [Theory]
    // What one frame brought (p press, m move, r release), then the finger as each following step sees it.
    [InlineData("p r", "Began Ended -")]
    [InlineData("p r p r", "Began Ended Began Ended -")]
    [InlineData("p m m r", "Began Ended -")]
    [InlineData("p m", "Began Moved Stationary")]
    [InlineData("p", "Began Stationary Stationary")]
    [InlineData("", "- -")]
    public void Each_press_and_release_takes_a_step_of_its_own(string frame, string steps)
    {
        var queue = new PointerSteps();
        var x = 0f;
        foreach (var action in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Every action lands 10 pixels right of the last, so a move really changes the
            // position.
            var at = Centre + new Vector2(x += 10, 0);
            switch (action)
            {
                case "p": queue.Press(at); break;
                case "m": queue.Move(at); break;
                default: queue.Release(at); break;
            }
        }

        var input = new World(new BuildList([new SceneDefinition("empty", _ => { })])).Input;
        // Select is lazy: the steps are taken when string.Join below reads them, so the Pending
        // check must come after it. For "p m m r" the moves get no step of their own, and the
        // second step is already Ended.
        var seen = steps.Split(' ').Select(_ => queue.NextStep(input) is { } touch ? touch.Phase.ToString() : "-");

        Assert.Equal(steps, string.Join(' ', seen));
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void Two_taps_inside_one_frame_are_two_clicks_and_the_first_press_shows_on_the_button()
    {
        var clicks = 0;
        // Assigned while the scene is built during Boot, before any step reads it.
        Button button = null!;
        var world = Fixture.Boot(s =>
        {
            s.Camera();
            button = s.Canvas().Child("pad").Image(null, 200, 200).Button(() => clicks++).Get<Button>();
        });
        var queue = new PointerSteps();
        queue.Press(Centre);
        queue.Release(Centre);
        queue.Press(Centre);
        queue.Release(Centre);

        // Only the first press is handed over here; had the release come in the same step, the
        // button would never show as pressed.
        Step(world, queue);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);

        // The three actions left are release, press and release, which complete both clicks.
        for (var i = 0; i < 3; i++)
        {
            Step(world, queue);
        }

        Assert.Equal(2, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_drag_follows_the_pointer_frame_by_frame_with_its_movement()
    {
        var queue = new PointerSteps();
        var input = new World(new BuildList([new SceneDefinition("empty", _ => { })])).Input;
        queue.Press(Centre);
        queue.NextStep(input);

        queue.Move(Centre + new Vector2(30, 0));
        var moved = queue.NextStep(input)!.Value;
        // A move to the same place is no movement, so the finger reports Stationary.
        queue.Move(Centre + new Vector2(30, 0));
        var still = queue.NextStep(input)!.Value;
        // The move is folded into the release, so Ended carries the delta from the last step's
        // position: (30, -20) less (30, 0) gives (0, -20).
        queue.Move(Centre + new Vector2(30, -20));
        queue.Release(Centre + new Vector2(30, -20));
        var lifted = queue.NextStep(input)!.Value;

        Assert.Equal((PointerPhase.Moved, new Vector2(30, 0)), (moved.Phase, moved.DeltaPosition));
        Assert.Equal((PointerPhase.Stationary, Vector2.Zero), (still.Phase, still.DeltaPosition));
        Assert.Equal((PointerPhase.Ended, new Vector2(0, -20), Centre + new Vector2(30, -20)), (lifted.Phase, lifted.DeltaPosition, lifted.Position));
    }

    private static void Step(World world, PointerSteps queue)
    {
        // A null step means no finger, which the input must be told with an empty list.
        world.Input.SetTouches(queue.NextStep(world.Input) is { } touch ? [touch] : []);
        world.Step(Fixture.Frame);
    }
}
