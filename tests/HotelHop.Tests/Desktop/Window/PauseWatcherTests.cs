using HotelHop.Desktop.Window;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Window;

public class PauseWatcherTests
{
    [Fact]
    public void Losing_focus_pauses_and_regaining_it_resumes()
    {
        var (world, listener) = Fixture();
        var watcher = new PauseWatcher();

        watcher.Update(focused: true, minimised: false, world);
        watcher.Update(focused: false, minimised: false, world);
        watcher.Update(focused: false, minimised: false, world);
        watcher.Update(focused: true, minimised: false, world);

        Assert.Equal([true, false], listener.Notices);
        Assert.False(world.IsPaused);
    }

    [Fact]
    public void Minimising_pauses_even_without_focus_ever_given()
    {
        var (world, listener) = Fixture();
        var watcher = new PauseWatcher();

        watcher.Update(focused: false, minimised: false, world);
        Assert.Empty(listener.Notices);

        watcher.Update(focused: false, minimised: true, world);
        watcher.Update(focused: false, minimised: false, world);
        Assert.Equal([true, false], listener.Notices);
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
