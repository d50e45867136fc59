/*
 * Checks that opening a door uncovers a bright doorway whose guest can be tapped and reached by
 * the focus ring. Each case plays the scene twice from a new game, with the same waits, and
 * compares where the guest stands at the end, so the tap is the only difference between the runs.
 */
using HotelHop.Engine;

namespace HotelHop.Tests.Game.Scenes;

public class DoorwayTests
{
    [Theory]
    [InlineData("MainHotel", "Hotel door", "HotelDoorClose1", "HotelDoorClose2")]
    [InlineData("MainHotel", "Toy door", "ToyDoorClose1", "ToyDoorClose2")]
    [InlineData("MainHotel", "Store door", "StoreDoorClose1", "StoreDoorClose2")]
    [InlineData("1st Floor", "room 1", "door1", null)]
    [InlineData("1st Floor", "room 2", "door3", null)]
    [InlineData("1st Floor", "room 5", "door9", null)]
    public void An_open_door_shows_a_lit_room_with_someone_in_it_who_answers_a_tap(string scene, string door, string leaf, string? otherLeaf)
    {
        // The same moment after the door opens, once with the guest left alone and once tapped.
        System.Numerics.Matrix3x2 Guest(bool tap)
        {
            var play = Play.Scene(scene);
            play.Run(6);
            var guest = play.Find($"{door}/doorway/guest");
            // The closed door must keep taps from the guest, or the later check would not show
            // that opening it made the difference.
            Assert.False(play.Tappable($"{door}/doorway/guest"));
            play.Tap(leaf);
            if (otherLeaf is not null)
            {
                play.Tap(otherLeaf);
            }

            play.Run(0.3);
            var doorway = play.Find($"{door}/doorway").GetComponent<Image>()!.Color;
            // Weighs the colour by how bright the eye finds it: white gives 1, while pure green
            // gives 0.587 and fails.
            Assert.True(0.299f * doorway.R + 0.587f * doorway.G + 0.114f * doorway.B > 0.6f, $"the doorway is dark: {doorway}");
            Assert.True(play.Tappable($"{door}/doorway/guest"), "the guest cannot be tapped through the open door");
            Assert.Contains(play.World.Keys.Targets(), t => t.Object == guest);
            if (tap)
            {
                play.Tap($"{door}/doorway/guest");
            }

            play.Run(0.15);
            Assert.Empty(play.Errors());
            return guest.Transform.LocalToWorld;
        }

        // The matrices are compared exactly, so any move, turn or change of size counts as an
        // answer; this relies on untouched runs repeating exactly.
        Assert.NotEqual(Guest(false), Guest(true));
    }
}
