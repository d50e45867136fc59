using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Window;

public class PauseWatcherTests
{
    [Theory]
    // Frames of the window put aside (minimised or hidden) or not, and the notices the game hears.
    [InlineData("shown shown", "")]
    [InlineData("shown aside aside shown", "pause resume")]
    [InlineData("aside shown aside shown", "pause resume pause resume")]
    [InlineData("aside aside", "pause")]
    public void Putting_the_window_aside_and_back_pauses_and_resumes_once(string frames, string expected)
    {
        var (world, listener) = Fixture();
        var watcher = new PauseWatcher();

        foreach (var frame in frames.Split(' '))
        {
            watcher.Update(putAside: frame == "aside", world);
        }

        Assert.Equal(expected, string.Join(' ', listener.Notices.Select(paused => paused ? "pause" : "resume")));
        Assert.Equal(expected.EndsWith("pause"), world.IsPaused);
    }

    [Theory]
    // The window's events of one frame, in the order the queue gives them: a spell put aside and back
    // that falls within one frame still tells the game both, in order; a window shown again that was
    // never put aside tells it nothing.
    [InlineData("minimised restored", "pause resume")]
    [InlineData("hidden shown", "pause resume")]
    [InlineData("minimised hidden shown restored", "pause resume")]
    [InlineData("shown restored", "")]
    public void Each_window_event_is_taken_in_order_within_a_frame(string events, string expected)
    {
        var (world, listener) = Fixture();
        var watcher = new PauseWatcher();

        foreach (var e in events.Split(' '))
        {
            watcher.Update(putAside: e is "minimised" or "hidden", world);
        }

        Assert.Equal(expected, string.Join(' ', listener.Notices.Select(paused => paused ? "pause" : "resume")));
        Assert.False(world.IsPaused);
    }

    private static (World, PauseListener) Fixture()
    {
        PauseListener? listener = null;
        var world = new World(new BuildList([new SceneDefinition("room", scene => listener = scene.Root("listener").Add<PauseListener>())]));
        world.Boot();
        world.Step(1f / 60);
        return (world, listener!);
    }

    private sealed class PauseListener : Behaviour
    {
        public List<bool> Notices { get; } = new();

        protected internal override void OnApplicationPause(bool paused) => Notices.Add(paused);
    }
}
