using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the messy room's props: the counting game and the aquarium.</summary>
internal static class Room3Props
{
    public static void Add(Room room)
    {
    }
}
