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
    // Whether the platform shows the window, each for a quarter of a second of frames.
    [InlineData("shown hidden shown", "pause resume")]
    [InlineData("hidden hidden shown", "")]
    [InlineData("hidden shown hidden shown", "pause resume")]
    public void A_window_the_platform_stops_showing_is_put_aside_once_it_has_been_shown(string spans, string expected)
    {
        var (world, listener) = Fixture();
        var watcher = new PauseWatcher();
        var watch = new Watch();

        foreach (var span in spans.Split(' '))
        {
            watch.IsViewable = span == "shown";
            for (var frame = 0; frame < 15; frame++)
            {
                watcher.Update(minimisedOrHidden: false, watch, world);
            }
        }

        Assert.Equal(expected, string.Join(' ', listener.Notices.Select(paused => paused ? "pause" : "resume")));
    }

    [Theory]
    // A frame that slept through a whole spell put aside (an iconified window's swap waits for its
    // return) still tells the game both, in order; an unmap before the window was ever shown does not.
    [InlineData(true, "pause resume")]
    [InlineData(false, "")]
    public void A_spell_put_aside_that_the_frames_slept_through_still_pauses_and_resumes(bool shownBefore, string expected)
    {
        var (world, listener) = Fixture();
        var watcher = new PauseWatcher();
        var watch = new Watch { IsViewable = shownBefore };
        watcher.Update(minimisedOrHidden: false, watch, world);

        watch.IsViewable = true;
        watch.Unmapped = true;
        watcher.Update(minimisedOrHidden: false, watch, world);
        watcher.Update(minimisedOrHidden: false, watch, world);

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

    private sealed class Watch : IWindowWatch
    {
        public bool IsViewable { get; set; }

        public bool Unmapped { get; set; }

        public bool TakeUnmapped()
        {
            var unmapped = Unmapped;
            Unmapped = false;
            return unmapped;
        }
    }

    private sealed class PauseListener : Behaviour
    {
        public List<bool> Notices { get; } = new();

        protected internal override void OnApplicationPause(bool paused) => Notices.Add(paused);
    }
}
