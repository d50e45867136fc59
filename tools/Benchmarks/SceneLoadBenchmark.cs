using BenchmarkDotNet.Attributes;
using HotelHop.Engine;

namespace HotelHop.Benchmarks;

/// <summary>Loading a 500-object room over another one (the old one is destroyed first).</summary>
public class SceneLoadBenchmark
{
    private World _world = null!;

    /// <summary>Boots a world whose build list holds the room twice.</summary>
    [GlobalSetup]
    public void SetUp()
    {
        _world = new World(new BuildList([new SceneDefinition("Room", HotelScenes.Room), new SceneDefinition("Room again", HotelScenes.Room)]));
        _world.Boot();
        _world.Step(1f / 60);
        if (_world.Objects.Count < 500)
        {
            throw new InvalidOperationException($"the room has {_world.Objects.Count} objects");
        }
    }

    /// <summary>The load alone: unload, build, wake.</summary>
    [Benchmark]
    public void Load() => _world.Scenes.LoadNow(1 - _world.Scenes.CurrentIndex);

    /// <summary>The load and the first frame after it (starts run, bodies and fixtures are created).</summary>
    [Benchmark]
    public void LoadAndFirstFrame()
    {
        _world.Scenes.LoadNow(1 - _world.Scenes.CurrentIndex);
        _world.Step(1f / 60);
    }
}
