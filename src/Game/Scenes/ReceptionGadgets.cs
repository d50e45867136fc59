using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the front desk's gadgets: bell, board, clocks, lamps, the door with its button, the confetti popper.</summary>
internal static class ReceptionGadgets
{
    public static void Add(Room room)
    {
    }
}
