using HotelHop.Engine;
using HotelHop.Game.Content;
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
        var lift = LiftKit.Add(room, 505, 400, 250, 80);
        slots.Lift = lift.Seat;
        var family = FamilyKit.Add(room, slots);
        LiftKit.Arrival(lift, family);
        ReceptionGadgets.Add(room);
    }
}
