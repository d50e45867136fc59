using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the dressing-up room's props: the dress in three colours.</summary>
internal static class Room2Props
{
    public static void Add(Room room)
    {
    }
}
