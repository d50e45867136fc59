/*
 * Checks what happens when a figure from the picker meets a slide, the jumper or the exercise
 * machine. Each test takes Boy3 out of the "boys" grid with a drag, then hands him the contact
 * through Playground.Touch, and reads parent, place, collider and animator afterwards.
 */
using System.Numerics;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Play;

public class SlideTests
{
    /// <summary>
    /// The columns are the slide touched, the ride shown, the figure's local return place and the
    /// ride's length in seconds.
    /// </summary>
    [Theory]
    [InlineData("slide", "slide ride", 0, 0, 2)]
    [InlineData("jump slide", "slide ride", 0, 0, 7)]
    [InlineData("slide1", "slide ride", -1346, -225, 1.5)]
    [InlineData("slide2", "slide ride 2", -2657, -225, 2)]
    public void A_slide_hides_the_figure_while_its_ride_plays_and_puts_it_back_at_the_foot(string slide, string ride, float x, float y, float seconds)
    {
        var world = Playground.At("Pool");
        world.Tap("picker/Button");
        world.Tap("boys");
        var boy = world.Find("Boy3");
        world.DragBy(boy, 0, -120);
        world.Touch(boy, world.Find(slide));
        Assert.False(boy.ActiveSelf);
        Assert.True(world.Find(ride).ActiveSelf);
        // The return place is set at the contact, while the figure is still hidden.
        Assert.Equal(new Vector3(x, y, 0), boy.Transform.LocalPosition);
        Assert.Equal("pool figures", boy.Transform.Parent!.GameObject.Name);

        // The two runs bracket the end of the ride: for 2 seconds, hidden at 1.9 and back at 2.1.
        world.Run(seconds - 0.1f);
        Assert.False(boy.ActiveSelf);
        world.Run(0.2f);
        Assert.True(boy.ActiveSelf);
        Assert.False(world.Find(ride).ActiveSelf);

        // The return place lies inside the room.
        Assert.InRange(boy.Transform.Position.X, -8.3f, 8.3f);
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void The_jumper_bounces_while_taken_and_rests_once_its_seat_is_empty()
    {
        var world = Playground.At("2nd Floor");
        world.Tap("picker/Button");
        world.Tap("boys");
        var boy = world.Find("Boy3");
        var jumper = world.Find("jumper");
        world.DragBy(boy, 0, -120);
        world.Touch(boy, jumper);
        Assert.Equal("jumperch", boy.Transform.Parent!.GameObject.Name);
        Assert.InRange(boy.Transform.LocalScale.X, 0.699f, 0.701f);
        Assert.False(jumper.Collides());
        Assert.Equal("jumper", jumper.GetComponent<HotelHop.Engine.Animator>()!.CurrentState);

        // Dragging the figure away empties the seat, which must switch the collider back on so
        // that the jumper can be taken again.
        world.DragBy(boy, 200, 0);
        Assert.True(jumper.Collides());
        Assert.Equal("jumper 1", jumper.GetComponent<HotelHop.Engine.Animator>()!.CurrentState);
    }

    [Fact]
    public void The_exercise_machine_moves_only_while_taken()
    {
        var world = Playground.At("2nd Floor");
        world.Tap("picker/Button");
        world.Tap("boys");
        var boy = world.Find("Boy3");
        var machine = world.Find("exercise");
        var weight = world.Find("weight").GetComponent<HotelHop.Engine.Animator>()!;
        // The animator has to start disabled, or the check after the contact would prove nothing.
        Assert.False(weight.Enabled);
        world.DragBy(boy, 0, -120);
        world.Touch(boy, machine);
        Assert.True(weight.Enabled);
        Assert.False(machine.Collides());
        Assert.True(boy.GetComponent<HotelHop.Game.Play.Character>()!.sitting.ActiveSelf);
        world.DragBy(boy, 250, 0);
        Assert.False(weight.Enabled);
        Assert.True(machine.Collides());
    }
}
