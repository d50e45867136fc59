/*
 * Covers the figure that rides the lift between scenes. Its name waits in
 * StaticVariable.characterName, and the next scene's Test seats the figure of that name in the
 * lift and opens the doors. ArriveWith sets the name directly and loads a floor, while other tests
 * play the ride from the lounge with taps and drags. The name is static, so it outlives a scene
 * load; starting a new game clears it.
 */
using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Play;
using HotelHop.Game.Shell;
using HotelHop.Tests.Engine;
using HotelHop.Tests.Game.Play;

namespace HotelHop.Tests.Game.Shell;

public class TestTests
{
    private static World ArriveWith(string rider, string scene = "1st Floor")
    {
        var world = Playground.At("loby");
        // Has to come after Playground.At, because a new game empties the name.
        StaticVariable.characterName = rider;
        world.Scenes.LoadScene(scene);
        world.Step(Fixture.Frame);
        world.Step(Fixture.Frame);
        return world;
    }

    [Theory]
    [InlineData("Boy3", 2, 43)]
    [InlineData("girl7", 13, 43)]
    [InlineData("baby2", 15, -14)]
    public void The_rider_is_seated_as_the_floor_shows_with_the_doors_opening_and_freed_3_seconds_later(string rider, int entry, float y)
    {
        var world = ArriveWith(rider);
        var test = world.FindObjectOfType<Test>()!;
        // The theory's entry is the rider's place in Test's character array, and y is the seat
        // height for that figure: 43 for the boy and the girl, -14 for the baby.
        var figure = test.character[entry];
        Assert.Equal(rider, figure.Name);
        var seat = world.Find("lift ch");

        Assert.Equal(seat, figure.Transform.Parent!.GameObject);
        Assert.Equal(new Vector3(0, y, 0), figure.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), figure.Transform.LocalScale);
        Assert.False(figure.GetComponent<Character>()!.Enabled);
        Assert.Equal("lift", world.Find("lift").GetComponent<Animator>()!.CurrentState);
        Assert.True(world.Find("lift open").ActiveSelf);

        // With the two frames already stepped this stays just short of 3 seconds, and the 0.4
        // below goes past it: 2.7 + 0.4 = 3.1.
        world.Run(2.7f);
        Assert.False(figure.GetComponent<Character>()!.Enabled);
        world.Run(0.4f);
        // The release reaches the whole array, not just the rider, and the name stays set
        // afterwards.
        Assert.All(test.character, c => Assert.True(c.GetComponent<Character>()!.Enabled));
        Assert.Equal(rider, StaticVariable.characterName);
        Assert.Empty(world.Errors());
    }

    [Theory]
    [InlineData("boy3")]
    [InlineData("Girl1")]
    [InlineData("baby")]
    [InlineData("")]
    public void A_name_outside_the_table_brings_no_rider(string rider)
    {
        // Names are matched exactly: "boy3" and "Girl1" differ from the figures only in case, and
        // "baby" lacks its number.
        var world = ArriveWith(rider);
        // Runs far beyond the 3 seconds of a normal ride, so a late seating would be caught too.
        world.Run(9f);
        Assert.False(world.Find("lift open").ActiveSelf);
        Assert.Equal(0, world.Find("lift ch").Transform.ChildCount);
    }

    [Fact]
    public void The_name_rides_across_loads_until_a_drag_clears_it()
    {
        var world = Playground.At("loby");
        world.Tap("picker/Button");
        world.Tap("boys");
        var boy = world.Find("Boy3");
        // The boy is pulled out of the picker before he is brought into contact with the lift's
        // seat.
        world.DragBy(boy, 0, -100);
        world.Touch(boy, world.Find("lift ch"));
        Assert.True(world.Find("lift open").ActiveSelf);
        world.Tap("3rd floor");
        world.Run(3.2f);
        // The button object is called "3rd floor" but the scene it loads is "1st Floor", so the
        // two names must not be taken for each other.
        Assert.Equal("1st Floor", world.Scenes.Current!.Name);
        Assert.Equal("Boy3", StaticVariable.characterName);
        world.Run(1f);

        // The next floor seats the same rider again, until a drag of anyone clears the name.
        world.Scenes.LoadScene("Reception");
        world.Run(1f);
        Assert.Equal("lift ch", world.Find("Boy3").Transform.Parent!.GameObject.Name);
        world.Run(3f);
        world.Tap("picker/Button");
        world.Tap("girls");
        // Moving girl7 leaves the name as it is. It is emptied when Boy3, the rider himself, is
        // dragged out of the lift.
        world.DragBy(world.Find("girl7"), 0, -100);
        Assert.Equal("Boy3", StaticVariable.characterName);
        world.DragBy(world.Find("Boy3"), -300, 0);
        Assert.Equal("", StaticVariable.characterName);
        world.Scenes.LoadScene("3rd Floor");
        world.Run(1f);
        // With no name to go by, the next floor leaves Boy3 in his ordinary place.
        Assert.NotEqual("lift ch", world.Find("Boy3").Transform.Parent!.GameObject.Name);
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void A_rider_let_into_the_shut_lift_opens_it_and_the_next_door_press_shuts_it()
    {
        var world = Playground.At("loby");
        world.Tap("picker/Button");
        world.Tap("boys");
        var boy = world.Find("Boy3");
        var open = world.Find("lift open");
        Assert.False(open.ActiveSelf);
        world.DragBy(boy, 0, -100);
        world.Touch(boy, world.Find("lift ch"));
        Assert.True(open.ActiveSelf);
        Assert.Equal("lift", world.Find("lift").GetComponent<Animator>()!.CurrentState);
        // The rider opened the doors, not the button, yet the first press shuts them: the button
        // follows the real state of the lift. The second press opens them again.
        world.Tap("lift inddor");
        Assert.False(open.ActiveSelf);
        world.Tap("lift inddor");
        Assert.True(open.ActiveSelf);
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void A_new_game_starts_with_no_chosen_name()
    {
        // Both names are filled first, so that finding them empty shows the new game cleared them.
        StaticVariable.characterName = "Boy3";
        StaticVariable.characterName1 = "x";
        Playground.At("loby");
        Assert.Equal("", StaticVariable.characterName);
        Assert.Equal("", StaticVariable.characterName1);
    }
}
