using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The street: cars called from the panel drive in and out, and the bakery, toy shop and store doors open and close.</summary>
internal static class RoadScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsStreet, Color.White);
        var gadgets = CarKit.Gadgets(room.Furniture, "street gadgets");
        var open = new GameObject[6];
        var close = new GameObject[6];
        var doors = room.Furniture.Child("shop doors");
        // The first door is a little shorter than the one painted, so that it clears the map button above it.
        CarKit.Door(doors, gadgets, open, close, "Hotel", 0, -540, -20, 120, 160, Color.FromBytes(110, 70, 75));
        CarKit.Door(doors, gadgets, open, close, "Toy", 2, -225, -1, 120, 190, Color.FromBytes(140, 125, 65));
        CarKit.Door(doors, gadgets, open, close, "Store", 4, 90, -1, 120, 190, Color.FromBytes(85, 130, 110));
        (gadgets.open, gadgets.close) = (open, close);

        // The ice-cream parlour has no door gadget; its sign still answers a tap.
        GadgetKit.Tappable(room.Furniture, "ice cream", Sprites.FoodIceCream, 545, 104, 110, Clips.Of(Sounds.SfxSparkle, 1.5f));

        // The other shop signs and the parlour's door answer a tap too.
        GadgetKit.Tappable(room.Furniture, "bread sign", Sprites.StoreBread, -400, 104, 100, Clips.Of(Sounds.SfxSparkle, 1.5f));
        GadgetKit.Tappable(room.Furniture, "teddy sign", Sprites.ToysTeddyBear, -85, 104, 100, Clips.Of(Sounds.SfxSparkle, 1.5f));
        GadgetKit.Tappable(room.Furniture, "cart sign", Sprites.StoreShoppingCart, 230, 104, 100, Clips.Of(Sounds.SfxSparkle, 1.5f));
        GadgetKit.Tappable(room.Furniture, "parlour door", Sprites.FurnitureDoor, 405, 0, 220, Clips.Of(Sounds.SfxDoor, 0.8f), 350);

        RoadScenery.Add(room);

        // The parking spots start clear of the corner controls, so the balloons over them float free of
        // "Home", and the car icon waits in the top right corner.
        CarKit.Cars(room, gadgets, [-440, -240, -40, 160], -150, 200, (460, -60), (560, 232));
    }
}
