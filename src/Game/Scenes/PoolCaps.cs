using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the waterfall and its three colour caps.</summary>
internal static class PoolCaps
{
    public static void Add(Room room)
    {
    }
}
