using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Rooms.Music;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The big piano: eight grand-piano keys from C to C, each with a picture on it that changes with the
/// mode (notes, animals or birds), water that springs from the first seven keys, the three mode
/// buttons, and two ways out (the first floor and the road). <see cref="PianoScene"/> runs it.
/// </summary>
internal static class PianoRoom
{
    private const int KeyCount = 8;

    // The white keys (C D E F G A B C) followed by a black key: C, D, F, G and A.
    private static readonly int[] BlackKeyAfter = [0, 1, 3, 4, 5];

    private static readonly string[] Notes =
    [
        Sounds.PianoC4, Sounds.PianoD4, Sounds.PianoE4, Sounds.PianoF4, Sounds.PianoG4, Sounds.PianoA4, Sounds.PianoB4, Sounds.PianoC5,
    ];

    private static readonly Color[] Rainbow =
    [
        Color.FromBytes(239, 68, 68), Color.FromBytes(249, 115, 22), Color.FromBytes(234, 179, 8), Color.FromBytes(34, 197, 94),
        Color.FromBytes(20, 184, 166), Color.FromBytes(59, 130, 246), Color.FromBytes(139, 92, 246), Color.FromBytes(236, 72, 153),
    ];

    private static readonly string[] NotePictures = [Sprites.MusicMusicalNote, Sprites.MusicMusicalNotes];

    private static readonly string[] Animals =
    [
        Sprites.AnimalsCat, Sprites.AnimalsDog, Sprites.AnimalsCow, Sprites.AnimalsPig,
        Sprites.AnimalsLion, Sprites.AnimalsElephant, Sprites.AnimalsMonkey, Sprites.AnimalsFrog,
    ];

    private static readonly string[] Birds =
    [
        Sprites.AnimalsBird, Sprites.AnimalsDove, Sprites.AnimalsOwl, Sprites.AnimalsParrot,
        Sprites.AnimalsPenguin, Sprites.AnimalsDuck, Sprites.AnimalsRooster, Sprites.AnimalsFlamingo,
    ];

    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsPiano, Color.White);
        var piano = room.Furniture.Child("piano").Add<PianoScene>();
        piano.Btns = new GameObject[KeyCount];
        piano.Press = new GameObject[KeyCount];
        piano.Piano = new AudioSource[KeyCount];
        piano.water = new ParticleSystem[KeyCount - 1];

        // Keys are built from the right, so that each key's black key draws over its right-hand neighbour.
        var keys = room.Furniture.Child("keys");
        for (var i = KeyCount - 1; i >= 0; i--)
        {
            var key = keys.Child("Btn" + (i + 1)).At(X(i), -140).Panel(132, 380, Color.Clear, raycastTarget: true)
                .Sound(Clips.Of(Notes[i], 2.2f));
            key.Get<Image>().RaycastPadding = 4;
            key.Button(piano.OnbtnPiano).Get<Button>().ClickOnPress = true;
            var up = key.Child("key").Image(Sprites.MusicPianoKeyWhite, 132, 380, raycastTarget: false);
            var down = key.Child("key pressed").Image(Sprites.MusicPianoKeyWhiteDown, 132, 380, raycastTarget: false).Inactive();
            if (BlackKeyAfter.Contains(i))
            {
                // The black key belongs to the white key on its left: it sounds that key's note and goes down with it.
                up.Child("black key").At(47, 100).Image(Sprites.MusicPianoKeyBlack, 44, 180);
                down.Child("black key").At(47, 100).Image(Sprites.MusicPianoKeyBlackDown, 44, 180);
            }

            (piano.Btns[i], piano.Press[i]) = (up, down);

            key.Child("colour").At(0, -160).Panel(80, 22, Rainbow[i]);
            piano.Piano[i] = key.Get<AudioSource>();
            scene.World.Platform.Audio.Preload(piano.Piano[i].Clip!);
        }

        var sprays = room.Front.Child("water");
        for (var i = 0; i < KeyCount - 1; i++)
        {
            piano.water[i] = sprays.Child("water" + (i + 1)).At(X(i), 60).Particles(Effects.WaterJet).Get<ParticleSystem>();
        }

        var pictures = room.Front.Child("pictures");
        piano.music = Pictures(pictures, "notes", i => (NotePictures[i % 2], Color.White));
        piano.animal = Pictures(pictures, "animals", i => (Animals[i], Color.White)).Inactive();
        piano.birds = Pictures(pictures, "birds", i => (Birds[i], Color.White)).Inactive();

        (string Name, string Sprite)[] modes = [("music", Sprites.MusicMusicalNotes), ("Animals", Sprites.AnimalsDog), ("Birds", Sprites.AnimalsBird)];
        piano.Icon = new GameObject[modes.Length];
        piano.PressIcon = new GameObject[modes.Length];
        for (var m = 0; m < modes.Length; m++)
        {
            var mode = room.Controls.Child(modes[m].Name).At(-150 + m * 150, 190).Panel(120, 120, Color.Clear, raycastTarget: true);
            mode.Get<Image>().RaycastPadding = SceneKit.HitPadding;
            LifeKit.AlsoAnswers(mode.Button(piano.OnbtnPiano), TapMotion.Hop, Clips.Pop);
            piano.Icon[m] = mode.Child("icon").Image(modes[m].Sprite, 84, 84, new Color(1, 1, 1, 0.6f), raycastTarget: false).Active(m != 0);
            var chosen = mode.Child("icon chosen").Image(Sprites.UiButtonRound, 124, 124, raycastTarget: false).Active(m == 0);
            chosen.Child("picture").Image(modes[m].Sprite, 92, 92, raycastTarget: false);
            piano.PressIcon[m] = chosen;
        }

        // The way to the road, and the door to the first floor beside it.
        SceneKit.IconButton(room.Controls, "road", Sprites.UiButtonRound, 492, 250, 124, piano.ONbtnNext)
            .Child("car").Image(Sprites.CarsCarRed, 100, 100, raycastTarget: false);
        SceneKit.IconButton(room.Controls, "next", Sprites.FurnitureDoor, 590, 244, 96, piano.OnbtnPiano);
        MusicScenery.Add(room, [(-400, 250), (300, 240)], [(-290, 320)]);
    }

    private static float X(int key) => -490 + key * 140;

    /// <summary>One picture on each key, in a group that a mode shows or hides.</summary>
    private static ObjectBuilder Pictures(ObjectBuilder parent, string name, Func<int, (string Sprite, Color Color)> picture)
    {
        var group = parent.Child(name);
        for (var i = 0; i < KeyCount; i++)
        {
            var (sprite, color) = picture(i);
            group.Child(name + " " + (i + 1)).At(X(i), -230).Image(sprite, 100, 100, color, raycastTarget: false);
        }

        return group;
    }
}
