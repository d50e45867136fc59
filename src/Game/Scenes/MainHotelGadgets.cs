using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the hotel front's gadgets: cars with their icons and icon panel, and the hotel, toy shop and store doors.</summary>
internal static class MainHotelGadgets
{
    public static void Add(Room room)
    {
    }
}
