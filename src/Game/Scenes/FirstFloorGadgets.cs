using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the corridor's gadgets: the ten room doors.</summary>
internal static class FirstFloorGadgets
{
    public static void Add(Room room)
    {
    }
}
