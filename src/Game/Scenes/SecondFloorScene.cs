using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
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
        LifeKit.Shadow(room.Furniture, "bench", -250, room.FloorTop + 6, 230);
        foreach (var side in new[] { -1, 1 })
        {
            // The weight runs up and down two rails that stand on the machine.
            room.Furniture.Child("rail").At(-250 + side * 82, machineY + 120).Panel(10, 190, Color.FromBytes(120, 125, 135));
        }

        LifeKit.Answers(room.Furniture.Child("bench").At(-250, machineY).Image(Sprites.FurnitureExerciseMachine, 240, 240, raycastTarget: false), TapMotion.Squash, LifeKit.Knocks);
        slots.Machine = room.Furniture.Child("exercise").At(-250, machineY + 10).Collider(230, 200);
        const float beat = 1.2f;
        var lifting = new AnimationClip("lift weight", beat, true, new AnimationTrack("", AnimatedProperty.PositionY, [new Keyframe(0, machineY + 150), new Keyframe(beat / 2, machineY + 210), new Keyframe(beat, machineY + 150)]));
        var weight = LifeKit.Answers(room.Front.Child("weight").At(-250, machineY + 150).Panel(150, 30, Color.FromBytes(70, 70, 80)), TapMotion.Squash, LifeKit.Knocks);
        weight.Animator("lift weight", lifting);
        weight.Get<Animator>().Enabled = false;
        slots.MachinePart = weight;

        FamilyKit.Jumper(room, slots, 60);
        LifeKit.Answers(new ObjectBuilder(slots.Jumper!), TapMotion.Squash, LifeKit.Boings);
        slots.Chairs[0] = FamilyKit.FloorChair(room, "chair1", 240);
        var lift = LiftKit.Add(room);
        slots.Lift = lift.Seat;
        var family = FamilyKit.Add(room, slots);
        LiftKit.Arrival(lift, family);
        Equipment(room);
        family.StartIn("Boy5", slots.Chairs[0]!);
        LifeKit.Bed(room, Sounds.BedsCorridor, 0.25f);
    }

    /// <summary>A shelf of trophies on the wall, and guests working out on the floor.</summary>
    private static void Equipment(Room room)
    {
        var wall = room.Furniture.Child("trophy shelf");
        // The plank runs the whole width, so that the trophy and the bats stand on it, not in the air past its ends.
        var shelf = wall.Child("shelf").At(-60, 120).Image(Sprites.FurnitureShelf, 520, 36, raycastTarget: false);
        shelf.Get<Image>().PreserveAspect = false;
        LifeKit.Answers(shelf, TapMotion.Squash, LifeKit.Knocks);
        LifeKit.Alive(wall.Child("trophy").At(-230, 176).Image(Sprites.GymTrophy, 90, 90), IdleKind.Pulse, 0.03f, 2.6f, TapMotion.Hop, LifeKit.Chimes);
        LifeKit.Alive(wall.Child("medal").At(-120, 168).Image(Sprites.GymMedal, 80, 80), IdleKind.Sway, 6, 2.2f, TapMotion.Wiggle, LifeKit.Chimes);
        LifeKit.Answers(wall.Child("boxing glove").At(0, 166).Image(Sprites.GymBoxingGlove, 80, 80), TapMotion.Wobble, LifeKit.Knocks);
        LifeKit.Answers(wall.Child("bats").At(110, 166).Image(Sprites.GymPingPong, 80, 80), TapMotion.Hop, LifeKit.Knocks);
        LifeKit.Shadow(room.Furniture, "cyclist", -440, room.FloorTop + 4, 130);
        LifeKit.Alive(room.Furniture.Child("cyclist").At(-440, room.FloorTop + 62).Image(Sprites.GymBicyclist, 130, 130), IdleKind.Bob, 3, 0.6f, TapMotion.Hop, Clips.Of(Sounds.VoiceYay1), Clips.Of(Sounds.VoiceYay2), Clips.Of(Sounds.VoiceHi3));
    }
}
