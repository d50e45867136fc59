using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Rooms.Music;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The music toys room: a drum kit of seven pads at the left, a toy piano of eight keys at the top
/// right and an eleven-bar xylophone across the rug, all played by one <see cref="MusicManager"/>.
/// The keys and the bars share their notes, the C major scale from C, so a child can play a tune on either.
/// </summary>
internal static class XlyoPhoneScene
{
    private static readonly string[] Notes =
    [
        Sounds.XylophoneC4, Sounds.XylophoneD4, Sounds.XylophoneE4, Sounds.XylophoneF4, Sounds.XylophoneG4, Sounds.XylophoneA4,
        Sounds.XylophoneB4, Sounds.XylophoneC5, Sounds.XylophoneD5, Sounds.XylophoneE5, Sounds.XylophoneF5,
    ];

    private static readonly string[] Bars =
    [
        Sprites.MusicXylophoneBar01, Sprites.MusicXylophoneBar02, Sprites.MusicXylophoneBar03, Sprites.MusicXylophoneBar04,
        Sprites.MusicXylophoneBar05, Sprites.MusicXylophoneBar06, Sprites.MusicXylophoneBar07, Sprites.MusicXylophoneBar08,
        Sprites.MusicXylophoneBar09, Sprites.MusicXylophoneBar10, Sprites.MusicXylophoneBar11,
    ];

    // The colours of the bars, so that a key wears the colour of the bar that plays its note.
    private static readonly Color[] BarColours =
    [
        Color.FromBytes(239, 68, 68), Color.FromBytes(249, 115, 22), Color.FromBytes(245, 158, 11), Color.FromBytes(234, 179, 8),
        Color.FromBytes(132, 204, 22), Color.FromBytes(34, 197, 94), Color.FromBytes(20, 184, 166), Color.FromBytes(6, 182, 212),
    ];

    // A pad squashes when hit; a cymbal rocks on its stand.
    private static readonly AnimationClip Hit = new("drum", 0.25f, false,
        new AnimationTrack("", AnimatedProperty.ScaleY, [new(0, 1), new(0.06f, 0.82f), new(0.16f, 1.06f), new(0.25f, 1)], Relative: true),
        new AnimationTrack("", AnimatedProperty.ScaleX, [new(0, 1), new(0.06f, 1.1f), new(0.16f, 0.97f), new(0.25f, 1)], Relative: true));

    private static readonly AnimationClip Rock = new("plate", 0.6f, false,
        new AnimationTrack("", AnimatedProperty.Rotation, [new(0, 0), new(0.08f, -14), new(0.22f, 9), new(0.38f, -5), new(0.5f, 2), new(0.6f, 0)], Relative: true));

