using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the bedroom's props: tooth paste, telephone, clock, gift, curtains, lamp.</summary>
internal static class Room1Props
{
    public static void Add(Room room)
    {
    }
}
