/*
 * Lets figures and things go at awkward spots in the real scenes, runs the world until they settle
 * and checks where they rest. Picture turns an object's image into a world-space box, and Overlap
 * compares two of them. AssertSeenAndApart uses both to compare a figure with the other figures
 * and with the buttons drawn over it.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Play;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Play;

/// <summary>Where let-go figures and things come to rest in the real scenes: seen, apart, on screen, never lost.</summary>
public class LandingTests
{
    /// <summary>
    /// Half the 1280 pixel view at 76.8 pixels to a unit, about 8.333 units.
    /// </summary>
    private const float HalfView = 640 / 76.8f;

    /// <summary>
    /// The size is scaled by the absolute world scale, because a mirrored object has a negative one
    /// and would swap Min and Max. The object needs an Image.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Picture(GameObject o)
    {
        var image = o.GetComponent<Image>()!;
        var s = o.Transform.LossyScale;
        var half = image.Size * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) / 2;
        var c = o.Transform.TransformPoint(Vector2.Zero);
        return (c - half, c + half);
    }

    // The figure's own pictures (its poses, faces and tap area) are not others it could cover.
    private static bool IsPartOf(GameObject o, GameObject figure)
    {
        // The walk starts at the object itself, so the figure counts as its own part and is not
        // compared with itself.
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == figure)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Strict comparisons, so boxes that just share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>The figure is wholly on screen, covers no other figure and lies under no control.</summary>
    private static void AssertSeenAndApart(World world, GameObject figure)
    {
        var own = Picture(figure);
        Assert.InRange(own.Min.X, -HalfView - 0.001f, HalfView);
        Assert.InRange(own.Max.X, -HalfView, HalfView + 0.001f);
        foreach (var other in world.Objects.Where(o => !IsPartOf(o, figure) && o.ActiveInHierarchy && o.GetComponent<Image>() is not null))
        {
            var isFigure = other.GetComponent<Character>() is not null;
            // A button counts as a control when it has no TapAnswer, is seen by the main camera
            // and is drawn after the figure, which would hide the figure under it. Buttons drawn
            // earlier lie behind and may overlap.
            var isControl = other.GetComponent<Button>() is not null && other.GetComponent<HotelHop.Game.Life.TapAnswer>() is null && world.CameraFor(other) == world.MainCamera && Landing.DrawnAfter(other, figure);
            if (isFigure || isControl)
            {
                Assert.False(Overlap(own, Picture(other)), $"{figure.Name} lies over {other.Path}");
            }
        }
    }

    private static World LobyWithBoys()
    {
        var world = Playground.At("loby");
        world.Tap("picker/Button");
        world.Tap("boys");
        return world;
    }

    [Theory]
    [InlineData("chair1")]
    [InlineData("chair2")]
    [InlineData("stand")]
    [InlineData("main")]
    public void A_figure_let_go_on_a_taken_place_or_a_control_stands_beside_it(string over)
    {
        var world = LobyWithBoys();
        var boy = world.Find("Boy3");
        // The finger lets go right on the taken place or control, and the figure must still end
        // loose under "figures" and beside it.
        world.Drag(boy, world.ScreenPoint(world.Find(over)));
        world.Run(3);
        Assert.Equal("figures", boy.Transform.Parent!.GameObject.Name);
        AssertSeenAndApart(world, boy);
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void A_figure_let_go_on_the_taken_lift_leaves_the_rider_in_sight()
    {
        var world = LobyWithBoys();
        var lift = world.Find("lift ch");
        world.Drag(world.Find("Boy2"), world.ScreenPoint(lift));
        world.Run(2);
        // The picker is opened again after Boy2's ride begins, to reach Boy5 for the same spot.
        world.Tap("picker/Button");
        world.Tap("boys");
        var boy = world.Find("Boy5");
        world.Drag(boy, world.ScreenPoint(lift));
        world.Run(3);
        Assert.Equal(lift, world.Find("Boy2").Transform.Parent!.GameObject);
        AssertSeenAndApart(world, boy);
    }

    [Fact]
    public void A_figure_back_from_a_slide_comes_down_in_sight_and_does_not_slide_again()
    {
        var world = Playground.At("Pool");
        world.Tap("picker/Button");
        world.Tap("boys");
        var boy = world.Find("Boy3");
        world.Drag(boy, world.ScreenPoint(world.Find("slide2")));
        world.Run(1);
        // The figure itself is switched off while the slide runs and comes back when the ride
        // object is hidden again.
        Assert.False(boy.ActiveSelf);
        world.Run(5);
        Assert.True(boy.ActiveSelf);
        Assert.False(world.Find("slide ride 2").ActiveSelf);
        AssertSeenAndApart(world, boy);
        // More time passes after the return: a figure that came down on the slide again would be
        // inactive by now.
        world.Run(3);
        Assert.True(boy.ActiveSelf);
    }

    [Theory]
    [InlineData("Room1", "mop")]
    [InlineData("Room3", "dusting brush")]
    [InlineData("3rd Floor", "popcorn")]
    public void A_thing_dragged_off_screen_goes_back_where_it_was_picked_up(string scene, string thing)
    {
        var world = Playground.At(scene);
        var o = world.Find(thing);
        var parent = o.Transform.Parent;
        var home = o.Transform.Position;
        // Both points are worked out before the drag begins. The last one, 2500 pixels to the
        // right, lies beyond the 1280 pixel view from any start on screen.
        world.Drag(o, world.ScreenPoint(o) + new Vector2(900, 0), world.ScreenPoint(o) + new Vector2(2500, 0));
        world.Run(TakenFrom.Settle + 0.5f);
        Assert.Same(parent, o.Transform.Parent);
        Assert.InRange(o.Transform.Position.X, home.X - 0.3f, home.X + 0.3f);
        // The range reaches 0.3 down but just 0.1 up, since a thing put back may settle a little
        // lower.
        Assert.InRange(o.Transform.Position.Y, home.Y - 0.3f, home.Y + 0.1f);
    }
}
