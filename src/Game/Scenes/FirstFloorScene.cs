using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The corridor: the family on the red carpet with a bench of two chairs, the lift at its end, and the room doors.</summary>
internal static class FirstFloorScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsCorridor, Color.White);

        var slots = new FamilySlots();
        slots.Chairs[0] = FamilyKit.FloorChair(room, "chair1", -150);
        slots.Chairs[1] = FamilyKit.FloorChair(room, "chair2", 30);
        var lift = LiftKit.Add(room, 505, 400, 250, 80);
        slots.Lift = lift.Seat;
        var family = FamilyKit.Add(room, slots);
        LiftKit.Arrival(lift, family);
        FirstFloorGadgets.Add(room);
    }
}
