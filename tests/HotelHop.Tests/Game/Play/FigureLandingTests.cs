using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Play;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Play;

/// <summary>The landing steps every draggable figure shares, played on a real figure of the lounge.</summary>
public class FigureLandingTests
{
    [Fact]
    public void Only_a_let_go_figure_makes_room_and_only_a_moment_after_its_first_floor_touch()
    {
        var world = Playground.At("loby");
        world.Tap("picker/Button");
        world.Tap("boys");
        world.Tap("Boy3");
        world.Run(2);
        var boy = world.Find("Boy3").GetComponent<Character>()!;
        var other = world.Find("stand").Transform.Position;
        var floor = new Collision2D(boy.GetComponent<BoxCollider2D>()!, world.Find("floor").GetComponent<BoxCollider2D>()!);
        void StandOnTheOther() => boy.Transform.Position = new Vector3(other.X, boy.Transform.Position.Y, boy.Transform.Position.Z);

        // Over the standing place and the figure on it. Not let go: touching the floor moves nothing.
        var landing = new FigureLanding();
        StandOnTheOther();
        landing.Touched(boy, floor, boy.Parent, [], []);
        world.Run(0.2f);
        Assert.Equal(other.X, boy.Transform.Position.X, 3);

        // Let go: the first floor touch moves it aside, a moment later, once.
        landing.LetGo();
        landing.Touched(boy, floor, boy.Parent, [], []);
        Assert.Equal(other.X, boy.Transform.Position.X, 3);
        world.Run(0.2f);
        Assert.NotEqual(other.X, boy.Transform.Position.X, 3);
        StandOnTheOther();
        landing.Touched(boy, floor, boy.Parent, [], []);
        world.Run(0.2f);
        Assert.Equal(other.X, boy.Transform.Position.X, 3);
        Assert.Empty(world.Errors());
    }
}
