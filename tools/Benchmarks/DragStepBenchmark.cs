using System.Numerics;
using BenchmarkDotNet.Attributes;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Game.Play;

namespace HotelHop.Benchmarks;

/// <summary>
/// One drag step of a family figure in the lounge, the real game scene: 18 figures wired to all 20
/// seat entries, the table, the lift, the bed, the jumper and the machine, so every step walks every slot.
/// </summary>
public class DragStepBenchmark
{
    private readonly PointerEventData _pointer = new();
    private World _world = null!;
    private Character _figure = null!;
    private int _step;

    /// <summary>Boots the game at the lounge and takes one boy out of the picker onto the floor.</summary>
    [GlobalSetup]
    public void SetUp()
    {
        _world = HotelHopGame.CreateWorld(new Platform());
        ((TestAdNetwork)_world.Platform.Ads!).Failing = true;
        _world.Boot();
        _world.Scenes.LoadScene("loby");
        for (var i = 0; i < 10; i++)
        {
            _world.Step(1f / 60);
        }

        _figure = _world.AllOfType<Character>().Single(c => c.Name == "Boy4");
        if (_world.AllOfType<Character>().Count() < 18)
        {
            throw new InvalidOperationException("the lounge should carry the whole family");
        }
    }

    /// <summary>One drag movement: the figure follows the finger and every slot is re-checked.</summary>
    [Benchmark]
    public void DragStep()
    {
        _step = (_step + 1) & 63;
        _pointer.Position = new Vector2(300 + _step * 8, 300 + _step * 2);
        _world.Guard.Drag(_figure, _pointer);
    }
}
