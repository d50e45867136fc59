using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Rooms.Music;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The music room's stage: six instruments in a row that play (a looping tune and a looping dance)
/// from a tap until their stop control, a light flashing behind each on every tap, two lamps whose
/// spot lights sweep the stage as a pair, a sparkle burst, and the way out. <see cref="musicRoom1"/> runs it.
/// </summary>
internal static class MusicRoomScene
{
    private static readonly Color Glow = new(1f, 0.92f, 0.45f, 0.7f);

    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsMusicStage, Color.White);
        var stage = room.Furniture.Child("stage").Add<musicRoom1>();

        (string Name, string Sprite, string Loop, AnimationClip Dance)[] band =
        [
            ("Guitar", Sprites.MusicGuitar, Sounds.LoopsGuitar, Dance(AnimatedProperty.Rotation, 1f, 0, 9, 0, -9, 0)),
            ("accordion", Sprites.MusicAccordion, Sounds.LoopsAccordion, Dance(AnimatedProperty.ScaleX, 1f, 1, 0.78f, 1, 0.78f, 1)),
            ("drums", Sprites.MusicDrum, Sounds.LoopsDrums, Dance(AnimatedProperty.ScaleY, 0.5f, 1, 0.86f, 1)),
            ("piano", Sprites.MusicMusicalKeyboard, Sounds.LoopsPiano, Dance(AnimatedProperty.PositionY, 1f, 0, 14, 0, 14, 0)),
            ("french horn", Sprites.MusicPostalHorn, Sounds.LoopsFrenchHorn, Dance(AnimatedProperty.Rotation, 2f, 0, -10, 0, 10, 0)),
            ("Sexophone", Sprites.MusicSaxophone, Sounds.LoopsSaxophone, Dance(AnimatedProperty.Rotation, 1f, 0, 12, 0, -4, 0)),
        ];
        stage.instrument = new GameObject[band.Length];
        stage.btns = new GameObject[band.Length];
        stage.lights = new GameObject[band.Length];
        var lights = room.Furniture.Child("lights");
        var players = room.Furniture.Child("instruments");
        for (var i = 0; i < band.Length; i++)
        {
            var x = -400 + i * 170;
            stage.lights[i] = lights.Child("light" + (i + 1)).At(x, -40).Image(Sprites.UiButtonPlain, 230, 230, Glow, raycastTarget: false).Inactive();

            var player = players.Child(band[i].Name).At(x, -40).Image(band[i].Sprite, 170, 170)
                .Animator("play", band[i].Dance).Sound(Clips.Of(band[i].Loop, 4f), volume: 0.55f, loop: true).With<InstrumentLoop>();
            player.Get<Image>().RaycastPadding = SceneKit.HitPadding;
            player.Get<Animator>().Enabled = false;
            player.Button(stage.OnbtnPiano).Get<Button>().ClickOnPress = true;
            stage.instrument[i] = player;

            stage.btns[i] = SceneKit.IconButton(room.Controls, "Button" + (i + 1), Sprites.UiStop, x, -215, 96, stage.OnbtnPiano).Inactive();
        }

        SpotLights(room, stage);

        var sparkles = room.Front.Child("sparkles").At(0, 60).Sound(Clips.Of(Sounds.SfxSparkle, 1.5f)).Particles(Effects.Sparkles).With<PlayOnEnable>().Inactive();
        stage.particles = sparkles;
        scene.World.Platform.Audio.Preload(sparkles.Get<AudioSource>().Clip!);
        SceneKit.IconButton(room.Controls, "particle spot", Sprites.UiSparkles, 0, 200, 120, stage.OnbtnPiano);
        SceneKit.IconButton(room.Controls, "Next", Sprites.UiForward, 500, 174, 110, stage.OnbtnPiano);
        MusicScenery.Add(room, [(-470, 110), (580, 40)], [(-125, 235), (125, 235)], Sounds.BedsMurmur);
        MusicScenery.Bunting(room);
    }

    /// <summary>
    /// Two lamps over the stage. Each lamp's switch-on control lies under its switch-off control, which
    /// shows only while the lights are on, so a lamp switches both lights on and then off again.
    /// </summary>
    private static void SpotLights(Room room, musicRoom1 stage)
    {
        var sweep = new AnimationClip("sweep", 4f, true,
            new AnimationTrack("", AnimatedProperty.Rotation, [new(0, 0), new(1, 16), new(2, 0), new(3, -16), new(4, 0)], Relative: true));
        var sweepBack = sweep with { Tracks = [sweep.Tracks[0] with { Keys = [new(0, 0), new(1, -16), new(2, 0), new(3, 16), new(4, 0)] }] };

        var beams = room.Front.Child("spot lights");
        var spot1 = beams.Child("spotlight1").At(-250, 280).Rotate(-14).Animator("sweep", sweep);
        var spot2 = beams.Child("spotlight2").At(250, 280).Rotate(14).Animator("sweep", sweepBack);
        spot1.Get<Animator>().Enabled = false;
        spot2.Get<Animator>().Enabled = false;
        var beam = new Color(1f, 0.97f, 0.8f, 0.55f);
        stage.spotlight1 = spot1;
        stage.spotlight2 = spot2;
        stage.light1 = spot1.Child("beam1").At(0, -280).Image(Sprites.MusicSpotlight, 340, 560, beam, raycastTarget: false).Inactive();
        stage.light2 = spot2.Child("beam2").At(0, -280).Image(Sprites.MusicSpotlight, 340, 560, beam, raycastTarget: false).Inactive();

        SceneKit.IconButton(room.Controls, "Spot Light", Sprites.GadgetsFlashlight, -250, 240, 96, stage.OnbtnPiano).Rotate(180);
        // Each light's off switch takes the place of its torch: a round button that hides the torch under it.
        stage.btn1 = OffSwitch(room, "SpotLightBtn1", -250, stage);
        SceneKit.IconButton(room.Controls, "SpotLightBtn2", Sprites.GadgetsFlashlight, 250, 240, 96, stage.OnbtnPiano).Rotate(90);
        stage.btn2 = OffSwitch(room, "SpotLightBtn3", 250, stage);
    }

    /// <summary>A lit bulb on a round button, waiting hidden where its lamp's torch is.</summary>
    private static GameObject OffSwitch(Room room, string name, float x, musicRoom1 stage)
    {
        var button = SceneKit.IconButton(room.Controls, name, Sprites.UiButtonRound, x, 240, 120, stage.OnbtnPiano);
        button.Child("bulb").Image(Sprites.UiLightBulb, 84, 84, raycastTarget: false);
        return button.Inactive().Object;
    }

    /// <summary>A looping dance: one property through the values, evenly over the length.</summary>
    private static AnimationClip Dance(AnimatedProperty property, float length, params float[] values)
    {
        var keys = new Keyframe[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            keys[i] = new Keyframe(length * i / (values.Length - 1), values[i]);
        }

        return new AnimationClip("play", length, true, new AnimationTrack("", property, keys, Relative: true));
    }
}
