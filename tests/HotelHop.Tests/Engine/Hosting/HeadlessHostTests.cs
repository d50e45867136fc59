/*
 * Checks the conversion of seconds into 1/60 s frames, the timing of a long delayed call, and the
 * platform that play options produce.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Engine.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// Part frames round up, so 0.001 s still costs one frame, while 2.5 s is exactly 2.5 * 60 =
    /// 150. Negative time gives no frames.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(0.001, 1)]
    [InlineData(1.0 / 60, 1)]
    [InlineData(2.5, 150)]
    [InlineData(48, 2880)]
    public void Seconds_become_whole_frames_that_cover_them(double seconds, int frames) =>
        Assert.Equal(frames, HeadlessHost.FramesFor(seconds));

    [Fact]
    public void A_long_wait_reaches_a_delayed_call_exactly_when_it_is_due()
    {
        var driver = new GameDriver(new BuildList([new SceneDefinition("A", s => s.Root("timer").With<Timer>())]));
        driver.Boot();

        // At 60 frames a second this is 2874 frames and the next wait adds 6, making 2880, or 48
        // s. Rounding drift over the long wait would ring the timer early or late.
        driver.Wait(47.9);
        Assert.False(driver.Log.Contains("rang"));
        driver.Wait(0.1);
        Assert.True(driver.Log.Contains("rang"));
        Assert.InRange(driver.Time, 48, 48.05);
    }

    [Theory]
    [InlineData(false, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(true, NetworkReachability.NotReachable)]
    public void Options_make_a_fresh_silent_platform(bool offline, NetworkReachability reachability)
    {
        var platform = new PlayOptions(AdFill.Failing, offline, 42).CreatePlatform();

        Assert.Equal(reachability, platform.Network.Reachability);
        Assert.Equal(42, platform.Seed);
        Assert.IsType<MemoryPreferences>(platform.Preferences);
        Assert.IsType<RecordingAudio>(platform.Audio);
        Assert.Null(platform.Ads);
    }

    private sealed class Timer : Behaviour
    {
        public void Ring() => World.Log.Info("rang");

        /// <summary>
        /// Invoke finds the method by its name, so Ring must keep a matching signature.
        /// </summary>
        protected internal override void Start() => Invoke(nameof(Ring), 48f);
    }
}
