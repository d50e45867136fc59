using System.Numerics;
using HotelHop.Desktop.Input;
using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Input;

public class MouseFingerTests
{
    // A window the size of the picture, and a wider one with bars beside it.
    private static readonly Letterbox Box = new(1280, 768, 1280, 768);
    private static readonly Vector2 OnPlay = new(640, 400);

    [Theory]
    // Frames separated by '|': the queue's events (P press, R release), then after ':' the frame's
    // button state (p pressed since the last frame, h held now); then the actions the game gets.
    [InlineData("PR:", "Began Ended")]
    [InlineData("PRPR:", "Began Ended Began Ended")]
    [InlineData("P:ph | R:", "Began Ended")]
    [InlineData("P:ph | :h | R:", "Began Ended")]
    public void A_heard_queue_gives_every_press_and_release_once(string frames, string actions) =>
        Assert.Equal(actions, Play(frames, hasQueue: true));

    [Theory]
    [InlineData(":ph | :h | :", "Began Ended")]
    [InlineData(":ph | :", "Began Ended")]
    // Between two frames a quick click leaves no trace in the button state: that is why the queue exists.
    [InlineData(": | :", "")]
    public void Without_a_queue_the_button_is_read_once_a_frame(string frames, string actions) =>
        Assert.Equal(actions, Play(frames, hasQueue: false));

    [Theory]
    // The frame state saw the press first; the queue's copy of it comes a frame later.
    [InlineData(":ph | PR:", "Began Ended")]
    [InlineData(":ph | P:h | R:", "Began Ended")]
    // Both saw it in the same frame.
    [InlineData("P:ph | :h | R:", "Began Ended")]
    public void A_press_both_paths_see_is_one_press(string frames, string actions) =>
        Assert.Equal(actions, Play(frames, hasQueue: true));

    [Fact]
    public void A_queue_silent_through_three_presses_is_taken_as_deaf_and_the_button_state_serves()
    {
        var steps = new PointerSteps();
        var finger = new MouseFinger(steps, hasQueue: true);
        for (var press = 0; press < 3; press++)
        {
            finger.Frame([], pressed: true, held: true, OnPlay, Box);
            finger.Frame([], pressed: false, held: false, OnPlay, Box);
        }

        Assert.True(finger.QueueDeaf);
        Assert.Equal("Began Ended Began Ended Began Ended", Drain(steps));
    }

    [Fact]
    public void A_press_on_a_bar_beside_the_picture_is_not_a_finger_but_a_release_anywhere_lifts_it()
    {
        var wide = new Letterbox(1280, 768, 1600, 768);
        var steps = new PointerSteps();
        var finger = new MouseFinger(steps, hasQueue: true);
        finger.Frame([new ButtonEvent(true, new Vector2(100, 400)), new ButtonEvent(false, new Vector2(100, 400))], false, false, new Vector2(100, 400), wide);
        Assert.Equal(string.Empty, Drain(steps));

        finger.Frame([new ButtonEvent(true, new Vector2(800, 400))], false, true, new Vector2(800, 400), wide);
        finger.Frame([new ButtonEvent(false, new Vector2(1590, 10))], false, false, new Vector2(1590, 10), wide);
        Assert.Equal("Began Ended", Drain(steps));
    }

    private static string Play(string frames, bool hasQueue)
    {
        var steps = new PointerSteps();
        var finger = new MouseFinger(steps, hasQueue);
        foreach (var frame in frames.Split('|', StringSplitOptions.TrimEntries))
        {
            var (queue, state) = (frame.Split(':')[0], frame.Split(':')[1]);
            var events = queue.Select(c => new ButtonEvent(c == 'P', OnPlay)).ToList();
            finger.Frame(events, state.Contains('p'), state.Contains('h'), OnPlay, Box);
        }

        return Drain(steps);
    }

    /// <summary>Every action the steps hand the game, in order.</summary>
    private static string Drain(PointerSteps steps)
    {
        var world = new World(new BuildList([new SceneDefinition("empty", _ => { })]));
        var actions = new List<string>();
        while (steps.Pending > 0)
        {
            if (steps.NextStep(world.Input) is { } touch)
            {
                actions.Add(touch.Phase.ToString());
            }
        }

        return string.Join(' ', actions);
    }
}
