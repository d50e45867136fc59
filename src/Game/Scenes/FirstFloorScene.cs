using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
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
        var lift = LiftKit.Add(room);
        slots.Lift = lift.Seat;
        var family = FamilyKit.Add(room, slots);
        LiftKit.Arrival(lift, family);
        FirstFloorGadgets.Add(room);

        // The corridor's lights glow, a plant stands by the lift, a guest waits on a chair.
        for (var i = 0; i < 5; i++)
        {
            LifeKit.Painted(room, $"light {i + 1}", Sprites.GadgetsLightBulb, 200 + i * 240, 20, 60, IdleKind.Twinkle, 0.25f, 2.2f + 0.3f * i, TapMotion.Wobble, LifeKit.Chimes);
        }

        LifeKit.Shadow(room.Furniture, "plant", 330, room.FloorTop + 4, 110);
        LifeKit.Alive(room.Furniture.Child("plant").At(330, room.FloorTop + 58).Image(Sprites.FurniturePottedPlant, 120, 120), IdleKind.Sway, 2.5f, 4, TapMotion.Wiggle, LifeKit.Rustles);
        family.StartIn("girl5", slots.Chairs[1]!);
        LifeKit.Bed(room, Sounds.BedsCorridor);
    }
}
