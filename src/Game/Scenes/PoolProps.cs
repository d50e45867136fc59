using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the pool's props: the changing-cabin doors.</summary>
internal static class PoolProps
{
    public static void Add(Room room)
    {
    }
}
