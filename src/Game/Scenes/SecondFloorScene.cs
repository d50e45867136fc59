using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The gym: the exercise machine whose weight moves while someone uses it, the jumper, the family and the lift.</summary>
internal static class SecondFloorScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsGym, Color.White);

        var slots = new FamilySlots();

        // The machine's seat "exercise" takes the figure; its weight is a separate part that lifts while it is taken.
        var machineY = room.FloorTop + 90;
        room.Furniture.Child("bench").At(-250, machineY).Image(Sprites.FurnitureExerciseMachine, 240, 240, raycastTarget: false);
        slots.Machine = room.Furniture.Child("exercise").At(-250, machineY + 10).Collider(230, 200);
        const float beat = 1.2f;
        var lifting = new AnimationClip("lift weight", beat, true, new AnimationTrack("", AnimatedProperty.PositionY, [new Keyframe(0, machineY + 150), new Keyframe(beat / 2, machineY + 210), new Keyframe(beat, machineY + 150)]));
        var weight = room.Front.Child("weight").At(-250, machineY + 150).Panel(150, 30, Color.FromBytes(70, 70, 80));
        weight.Animator("lift weight", lifting);
        weight.Get<Animator>().Enabled = false;
        slots.MachinePart = weight;

        FamilyKit.Jumper(room, slots, 60);
        slots.Chairs[0] = FamilyKit.FloorChair(room, "chair1", 240);
        var lift = LiftKit.Add(room, 505, 400, 250, 80);
        slots.Lift = lift.Seat;
        var family = FamilyKit.Add(room, slots);
        LiftKit.Arrival(lift, family);
    }
}
