using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The front desk: two chairs for the family, the lift on the right, and the desk's gadgets.</summary>
internal static class ReceptionScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsReception, Color.White);

        var slots = new FamilySlots();
        slots.Chairs[0] = FamilyKit.FloorChair(room, "chair1", -190);
        slots.Chairs[1] = FamilyKit.FloorChair(room, "chair2", 0);
        var lift = LiftKit.Add(room);
        slots.Lift = lift.Seat;
        var family = FamilyKit.Add(room, slots);
        LiftKit.Arrival(lift, family);
        ReceptionGadgets.Add(room);

        // A plant by the door and the murmur of guests in the hall.
        LifeKit.Shadow(room.Furniture, "plant", -430, room.FloorTop + 4, 120);
        LifeKit.Alive(room.Furniture.Child("plant").At(-430, room.FloorTop + 62).Image(Sprites.FurniturePottedPlant, 130, 130), IdleKind.Sway, 2.5f, 3.8f, TapMotion.Wiggle, LifeKit.Rustles);
        LifeKit.Bed(room, Sounds.BedsMurmur);
    }
}
