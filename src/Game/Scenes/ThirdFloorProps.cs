using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the restaurant's props: the popcorn machine.</summary>
internal static class ThirdFloorProps
{
    public static void Add(Room room)
    {
    }
}
