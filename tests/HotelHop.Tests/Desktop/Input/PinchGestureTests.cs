/*
 * Checks how wheel scrolling becomes a two-finger pinch. Scroll feeds the gesture a wheel amount
 * and a centre, and NextFrame then fills an array with the two touches of one frame until the
 * gesture ends. Run plays a gesture to its end and keeps the touches of every frame, so the tests
 * can compare phases, distances and movement across them.
 */
using System.Numerics;
using HotelHop.Desktop.Input;
using HotelHop.Engine;

namespace HotelHop.Tests.Desktop.Input;

public class PinchGestureTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(3f)]
    public void One_scroll_is_two_fingers_that_begin_move_and_end_around_the_cursor(float wheel)
    {
        var pinch = new PinchGesture();
        var centre = new Vector2(400, 300);
        pinch.Scroll(wheel, centre);

        var frames = Run(pinch);

        Assert.Equal(PointerPhase.Began, frames[0][0].Phase);
        Assert.Equal(PinchGesture.StartDistance, Distance(frames[0]), 3);
        Assert.All(frames.Skip(1).SkipLast(1), f => Assert.Equal(PointerPhase.Moved, f[0].Phase));
        Assert.Equal(PointerPhase.Ended, frames[^1][1].Phase);
        // The fingers stay mirrored around the cursor, so their midpoint must not drift as the
        // distance changes.
        Assert.All(frames, f => Assert.Equal(centre, (f[0].Position + f[1].Position) / 2));
        Assert.All(frames, f => Assert.NotEqual(f[0].FingerId, f[1].FingerId));

        // Growth is a power of the wheel amount: 3 notches multiply the start distance by the
        // notch factor three times, and -1 divides by it once.
        var expected = PinchGesture.StartDistance * MathF.Pow(1 + PinchGesture.GrowthPerNotch, wheel);
        Assert.Equal(expected, Distance(frames[^1]), 2);
        Assert.False(pinch.IsActive);
    }

    [Fact]
    public void Wheel_up_spreads_the_fingers_step_by_step_and_wheel_down_closes_them()
    {
        var up = new PinchGesture();
        up.Scroll(1, Vector2.Zero);
        var spreading = Run(up).Select(Distance).ToList();
        // Zip pairs each frame with the one after it; equal neighbours are allowed, so the check
        // after this one demands real growth.
        Assert.True(spreading.Zip(spreading.Skip(1)).All(p => p.Second >= p.First));
        Assert.True(spreading[^1] > spreading[0]);

        var down = new PinchGesture();
        down.Scroll(-1, Vector2.Zero);
        var closing = Run(down).Select(Distance).ToList();
        Assert.True(closing[^1] < closing[0]);
    }

    [Fact]
    public void The_deltas_add_up_to_the_movement()
    {
        var pinch = new PinchGesture();
        pinch.Scroll(2, new Vector2(100, 100));
        var frames = Run(pinch);
        var travelled = frames.Sum(f => f[1].DeltaPosition.X);
        // The sum includes the first frame, so the delta reported with Began must add nothing.
        Assert.Equal(frames[^1][1].Position.X - frames[0][1].Position.X, travelled, 3);
    }

    [Fact]
    public void Scrolling_on_keeps_one_gesture_going()
    {
        var pinch = new PinchGesture();
        var touches = new Touch[2];
        pinch.Scroll(1, Vector2.Zero);
        var began = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            if (frame % 2 == 0)
            {
                // Scrolling again every second frame keeps the gesture from ending, and the
                // far-off centre must be ignored because the gesture already has one.
                pinch.Scroll(1, new Vector2(999, 999));
            }

            pinch.NextFrame(touches);
            began += touches[0].Phase == PointerPhase.Began ? 1 : 0;
            Assert.NotEqual(PointerPhase.Ended, touches[0].Phase);
        }

        Assert.Equal(1, began);
        Assert.Equal(Vector2.Zero, (touches[0].Position + touches[1].Position) / 2);
    }

    [Fact]
    public void No_scrolling_gives_no_fingers()
    {
        var pinch = new PinchGesture();
        pinch.Scroll(0, Vector2.Zero);
        Assert.Equal(0, pinch.NextFrame(new Touch[2]));
    }

    private static List<Touch[]> Run(PinchGesture pinch)
    {
        var frames = new List<Touch[]>();
        // The guard stops a gesture that never ends from hanging the test run.
        for (var guard = 0; guard < 100 && pinch.IsActive; guard++)
        {
            // A new array per frame, since the list keeps them and a reused one would show only
            // the last frame.
            var touches = new Touch[2];
            Assert.Equal(2, pinch.NextFrame(touches));
            frames.Add(touches);
        }

        return frames;
    }

    private static float Distance(Touch[] touches) => Vector2.Distance(touches[0].Position, touches[1].Position);
}
