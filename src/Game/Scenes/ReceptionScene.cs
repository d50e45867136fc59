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
        slots.Chairs[0] = FamilyKit.FloorChair(room, "chair1", -160);
        slots.Chairs[1] = FamilyKit.FloorChair(room, "chair2", -20);
        // The desk's gadgets fill the wall above the lift, so its panel waits on the free wall at the left.
        var lift = LiftKit.Add(room, 510, -300, 120, 64);
        slots.Lift = lift.Seat;
        var family = FamilyKit.Add(room, slots);
        LiftKit.Arrival(lift, family);
        ReceptionGadgets.Add(room);
    }
}
