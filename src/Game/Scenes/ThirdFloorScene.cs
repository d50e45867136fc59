using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The restaurant: two chairs, a day bed "ch bed1" to rest on after the meal, the family, the lift, feeding and props.</summary>
internal static class ThirdFloorScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsRestaurant, Color.White);

        var slots = new FamilySlots();
        slots.Chairs[0] = FamilyKit.FloorChair(room, "chair1", 120);
        slots.Chairs[1] = FamilyKit.FloorChair(room, "chair2", 300);
        var bedX = -100f;
        var bedY = room.FloorTop + 75;
        LifeKit.Shadow(room.Furniture, "bed", bedX, room.FloorTop + 6, 200);
        slots.Bed = LifeKit.Answers(room.Furniture.Child("ch bed1").At(bedX, bedY).Image(Sprites.FurnitureBed, 220, 220, raycastTarget: false).Collider(220, 150, 0, -15), TapMotion.Squash, LifeKit.Boings);
        slots.Blanket = room.Front.Child("blanket").At(bedX + 25, bedY - 10).Panel(80, 42, Color.FromBytes(240, 160, 120)).Inactive();

        // The lift stands at the right with its panel on the wall above it, clear of the food.
        var lift = LiftKit.Add(room);
        slots.Lift = lift.Seat;
        var family = FamilyKit.Add(room, slots);
        LiftKit.Arrival(lift, family);
        ThirdFloorFeeding.Add(room);
        ThirdFloorProps.Add(room);
        LifeKit.WindowSky(room, "left window", 160, 230, 260, 160);
        LifeKit.WindowSky(room, "right window", 860, 230, 260, 160);
        family.StartIn("Boy7", slots.Chairs[1]!);
        LifeKit.Bed(room, Sounds.BedsKitchen);
    }

}
