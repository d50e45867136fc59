/*
 * Builds the front desk's tappable objects under one "desk gadgets" node and wires them to a
 * single Button1 handler. Add creates that handler and its three sounds first, because every
 * control built afterwards takes the same tap callback. The objects the handler works on are
 * stored in its fields as they are made, with the door and lamp parts handed over last. The open
 * door, the cross, the lit lamps and their off buttons start inactive.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Rooms;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the front desk's gadgets: bell, board, clocks, lamps, the door with its button, the confetti popper.</summary>
internal static class ReceptionGadgets
{
    public static void Add(Room room)
    {
        var wall = room.Furniture.Child("desk gadgets");
        var holder = wall.Child("reception gadgets");
        var gadgets = holder.Add<Button1>();
        gadgets.sound1 = GadgetKit.Source(holder, "bell sound", Clips.Varied(Sounds.SfxBell1, Sounds.SfxBell2));
        gadgets.sound2 = GadgetKit.Source(holder, "click sound", Clips.Pop);
        gadgets.doorsound = GadgetKit.Source(holder, "door sound", Clips.Of(Sounds.SfxDoor, 0.8f));
        // The callback takes no argument, so a control passes nothing about itself through it; the
        // names given to the controls below are worth keeping as they are.
        Action tap = gadgets.ONBtnClick;

        // Three clocks along the top of the wall.
        string[] faces = [Sprites.GadgetsWallClock, Sprites.GadgetsAlarmClock, Sprites.GadgetsMantelpieceClock];
        var clocks = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The clocks stand 125 apart, at x = -330, -205 and -80, and are named clock1 to
            // clock3 to match the handler's fields.
            clocks[i] = GadgetKit.Control(wall, $"clock{i + 1}", faces[i], -330 + i * 125, 236, 96, tap).Animator(null, GadgetKit.Tilt("clock", 16, 0.6f));
        }

        (gadgets.clock1, gadgets.clock2, gadgets.clock3) = (clocks[0], clocks[1], clocks[2]);
        gadgets.board = GadgetKit.Control(wall, "board", Sprites.FurnitureBoard, 70, 226, 120, tap).Animator(null, GadgetKit.Pulse("board", 1.12f, 0.5f));
        LifeKit.Answers(wall.Child("bell shelf").At(215, 180).Image(Sprites.FurnitureShelf, 150, 26, raycastTarget: false), TapMotion.Squash, LifeKit.Knocks);
        gadgets.bell = GadgetKit.Control(wall, "bell", Sprites.GadgetsBellhopBell, 215, 228, 96, tap).Animator(null, GadgetKit.Tilt("bell", 18, 0.5f));

        // The popper and its confetti.
        GadgetKit.Control(wall, "gun", Sprites.UiPartyPopper, -440, 200, 96, tap);
        gadgets.particle = wall.Child("confetti").At(-440, 240).Particles(Effects.Confetti).Get<ParticleSystem>();

        // The staff door: the tick opens it, the cross that then appears closes it.
        var door = wall.Child("staff door").At(-370, 60);
        door.Child("doorway").Panel(116, 170, Color.FromBytes(50, 35, 40));
        var closed = door.Child("closed").Image(Sprites.FurnitureDoor, 116, 170);
        GadgetKit.Answer(closed, Clips.Of(Sounds.SfxDoor, 0.8f));
        // The doorway spans 58 either side of the door's centre; a 24 wide leaf centred at 70
        // starts exactly at that edge (70 - 12 = 58), so it stands beside the opening.
        var opened = door.Child("opened").At(70, 0).Image(null, 24, 170, Color.FromBytes(120, 80, 60)).Inactive();
        opened.Get<Image>().RaycastPadding = 30;
        GadgetKit.Answer(opened, Clips.Of(Sounds.SfxDoor, 0.8f));
        GadgetKit.Control(wall, "doorbtn", Sprites.UiCheck, -190, 110, 96, tap);
        var doorbtn1 = GadgetKit.Control(wall, "doorbtn1", Sprites.UiCross, -190, 0, 96, tap).Inactive();

        // Two lamps; tapping one lights it and shows its off button above its shade.
        GameObject Lamp(int n, float x, out GameObject off)
        {
            GadgetKit.Control(wall, $"Lamp{n}", Sprites.FurnitureFloorLampOff, x, -40, 150, tap);
            // The lit picture lies exactly over the unlit lamp, which stays in place; it takes no
            // raycasts, so it does not block taps on the lamp beneath.
            var light = wall.Child($"lamp light{n}").At(x, -40).Image(Sprites.FurnitureFloorLampOn, 150, 150, raycastTarget: false).Inactive();
            off = GadgetKit.Control(wall, $"LampButton{n}", Sprites.UiLightBulbOff, x, 75, 96, tap).Inactive();
            return light;
        }

        gadgets.light1 = Lamp(1, -40, out var off1);
        gadgets.light2 = Lamp(2, 200, out var off2);
        gadgets.door = [closed, opened];
        // Slot 0 holds the door's cross and slot n the off button of lamp n, so the order must
        // stay.
        gadgets.btn = [doorbtn1, off1, off2];
    }
}
