using HotelHop.Engine;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the hotel front's gadgets: cars with their icons and icon panel, and the hotel, toy shop and store doors.</summary>
internal static class MainHotelGadgets
{
    public static void Add(Room room)
    {
        var gadgets = CarKit.Gadgets(room.Furniture, "hotel gadgets");
        var open = new GameObject[6];
        var close = new GameObject[6];
        var doors = room.Furniture.Child("building doors");
        CarKit.Door(doors, gadgets, open, close, "Hotel", 0, 0, -45, 140, 166, Color.FromBytes(140, 75, 55));
        CarKit.Door(doors, gadgets, open, close, "Toy", 2, -440, -45, 140, 166, Color.FromBytes(215, 45, 125));
        CarKit.Door(doors, gadgets, open, close, "Store", 4, 440, -45, 140, 166, Color.FromBytes(30, 130, 75));
        (gadgets.open, gadgets.close) = (open, close);

        CarKit.Cars(room, gadgets, [-560, -350, -140, 120], -165, 40, (460, -90), (560, 100));
    }
}
