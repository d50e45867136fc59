/*
 * Builds five room doors in a row under one holder, whose single Button1 takes the taps of them
 * all. Each pass of the loop lays down the lit room with its guest first, then the number, the
 * closed leaf and a switched-off open leaf over it. The handler gets its array of leaves once the
 * loop has filled it.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Rooms;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the corridor's gadgets: the room doors, each a closed and an open picture ("door1" .. "door10"), with a room and its guest behind.</summary>
internal static class FirstFloorGadgets
{
    /// <summary>
    /// Read by the same index as Rooms, so both need an entry for each of the five doors.
    /// </summary>
    private static readonly Color[] Colours =
    [
        Color.FromBytes(200, 90, 90), Color.FromBytes(90, 150, 210), Color.FromBytes(110, 180, 100), Color.FromBytes(220, 170, 60), Color.FromBytes(160, 110, 200),
    ];

    // Who is at home behind each door, and the colour of their room.
    private static readonly (string Guest, Color Wall)[] Rooms =
    [
        (Sprites.AnimalsCat, Color.FromBytes(255, 228, 180)), (Sprites.FamilyGirl3Stand, Color.FromBytes(210, 235, 255)), (Sprites.FamilyBoy4Stand, Color.FromBytes(220, 245, 210)),
        (Sprites.AnimalsDog, Color.FromBytes(255, 240, 190)), (Sprites.FamilyGirl6Stand, Color.FromBytes(240, 220, 250)),
    ];

    public static void Add(Room room)
    {
        var corridor = room.Furniture.Child("room doors");
        var gadgets = corridor.Add<Button1>();
        gadgets.sound2 = GadgetKit.Source(corridor, "door sound", Clips.Of(Sounds.SfxDoor, 0.8f));
        var door = new GameObject[10];
        for (var d = 0; d < 5; d++)
        {
            // Centres run from -400 to 280; doors 112 wide at a step of 170 leave 58 between them.
            var frame = corridor.Child($"room {d + 1}").At(-400 + d * 170, -41);
            Doorway.Inside(frame, 112, 170, Rooms[d].Wall, Rooms[d].Guest, Rooms[d].Guest == Sprites.AnimalsCat ? LifeKit.Squeaks : Doorway.Hellos);
            frame.Child("number").At(0, 110).Label($"{101 + d}", 26, 80, 34, Color.FromBytes(60, 50, 50));
            var closed = GadgetKit.Control(frame, $"door{2 * d + 1}", null!, 0, 0, 112, gadgets.ONBtnClick, Colours[d]);
            closed.Get<Image>().Size = new System.Numerics.Vector2(112, 170);
            closed.Child("knob").At(38, 0).Image(Sprites.UiButtonPlain, 18, 18, Color.FromBytes(250, 210, 60), raycastTarget: false);
            var open = GadgetKit.Control(frame, $"door{2 * d + 2}", null!, -66, 0, 30, gadgets.ONBtnClick, Colours[d]).Inactive();
            open.Get<Image>().Size = new System.Numerics.Vector2(26, 170);
            open.Get<Image>().RaycastPadding = 36;
            // Closed goes at the even index and open right after it, so "doorN" sits at N - 1: d =
            // 2 puts door5 at 4 and door6 at 5.
            door[2 * d] = closed;
            door[2 * d + 1] = open;
        }

        gadgets.door = door;
    }
}
