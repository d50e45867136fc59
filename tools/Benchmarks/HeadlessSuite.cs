using System.Diagnostics;
using HotelHop.Engine;
using HotelHop.Game;

namespace HotelHop.Benchmarks;

/// <summary>
/// The headless half of the suite over the real game: every scene's load time (the load and its first
/// frame), and the bytes allocated per frame once each scene has settled.
/// </summary>
public static class HeadlessSuite
{
    /// <summary>Loads of each scene measured after its first (which also compiles its code).</summary>
    public const int WarmLoads = 7;

    /// <summary>Frames each scene runs before its allocations are counted (ten seconds at 60 a second).</summary>
    public const int SettleFrames = 600;

    /// <summary>Frames over which a settled scene's allocations are counted.</summary>
    public const int CountedFrames = 600;

    private const float Frame = 1f / 60;

    /// <summary>One scene's figures.</summary>
    public sealed record SceneFigures(string Name, int Objects, double FirstLoadMs, double MedianLoadMs, double MaxWarmLoadMs, double BytesPerFrame);

    /// <summary>Measures every scene of the build list.</summary>
    public static List<SceneFigures> Run()
    {
        var world = NewWorld();
        var scenes = world.Scenes.BuildList.Scenes;
        var first = new double[scenes.Count];
        var warm = new List<double>[scenes.Count];
        for (var i = 0; i < scenes.Count; i++)
        {
            first[i] = TimeLoad(world, i);
            warm[i] = new List<double>();
        }

        for (var round = 0; round < WarmLoads; round++)
        {
            for (var i = 0; i < scenes.Count; i++)
            {
                warm[i].Add(TimeLoad(world, i));
            }
        }

        var figures = new List<SceneFigures>();
        for (var i = 0; i < scenes.Count; i++)
        {
            var (objects, bytes) = SettledAllocations(i);
            warm[i].Sort();
            figures.Add(new SceneFigures(scenes[i].Name, objects, first[i], warm[i][warm[i].Count / 2], warm[i][^1], bytes));
        }

        return figures;
    }

    private static World NewWorld()
    {
        var world = HotelHopGame.CreateWorld(new Platform());
        world.Boot();
        world.Step(Frame);
        return world;
    }

    private static double TimeLoad(World world, int index)
    {
        var start = Stopwatch.GetTimestamp();
        world.Scenes.LoadNow(index);
        world.Step(Frame);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static (int Objects, double BytesPerFrame) SettledAllocations(int index)
    {
        var world = NewWorld();
        world.Scenes.LoadNow(index);
        for (var i = 0; i < SettleFrames; i++)
        {
            world.Step(Frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < CountedFrames; i++)
        {
            world.Step(Frame);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (world.Objects.Count, (double)bytes / CountedFrames);
    }
}
