/*
 * Works the lift in the "loby" scene by tapping its door button and its floor buttons, then checks
 * the animator state, the "lift open" object and the current scene. State "lift" goes with open
 * doors and "lift1" with closed ones. What a floor button does depends on the doors: it changes
 * scene at once when they are closed, but closes them and waits when they are open.
 */
using HotelHop.Engine;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;
using HotelHop.Tests.Game.Play;

namespace HotelHop.Tests.Game.Shell;

public class LiftSceneTests
{
    /// <summary>
    /// Gives null as long as no state has been played, which is how a press without effect is
    /// recognised.
    /// </summary>
    private static string? State(World world) => world.Find("lift").GetComponent<Animator>()!.CurrentState;

    [Fact]
    public void The_door_button_opens_closes_and_opens_again()
    {
        var world = Playground.At("loby");
        var open = world.Find("lift open");
        world.Tap("lift inddor");
        Assert.Equal("lift", State(world));
        Assert.True(open.ActiveSelf);
        world.Tap("lift inddor");
        Assert.Equal("lift1", State(world));
        Assert.False(open.ActiveSelf);
        Assert.Equal(0, world.FindObjectOfType<LiftScene>()!.count);
        world.Tap("lift inddor");
        Assert.Equal("lift", State(world));
        Assert.True(open.ActiveSelf);
    }

    [Fact]
    public void A_preset_of_1_makes_the_first_press_close_and_2_makes_the_button_do_nothing()
    {
        var world = Playground.At("loby");
        var panel = world.FindObjectOfType<LiftScene>()!;
        var open = world.Find("lift open");
        panel.count = 1;
        world.Tap("lift inddor");
        Assert.Equal("lift1", State(world));
        Assert.False(open.ActiveSelf);
        Assert.Equal(0, panel.count);

        // A new world clears the "lift1" state left by the first half, so the null check below
        // means something.
        world = Playground.At("loby");
        panel = world.FindObjectOfType<LiftScene>()!;
        panel.count = 2;
        world.Tap("lift inddor");
        world.Tap("lift inddor");
        Assert.Null(State(world));
        Assert.False(world.Find("lift open").ActiveSelf);
        // Both presses are still counted, from 2 to 4, although neither moves the doors.
        Assert.Equal(4, panel.count);
    }

    [Theory]
    [InlineData("1st floor", "Reception")]
    [InlineData("2nd floor", "Selection")]
    [InlineData("3rd floor", "1st Floor")]
    [InlineData("4th floor", "2nd Floor")]
    [InlineData("5th floor", "3rd Floor")]
    public void A_floor_button_with_the_lift_closed_goes_at_once(string button, string scene)
    {
        var world = Playground.At("loby");
        world.Tap(button);
        Assert.Equal(scene, world.Scenes.Current!.Name);
    }

    [Theory]
    [InlineData("1st floor", "Reception")]
    [InlineData("2nd floor", "Selection")]
    [InlineData("3rd floor", "1st Floor")]
    [InlineData("4th floor", "2st Floor")]
    [InlineData("5th floor", "3rd Floor")]
    public void A_floor_button_with_the_lift_open_closes_it_and_rides_for_3_seconds(string button, string requested)
    {
        var world = Playground.At("loby");
        world.Tap("lift inddor");
        world.Tap(button);
        Assert.Equal("lift1", State(world));
        Assert.Equal("loby", world.Scenes.Current!.Name);
        // The ride is bracketed: still in "loby" after 2.9 seconds, gone after 3.1.
        world.Run(2.9f);
        Assert.Equal("loby", world.Scenes.Current!.Name);
        world.Run(0.2f);
        Assert.True(world.Scenes.Current!.IsNamed(requested));
        Assert.Empty(world.Errors());
    }
}
