using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The lounge: three chairs and a standing place on the rug, a table where a guest sits, the two
/// window sills to stand on (the layers), the lift on the right and the family picker.
/// </summary>
internal static class LobyScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsLounge, Color.White);

        // Seats side by side with their catch areas apart, so that a figure let go over one never touches the next.
        var slots = new FamilySlots();
        slots.Chairs[0] = FamilyKit.FloorChair(room, "chair1", -455, 120);
        slots.Chairs[1] = FamilyKit.FloorChair(room, "chair2", -300, 120);
        slots.Chairs[2] = FamilyKit.FloorChair(room, "chair3", 235, 120);
        slots.Chairs[6] = FamilyKit.StandingPlace(room, -140);

        // The table seat: the guest sits behind the table top, which stands in front of the figures.
        var table = room.Furniture.Child("TableCh").At(45, room.FloorTop + 80).Collider(220, 150, 0, -5, enabled: false);
        room.Front.Child("table top").At(45, room.FloorTop + 70).Image(Sprites.FurnitureTable, 230, 144, raycastTarget: false);
        slots.Table = table;

        // The two window sills: a figure let go over one stands there (smaller on the far one). They sit
        // high above the floor's seats, so a figure pushed out of a seat it was dropped into never reaches them.
        room.Furniture.Child("layer").At(70, 60).Collider(330, 20);
        room.Furniture.Child("layer1").At(-370, 60).Collider(330, 20);

        var lift = LiftKit.Add(room);
        slots.Lift = lift.Seat;

        var family = FamilyKit.Add(room, slots);
        var guest = FamilyKit.Extra(family, room.Figures, "guest", "sitting", "girl7");
        Family.StartIn(guest.GameObject, table, 0.7864848f, true, new Vector3(0, 30, 0), tableOrBed: true);
        family.StartIn("Boy4", slots.Chairs[0]!);
        family.StartIn("girl4", slots.Chairs[1]!);
        family.StartIn("girl2", slots.Chairs[6]!, sit: false);
        LiftKit.Arrival(lift, family);

        LifeKit.WindowSky(room, "left window", 120, 80, 300, 220);
        LifeKit.WindowSky(room, "right window", 560, 80, 300, 220);
        LifeKit.Shadow(room.Furniture, "table", 45, room.FloorTop + 4, 220);
        LifeKit.Bed(room, Sounds.BedsLounge);
    }
}