    private static readonly AnimationClip Chick = new("plate1", 0.3f, false,
        new AnimationTrack("", AnimatedProperty.PositionY, [new(0, 0), new(0.05f, -14), new(0.3f, 0)], Relative: true),
        new AnimationTrack("", AnimatedProperty.Rotation, [new(0, 0), new(0.05f, 6), new(0.3f, 0)], Relative: true));

    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsXylophone, Color.White);
        var kit = room.Furniture.Child("music manager");
        var manager = kit.Add<MusicManager>();

        var drums = room.Furniture.Child("drum kit");
        (string Sprite, string Sound, float X, float Y, float W, float H, AnimationClip State)[] pads =
        [
            (Sprites.MusicDrumkitKick, Sounds.DrumsKick, -280, -10, 200, 200, Hit),
            (Sprites.MusicDrumkitSnare, Sounds.DrumsSnare, -430, 0, 170, 120, Hit),
            (Sprites.MusicDrumkitTom, Sounds.DrumsTomHigh, -350, 150, 140, 116, Hit),
            (Sprites.MusicDrumkitTom, Sounds.DrumsTomMid, -210, 150, 140, 116, Hit),
            (Sprites.MusicDrumkitTom, Sounds.DrumsTomLow, -120, 0, 160, 134, Hit),
            (Sprites.MusicDrumkitCymbal, Sounds.DrumsCrash, -420, 238, 170, 94, Rock),
            (Sprites.MusicDrumkitHihat, Sounds.DrumsHihat, -150, 238, 150, 105, Chick),
        ];
        manager.drum = new GameObject[pads.Length];
        manager.drumsound = new AudioClip[pads.Length];
        manager.music = new AudioSource[pads.Length];
        for (var i = 0; i < pads.Length; i++)
        {
            var p = pads[i];
            var pad = drums.Child("drum" + (i + 1)).At(p.X, p.Y).Image(p.Sprite, p.W, p.H).Animator(null, p.State).Sound(null);
            pad.Get<Image>().RaycastPadding = SceneKit.HitPadding;
            pad.Button(manager.ONBTNdrum).Get<Button>().ClickOnPress = true;
            manager.drum[i] = pad;
            manager.drumsound[i] = Clips.Of(p.Sound, Length(p.Sound));
            manager.music[i] = pad.Get<AudioSource>();
        }

        // The cymbals stand above the drums, so they are drawn first and the drums on top of their stands.
        drums.Object.Transform.GetChild(5).SetAsFirstSibling();
        drums.Object.Transform.GetChild(6).SetAsFirstSibling();

        var notes = room.Furniture.Child("notes");
        manager.Pianofx = new AudioClip[Notes.Length];
        manager.Piano = new AudioSource[Notes.Length];
        for (var i = 0; i < Notes.Length; i++)
        {
            manager.Pianofx[i] = Clips.Of(Notes[i], 1.2f);
            manager.Piano[i] = notes.Child("note " + (i + 1)).Sound(null).Get<AudioSource>();
        }

        // Decoded now, so that no first tap waits for its file.
        foreach (var clip in manager.drumsound.Concat(manager.Pianofx))
        {
            scene.World.Platform.Audio.Preload(clip);
        }

        // The toy piano on the wall, right of the drum kit.
        var keys = room.Furniture.Child("toy piano").At(240, 160);
        keys.Child("case").Panel(8 * 74 + 48, 270, Color.FromBytes(49, 28, 76));
        manager.Btns = new GameObject[8];
        manager.Press = new GameObject[8];
        // Keys are built from the right, so that each key's black key draws over its right-hand neighbour.
        for (var i = 7; i >= 0; i--)
        {
            var key = keys.Child("btn" + (i + 1)).At(-259 + i * 74, -12).Panel(72, 230, Color.Clear, raycastTarget: true);
            key.Get<Image>().RaycastPadding = 2;
            key.Button(manager.ONBTNdrum).Get<Button>().ClickOnPress = true;
            var up = key.Child("key").Image(Sprites.MusicPianoKeyWhite, 70, 230, raycastTarget: false);
            var down = key.Child("key pressed").Image(Sprites.MusicPianoKeyWhiteDown, 70, 230, raycastTarget: false).Inactive();
            if (i is 0 or 1 or 3 or 4 or 5)
            {
                // The black key belongs to the white key on its left: it sounds that key's note and goes down with it.
                up.Child("black key").At(28, 52).Image(Sprites.MusicPianoKeyBlack, 30, 126);
                down.Child("black key").At(28, 52).Image(Sprites.MusicPianoKeyBlackDown, 30, 126);
            }

            (manager.Btns[i], manager.Press[i]) = (up, down);
            key.Child("colour").At(0, -86).Panel(50, 26, BarColours[i]);
        }

        var xylophone = room.Furniture.Child("xylophone").At(0, -170);
        xylophone.Child("rail top").At(0, 70).Panel(11 * 92 + 20, 16, Color.FromBytes(120, 72, 32));
        xylophone.Child("rail bottom").At(0, -70).Panel(11 * 92 + 20, 16, Color.FromBytes(120, 72, 32));
        for (var i = 0; i < Bars.Length; i++)
        {
            var height = 240 - i * 12;
            var bar = xylophone.Child(i == 0 ? "music1" : $"music1 ({i})").At(-460 + i * 92, 0).Image(Bars[i], 74, height * 0.8f)
                .Animator(null, Hit with { Name = "ring" });
            bar.Get<Image>().RaycastPadding = 8;
            var wobble = bar.Add<Wobble>();
            wobble.state = "ring";
            bar.Button(manager.ONBTNdrum, wobble.Play).Get<Button>().ClickOnPress = true;
        }

        MusicScenery.Add(room, [(420, 335)], [(60, 335), (-300, 340)]);
    }

    private static float Length(string sound) => sound is Sounds.DrumsCrash or Sounds.DrumsRide or Sounds.DrumsHihatOpen ? 1.8f : 0.9f;
}
