/*
 * Builds the guitar room once per scene: backdrop first, then the guitar's body, then one control
 * per entry in the note list. Each control carries its own sound source, pluck animation and
 * button, and its source goes into the array held by the GuitarScene1 component, under the same
 * index as its note. The strings and the "next" door all report to that component's one handler.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Rooms.Music;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The guitar, on its own 1440 x 720 canvas: a big wooden guitar lying across the room with eleven
/// strings from low C at the left to high F at the right (the C major scale), each a wide target
/// that plucks its nylon-guitar note and shakes. <see cref="GuitarScene1"/> runs it.
/// </summary>
internal static class GuitarRoom
{
    private const float Width = 1440;
    private const float Height = 720;

    /// <summary>
    /// Low to high; the index sets a string's place, thickness, control name and slot in Piano, so
    /// reordering moves them all.
    /// </summary>
    private static readonly string[] Notes =
    [
        Sounds.GuitarC4, Sounds.GuitarD4, Sounds.GuitarE4, Sounds.GuitarF4, Sounds.GuitarG4, Sounds.GuitarA4,
        Sounds.GuitarB4, Sounds.GuitarC5, Sounds.GuitarD5, Sounds.GuitarE5, Sounds.GuitarF5,
    ];

    /// <summary>
    /// Read by the same index as Notes, so it needs at least as many entries; the colours mark the
    /// bridge end of the strings.
    /// </summary>
    private static readonly Color[] Pegs =
    [
        Color.FromBytes(239, 68, 68), Color.FromBytes(249, 115, 22), Color.FromBytes(234, 179, 8), Color.FromBytes(132, 204, 22),
        Color.FromBytes(34, 197, 94), Color.FromBytes(20, 184, 166), Color.FromBytes(14, 165, 233), Color.FromBytes(59, 130, 246),
        Color.FromBytes(139, 92, 246), Color.FromBytes(217, 70, 239), Color.FromBytes(236, 72, 153),
    ];

    // A plucked string shivers sideways and settles.
    private static readonly AnimationClip Shake = new("pluck", 0.5f, false,
        new AnimationTrack("string", AnimatedProperty.PositionX, [new(0, 0), new(0.04f, 7), new(0.09f, -6), new(0.15f, 5), new(0.22f, -3), new(0.32f, 2), new(0.5f, 0)], Relative: true));

    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsGuitar, Color.White, width: Width, height: Height);
        room.Backdrop.Object.Transform.Find("wall")!.GameObject.GetComponent<Image>()!.PreserveAspect = false;
        var guitar = room.Furniture.Child("guitar").Add<GuitarScene1>();

        var body = room.Furniture.Child("guitar body").At(0, -40);
        body.Child("rim").Panel(1190, 470, Color.FromBytes(92, 45, 18));
        body.Child("wood").Panel(1160, 440, Color.FromBytes(214, 140, 69));
        body.Child("sound hole").Image(Sprites.UiButtonPlain, 260, 260, Color.FromBytes(60, 30, 12), raycastTarget: false);
        body.Child("nut").At(0, 190).Panel(1120, 26, Color.FromBytes(245, 236, 214));
        body.Child("bridge").At(0, -190).Panel(1120, 34, Color.FromBytes(70, 34, 14));

        var strings = room.Furniture.Child("strings").At(0, -40);
        guitar.Piano = new AudioSource[Notes.Length];
        for (var i = 0; i < Notes.Length; i++)
        {
            // Eleven strings centred on the body: the first at -500, the last at -500 + 10 * 100 =
            // 500.
            var x = -500 + i * 100;
            // Thins towards the high notes, from 12 for the first string to 12 - 10 * 0.6 = 6 for
            // the last.
            var thickness = 12 - i * 0.6f;
            // The clear panel takes the taps; at 96 wide on a spacing of 100, neighbours never
            // overlap.
            var control = strings.Child("Btn" + (i + 1)).At(x, 0).Panel(96, 400, Color.Clear, raycastTarget: true)
                .Sound(Clips.Of(Notes[i], 2f)).Animator(null, Shake);
            var wobble = control.Add<Wobble>();
            // Must match the name of the Shake clip, whose track moves the child named "string".
            wobble.state = "pluck";
            control.Button(guitar.OnbtnPiano, wobble.Play).Get<Button>().ClickOnPress = true;
            control.Child("string").Rotate(90).Image(Sprites.MusicGuitarString, 380, thickness, raycastTarget: false).Get<Image>().PreserveAspect = false;
            // A peg turns and sounds its string's note when tapped.
            LifeKit.Answers(control.Child("peg").At(0, 230).Image(Sprites.UiButtonRound, 44, 44, raycastTarget: false), TapMotion.Wiggle, Clips.Of(Notes[i], 2f));
            control.Child("colour").At(0, -190).Panel(40, 20, Pegs[i]);
            guitar.Piano[i] = control.Get<AudioSource>();
            scene.World.Platform.Audio.Preload(guitar.Piano[i].Clip!);
        }

        SceneKit.IconButton(room.Controls, "next", Sprites.FurnitureDoor, 580, 240, 120, guitar.OnbtnPiano);
        MusicScenery.Add(room, [(-330, 300)], [(330, 300)]);
    }
}
