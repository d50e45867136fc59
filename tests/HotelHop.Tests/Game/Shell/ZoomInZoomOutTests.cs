/*
 * Checks the map camera's pinch zoom: two moving fingers change the orthographic size, which stays
 * between 2 and 10 and is shown on a label. Map builds a small scene with the camera, the label
 * and the component, and runs one frame. Pinch and PinchAround each play one frame with two
 * touches and then lift them, so one call is one zoom step. The later tests look at the camera's
 * position: the point under the fingers holds still, and the view does not leave the stage.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Shell;

public class ZoomInZoomOutTests
{
    private static (World World, Camera Camera, Text Label, ZoomInZoomOut Zoom) Map(float size, float speed = 0.1f)
    {
        var world = Fixture.Boot(s =>
        {
            var label = s.Canvas().Child("camera size").Label(string.Empty, 20, 200, 40);
            s.Camera(size).With<ZoomInZoomOut>(z =>
            {
                z.text = label.Get<Text>();
                z.zoomModifierSpeed = speed;
            });
        });
        // One frame lets the component clamp the authored size and write the label before a test
        // reads them.
        world.Step(Fixture.Frame);
        return (world, world.MainCamera, world.Get<Text>("camera size"), world.Get<ZoomInZoomOut>("Main Camera"));
    }

    /// <summary>Two fingers 200 px apart; each moves by its delta during one frame.</summary>
    private static void Pinch(World world, Vector2 firstDelta, Vector2 secondDelta, float gap = 200)
    {
        var first = new Vector2(540, 384);
        var second = new Vector2(540 + gap, 384);
        // A touch carries its position after the move together with its delta, so the fingers'
        // earlier distance is found by taking the deltas off again.
        world.Input.SetTouches([new Touch(0, first + firstDelta, firstDelta, PointerPhase.Moved), new Touch(1, second + secondDelta, secondDelta, PointerPhase.Moved)]);
        world.Step(Fixture.Frame);
        // Lifts both fingers, so a later frame does not repeat the same movement.
        world.Input.SetTouches([]);
    }

    [Theory]
    [InlineData(12f, 10f, "Camera size 10")]
    [InlineData(1f, 2f, "Camera size 2")]
    [InlineData(5f, 5f, "Camera size 5")]
    [InlineData(4.5f, 4.5f, "Camera size 4.5")]
    public void The_size_is_clamped_and_shown_from_the_first_frame(float authored, float shown, string label)
    {
        var (_, camera, text, _) = Map(authored);
        Assert.Equal(shown, camera.OrthographicSize);
        Assert.Equal(label, text.Value);
    }

    [Fact]
    public void Fingers_moving_apart_zoom_in_by_their_relative_speed_and_together_zoom_out()
    {
        var (world, camera, text, _) = Map(5);
        // The fingers part by 20 pixels, and 20 × 0.1 = 2 comes off the size: 5 becomes 3. Below
        // they close by 10, which adds 1 and gives 4.
        Pinch(world, new Vector2(-10, 0), new Vector2(10, 0));
        Assert.Equal(3f, camera.OrthographicSize, 4);
        Assert.Equal("Camera size 3", text.Value);

        Pinch(world, new Vector2(5, 0), new Vector2(-5, 0));
        Assert.Equal(4f, camera.OrthographicSize, 4);
    }

    [Theory]
    [InlineData(2f, -30f, 30f, 2f)]
    [InlineData(10f, 30f, -30f, 10f)]
    public void Zooming_past_a_bound_stays_at_the_bound(float start, float firstDx, float secondDx, float expected)
    {
        var (world, camera, _, _) = Map(start);
        // Unbounded, the 60 pixels would change the size by 6, giving -4 from 2 and 16 from 10.
        // The clamp holds both at the bound.
        Pinch(world, new Vector2(firstDx, 0), new Vector2(secondDx, 0));
        Assert.Equal(expected, camera.OrthographicSize);
    }

    [Fact]
    public void Fingers_keeping_their_distance_or_a_zero_speed_do_not_zoom()
    {
        var (world, camera, _, _) = Map(5);
        // Both fingers move alike, so their distance does not change, however far they travel.
        Pinch(world, new Vector2(20, 20), new Vector2(20, 20));
        Assert.Equal(5f, camera.OrthographicSize);

        // At speed 0 a spread of 100 pixels counts for nothing. The size stays at 10, where the
        // first frame clamped the authored 12.
        var (still, stillCamera, label, _) = Map(12, speed: 0);
        Pinch(still, new Vector2(-50, 0), new Vector2(50, 0));
        Assert.Equal(10f, stillCamera.OrthographicSize);
        Assert.Equal("Camera size 10", label.Value);
    }

    [Fact]
    public void One_or_three_touches_do_not_zoom()
    {
        var (world, camera, _, _) = Map(5);
        world.Input.SetTouches([new Touch(0, new Vector2(10, 10), new Vector2(30, 0), PointerPhase.Moved)]);
        world.Step(Fixture.Frame);
        // The first two touches close by 60 pixels, which would zoom out if the third finger were
        // ignored. The size staying at 5 shows that exactly two are needed.
        world.Input.SetTouches([
            new Touch(0, new Vector2(10, 10), new Vector2(30, 0), PointerPhase.Moved),
            new Touch(1, new Vector2(300, 10), new Vector2(-30, 0), PointerPhase.Moved),
            new Touch(2, new Vector2(600, 10), new Vector2(0, 30), PointerPhase.Moved)]);
        world.Step(Fixture.Frame);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void Pinches_of_tenths_leave_a_tidy_label()
    {
        // Ten small pinches each take a tenth off in float arithmetic, which leaves the size a hair off 4.
        var (world, camera, text, _) = Map(5);
        for (var i = 0; i < 10; i++)
        {
            Pinch(world, new Vector2(-0.5f, 0), new Vector2(0.5f, 0));
            // Checked after each pinch, since the rounding error can surface at any step. The
            // pattern refuses a third decimal.
            Assert.DoesNotMatch(@"\.\d{3}", text.Value);
        }

        Assert.Equal(4f, camera.OrthographicSize, 4);
        Assert.Equal("Camera size 4", text.Value);
    }

    /// <summary>
    /// The size is rounded to hundredths and trailing zeros are dropped: 6.4000006 shows as 6.4 and
    /// 9.999999 as 10, while 2.25 keeps both decimals.
    /// </summary>
    [Theory]
    [InlineData(6.4000006f, "6.4")]
    [InlineData(5f, "5")]
    [InlineData(2.25f, "2.25")]
    [InlineData(9.999999f, "10")]
    public void The_label_is_the_general_format_of_the_size_in_hundredths(float size, string shown) =>
        Assert.Equal(shown, ZoomInZoomOut.Shown(size));

    /// <summary>A pinch spreading (or closing) around <paramref name="centre"/>: each finger moves by <paramref name="step"/> away from it.</summary>
    private static void PinchAround(World world, Vector2 centre, float step)
    {
        // Each finger starts 100 pixels from the centre and ends at 100 + step, so the midpoint
        // does not move. A step of 10 parts them by 20 pixels and takes 2 off the size; a negative
        // step brings them together.
        var first = centre - new Vector2(100 + step, 0);
        var second = centre + new Vector2(100 + step, 0);
        world.Input.SetTouches([new Touch(0, first, new Vector2(-step, 0), PointerPhase.Moved), new Touch(1, second, new Vector2(step, 0), PointerPhase.Moved)]);
        world.Step(Fixture.Frame);
        world.Input.SetTouches([]);
    }

    [Theory]
    [InlineData(960f, 600f)]
    [InlineData(200f, 150f)]
    [InlineData(640f, 384f)]
    public void Zooming_in_keeps_the_point_under_the_fingers_where_it_is(float x, float y)
    {
        var (world, camera, _, _) = Map(5);
        var centre = new Vector2(x, y);
        // The same screen point is turned into a world point before and after. Equal results mean
        // that the camera moved just enough to make up for the new size.
        var before = camera.ScreenToWorld(centre);
        PinchAround(world, centre, 10);
        Assert.Equal(3f, camera.OrthographicSize, 4);
        var after = camera.ScreenToWorld(centre);
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
    }

    [Fact]
    public void A_zoomed_view_stays_on_the_stage_and_zooming_back_out_looks_at_the_whole_stage_again()
    {
        var (world, camera, _, _) = Map(5);
        var corner = new Vector2(world.Screen.Width - 1, world.Screen.Height - 1);
        // The size goes from 5 to 3, then to 2 where the clamp stops it, and the third pinch
        // pushes against that bound.
        for (var i = 0; i < 3; i++)
        {
            PinchAround(world, corner, 10);
        }

        Assert.Equal(2f, camera.OrthographicSize, 4);
        // The stage reaches 5 units up and 5 × aspect units sideways from the middle, which is
        // just what the camera sees at size 5. The small allowance below is for float rounding.
        var aspect = (float)world.Screen.Width / world.Screen.Height;
        var top = camera.ScreenToWorld(new Vector2(world.Screen.Width, world.Screen.Height));
        Assert.True(top.Y <= 5.0001f && top.X <= 5 * aspect + 0.0001f, $"the view's corner {top} is off the stage");
        // Staying on the stage would also hold for a camera that never moved, so this checks that
        // it did go toward the fingers.
        Assert.True(camera.Transform.Position.X > 0 && camera.Transform.Position.Y > 0, "the view went toward the corner");

        // Each pinch closes the fingers by 30 pixels and adds 3, so the size goes from 2 to 5 and
        // then to 8.
        PinchAround(world, new Vector2(10, 10), -15);
        PinchAround(world, new Vector2(10, 10), -15);
        Assert.Equal(8f, camera.OrthographicSize, 4);
        // At 8 the view is larger than the stage, so the camera must be back in the middle even
        // though the fingers were near a corner. Its depth is taken as it is, since only X and Y
        // matter here.
        Assert.Equal(Vector3.Zero with { Z = camera.Transform.Position.Z }, camera.Transform.Position);
    }
}
