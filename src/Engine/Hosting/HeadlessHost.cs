namespace HotelHop.Engine;

/// <summary>
/// Runs a world without a window or sound: fixed frames of 1/60 s, as fast as the machine goes, so
/// that a minute of play takes milliseconds and every run is the same.
/// </summary>
public sealed class HeadlessHost(World world)
{
    /// <summary>Frames per second of game time.</summary>
    public const int FramesPerSecond = 60;

    public const float FrameTime = 1f / FramesPerSecond;

    public World World { get; } = world;

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(FrameTime);
        }
    }

    /// <summary>Advances game time by at least the given seconds, in whole frames; returns the frames run.</summary>
    public int Advance(double seconds)
    {
        var frames = FramesFor(seconds);
        RunFrames(frames);
        return frames;
    }

    /// <summary>The whole frames that cover the given seconds (a part frame counts as one).</summary>
    public static int FramesFor(double seconds)
    {
        if (!(seconds > 0))
        {
            return 0;
        }

        // The tolerance keeps 2.5 s at 150 frames despite the rounding of seconds * 60.
        return (int)Math.Ceiling(seconds * FramesPerSecond - 1e-6);
    }
}
