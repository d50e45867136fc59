/*
 * Taps gadgets through the running game's pointer, then checks what the taps leave active,
 * reachable or animated. Each test starts its own game with Play.Scene, taps by object name and
 * lets game time pass with Run where a gadget needs it. The theory walks a list of names per
 * scene, cut up by Split, while the facts pin down single gadgets and their timings. The order
 * within a list matters, because a tap fails when the finger would not reach the object.
 */
using HotelHop.Engine;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Scenes;

/// <summary>The gadgets and props that other rooms carry, tapped through the pointer in their real scenes.</summary>
public class GadgetPartsTests
{
    [Theory]
    [InlineData("Reception", "clock1 clock2 clock3 board bell gun closed doorbtn opened doorbtn1 doorbtn Lamp1 Lamp2 LampButton1 LampButton2 Lamp1")]
    [InlineData("1st Floor", "door1 door2 door3 door5 door7 door9 door10 door8 door6 door4")]
    [InlineData("Room1", "clean-brush tooth paste brush-with-paste telephone btn clock gift1 gift-toy close curtains-closed open curtains-open lamp lamp")]
    [InlineData("Room2", "pink blue yellow none blue colour-dress-1")]
    [InlineData("Room3", "one two three four five six seven eight nine fish feed aquarium fish feed")]
    [InlineData("PlayingArea", "Merry go car horse Merry go car horse")]
    [InlineData("Pool", "door1 door2 door1 door2")]
    [InlineData("3rd Floor", "btn1 popcorn-box popcorn-machine")]
    public void Every_gadget_of_the_scene_answers_its_tap_without_a_fault(string scene, string taps)
    {
        var world = Play.Scene(scene);
        foreach (var name in Split(taps))
        {
            world.Tap(name);
            world.Run(0.7f);
        }

        // Twelve seconds outlast the ten-second wait of the numbers in Room3, so an error raised
        // by such delayed work is still caught by the check below.
        world.Run(12f);
        Assert.Empty(world.Errors());
    }

    [Fact]
    public void The_reception_door_button_opens_the_door_and_its_off_button_closes_it()
    {
        var world = Play.Scene("Reception");
        world.Tap("doorbtn");
        Assert.True(world.Find("opened").ActiveSelf);
        world.Tap("doorbtn1");
        Assert.True(world.Find("closed").ActiveSelf);
        // Single finds the object even though it is inactive, and fails if the name occurs twice.
        Assert.False(world.Objects.Single(o => o.Name == "doorbtn1").ActiveSelf);
    }

    [Fact]
    public void Counting_hides_the_number_for_ten_seconds()
    {
        var world = Play.Scene("Room3");
        world.Tap("nine");
        Assert.False(world.Tappable("nine"));
        world.Run(10.1f);
        Assert.True(world.Tappable("nine"));
    }

    [Fact]
    public void The_popcorn_button_is_gone_while_the_machine_works_for_six_seconds()
    {
        var world = Play.Scene("3rd Floor");
        world.Tap("btn1");
        Assert.True(world.Find("popping").ActiveSelf);
        Assert.False(world.Tappable("btn1"));
        world.Run(6.1f);
        Assert.True(world.Tappable("btn1"));
        Assert.False(world.Objects.Single(o => o.Name == "popping").ActiveSelf);
    }

    [Fact]
    public void Each_ride_keeps_its_own_counter_so_starting_one_never_stops_another()
    {
        var world = Play.Scene("PlayingArea");
        world.Tap("Merry go");
        world.Tap("horse");
        Assert.True(world.Find("Merry go").GetComponent<Animator>()!.Enabled);
        Assert.True(world.Find("horse").GetComponent<Animator>()!.Enabled);
    }

    /// <summary>
    /// Turns "clean-brush tooth paste" into "clean brush" and "tooth paste": a known pair is joined
    /// by a space, and hyphens in other words become spaces.
    /// </summary>
    private static IEnumerable<string> Split(string taps)
    {
        var words = taps.Split(' ');
        for (var i = 0; i < words.Length; i++)
        {
            // Two-word names are written with a hyphen, or as two words where both are known together.
            if (i + 1 < words.Length && (words[i], words[i + 1]) is ("tooth", "paste") or ("fish", "feed") or ("Merry", "go"))
            {
                // The ++i inside the string also consumes the second word, so the loop goes on
                // after the pair.
                yield return $"{words[i]} {words[++i]}";
            }
            else
            {
                yield return words[i].Replace('-', ' ');
            }
        }
    }
}
