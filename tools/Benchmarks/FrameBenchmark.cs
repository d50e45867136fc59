using BenchmarkDotNet.Attributes;
using HotelHop.Engine;

namespace HotelHop.Benchmarks;

/// <summary>One frame of a busy room in its steady state: pictures, props turning, bodies resting and falling.</summary>
public class FrameBenchmark
{
    private World _world = null!;

    /// <summary>Boots the room and lets the figures settle.</summary>
    [GlobalSetup]
    public void SetUp()
    {
        _world = new World(new BuildList([new SceneDefinition("Busy", HotelScenes.Busy)]));
        _world.Boot();
        for (var i = 0; i < 600; i++)
        {
            _world.Step(1f / 60);
        }

        if (_world.Objects.Count < 1000)
        {
            throw new InvalidOperationException($"the busy room has {_world.Objects.Count} objects");
        }
    }

    /// <summary>One 1/60 s frame.</summary>
    [Benchmark]
    public void Frame() => _world.Step(1f / 60);
}
