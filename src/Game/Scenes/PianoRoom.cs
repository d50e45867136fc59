using HotelHop.Engine;
using HotelHop.Game.Content;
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

        var keys = room.Furniture.Child("keys");
        for (var i = 0; i < KeyCount; i++)
        {
            var key = keys.Child("Btn" + (i + 1)).At(X(i), -140).Panel(132, 380, Color.Clear, raycastTarget: true)
                .Sound(Clips.Of(Notes[i], 2.2f));
            key.Get<Image>().RaycastPadding = 4;
            key.Button(piano.OnbtnPiano).Get<Button>().ClickOnPress = true;
            piano.Btns[i] = key.Child("key").Image(Sprites.MusicPianoKeyWhite, 132, 380, raycastTarget: false);
            piano.Press[i] = key.Child("key pressed").Image(Sprites.MusicPianoKeyWhiteDown, 132, 380, raycastTarget: false).Inactive();
            key.Child("colour").At(0, -160).Panel(80, 22, Rainbow[i]);
            piano.Piano[i] = key.Get<AudioSource>();
            scene.World.Platform.Audio.Preload(piano.Piano[i].Clip!);
        }

        // The black keys sit between the white ones as on a real piano; they are part of the picture.
        foreach (var gap in new[] { 0, 1, 3, 4, 5 })
        {
            keys.Child("black key " + (gap + 1)).At(X(gap) + 70, -25).Image(Sprites.MusicPianoKeyBlack, 60, 150, raycastTarget: false);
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
            mode.Button(piano.OnbtnPiano);
            piano.Icon[m] = mode.Child("icon").Image(modes[m].Sprite, 84, 84, new Color(1, 1, 1, 0.6f), raycastTarget: false).Active(m != 0);
            var chosen = mode.Child("icon chosen").Image(Sprites.UiButtonRound, 124, 124, raycastTarget: false).Active(m == 0);
            chosen.Child("picture").Image(modes[m].Sprite, 92, 92, raycastTarget: false);
            piano.PressIcon[m] = chosen;
        }

        // The way to the road stands over the note painted on the wall, the door to the first floor beside it.
        SceneKit.IconButton(room.Controls, "road", Sprites.UiButtonRound, 492, 250, 124, piano.ONbtnNext)
            .Child("car").Image(Sprites.CarsCarRed, 100, 100, raycastTarget: false);
        SceneKit.IconButton(room.Controls, "next", Sprites.FurnitureDoor, 590, 244, 96, piano.OnbtnPiano);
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
