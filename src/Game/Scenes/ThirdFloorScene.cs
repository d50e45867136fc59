using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The restaurant: two chairs, a day bed "ch bed1" to rest on after the meal, the family, the lift, feeding and props.</summary>
internal static class ThirdFloorScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsRestaurant, Color.White);
        var slots = new FamilySlots();
        slots.Chairs[0] = FamilyKit.FloorChair(room, "chair1", -80);
        slots.Chairs[1] = FamilyKit.FloorChair(room, "chair2", 60);
        var bedX = -330f;
        var bedY = room.FloorTop + 90;
        slots.Bed = room.Furniture.Child("ch bed1").At(bedX, bedY).Image(Sprites.FurnitureBed, 290, 290, raycastTarget: false).Collider(290, 200, 0, -20);
        slots.Blanket = room.Front.Child("blanket").At(bedX + 40, bedY - 12).Panel(120, 60, Color.FromBytes(240, 160, 120)).Inactive();
        var lift = LiftKit.Add(room, 510);
        slots.Lift = lift.Seat;
        var family = FamilyKit.Add(room, slots);
        LiftKit.Arrival(lift, family);
        ThirdFloorFeeding.Add(room);
        ThirdFloorProps.Add(room);
    }
}
