using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// Builder helpers that bring a scene to life: pictures that answer a tap, figures with feelings
/// (blinks, breath, a happy face and a voice), gentle motion and a quiet sound bed.
/// </summary>
public static class LifeKit
{
    /// <summary>How a figure sounds: babies coo and babble, the others talk, laugh and hum at their own pitch.</summary>
    public enum Voice
    {
        /// <summary>A baby.</summary>
        Baby,

        /// <summary>A child.</summary>
        Child,

        /// <summary>A woman.</summary>
        Woman,

        /// <summary>A man.</summary>
        Man,

        /// <summary>A grandparent.</summary>
        Elder,
    }

    private static readonly AudioClip[] Talk =
    [
        Clips.Of(Sounds.VoiceHi1), Clips.Of(Sounds.VoiceHi2), Clips.Of(Sounds.VoiceHi3), Clips.Of(Sounds.VoiceYay1), Clips.Of(Sounds.VoiceYay2),
        Clips.Of(Sounds.VoiceGiggle1), Clips.Of(Sounds.VoiceGiggle2), Clips.Of(Sounds.VoiceGiggle3),
        Clips.Of(Sounds.VoiceHum1), Clips.Of(Sounds.VoiceHum2), Clips.Of(Sounds.VoiceHum3),
    ];

    private static readonly AudioClip[] Cheer = [Clips.Of(Sounds.VoiceWhee1), Clips.Of(Sounds.VoiceWhee2), Clips.Of(Sounds.VoiceGiggle1), Clips.Of(Sounds.VoiceYay1)];

    private static readonly AudioClip[] Landing = [Clips.Of(Sounds.VoiceHup), Clips.Of(Sounds.VoiceThere), Clips.Of(Sounds.SfxBoing)];

    private static readonly AudioClip[] BabyTalk =
    [
        Clips.Of(Sounds.BabyCoo1), Clips.Of(Sounds.BabyCoo2), Clips.Of(Sounds.BabyCoo3), Clips.Of(Sounds.BabyGiggle1), Clips.Of(Sounds.BabyGiggle2),
        Clips.Of(Sounds.BabyGiggle3), Clips.Of(Sounds.BabyBabble1), Clips.Of(Sounds.BabyBabble2), Clips.Of(Sounds.BabyBabble3),
    ];

    private static readonly AudioClip[] BabyCheer = [Clips.Of(Sounds.BabyGiggle1), Clips.Of(Sounds.BabyGiggle2), Clips.Of(Sounds.BabyGiggle3)];

    private static readonly AudioClip[] BabyLanding = [Clips.Of(Sounds.BabyCoo1), Clips.Of(Sounds.BabyCoo2), Clips.Of(Sounds.BabyCoo3)];

    /// <summary>A chair or bed creaks.</summary>
    public static AudioClip[] Creaks { get; } = [Clips.Of(Sounds.TouchCreak1), Clips.Of(Sounds.TouchCreak2), Clips.Of(Sounds.TouchCreak3)];

    /// <summary>Leaves and plants rustle.</summary>
    public static AudioClip[] Rustles { get; } = [Clips.Of(Sounds.TouchRustle1), Clips.Of(Sounds.TouchRustle2)];

    /// <summary>Clouds, cushions and soft things puff.</summary>
    public static AudioClip[] Puffs { get; } = [Clips.Of(Sounds.TouchPuff1), Clips.Of(Sounds.TouchPuff2)];

    /// <summary>Suns, lights and shiny things chime.</summary>
    public static AudioClip[] Chimes { get; } = [Clips.Of(Sounds.TouchChime1), Clips.Of(Sounds.TouchChime2), Clips.Of(Sounds.SfxSparkle)];

    /// <summary>Wooden things knock.</summary>
    public static AudioClip[] Knocks { get; } = [Clips.Of(Sounds.TouchKnock1), Clips.Of(Sounds.TouchKnock2)];

    /// <summary>Toys squeak.</summary>
    public static AudioClip[] Squeaks { get; } = [Clips.Of(Sounds.TouchSqueak1), Clips.Of(Sounds.TouchSqueak2), Clips.Of(Sounds.SfxBoing)];

    /// <summary>Beds and springy things boing.</summary>
    public static AudioClip[] Boings { get; } = [Clips.Of(Sounds.SfxBoing), Clips.Of(Sounds.TouchCreak2), Clips.Of(Sounds.TouchPuff1)];

    /// <summary>Small things pop.</summary>
    public static AudioClip[] Pops { get; } = [Clips.Of(Sounds.SfxPop1), Clips.Of(Sounds.SfxPop2), Clips.Of(Sounds.SfxPop3)];

    /// <summary>
    /// Makes a picture answer a tap on itself with the motion and one of the takes. A picture that
    /// already has a button keeps it and is left as it is.
    /// </summary>
    public static ObjectBuilder Answers(ObjectBuilder picture, TapMotion motion, params AudioClip[] takes)
    {
        if (picture.Object.GetComponent<Button>() is not null)
        {
            return picture;
        }

        var image = picture.Get<Graphic>();
        image.RaycastTarget = true;
        var answer = picture.Add<TapAnswer>();
        answer.Motion = motion;
        answer.Takes = takes;
        // The sound plays on the picture's own source: a child would make a seat or a shelf look taken.
        answer.Voice = picture.GetOrAdd<AudioSource>();
        return picture.Button(answer.OnBtnClick);
    }

    /// <summary>
    /// A button that keeps its own handlers and also moves and sounds on every tap, for a choice whose
    /// row changes nothing when it is already chosen.
    /// </summary>
    public static ObjectBuilder AlsoAnswers(ObjectBuilder button, TapMotion motion, params AudioClip[] takes)
    {
        var answer = Shakes(button, takes);
        answer.Motion = motion;
        button.Get<Button>().Bind(answer.OnBtnClick);
        return button;
    }

    /// <summary>A tap answer on a picture that keeps its own button: something else asks it to answer.</summary>
    public static TapAnswer Shakes(ObjectBuilder picture, AudioClip[] takes)
    {
        var answer = picture.Add<TapAnswer>();
        answer.Motion = TapMotion.Wiggle;
        answer.Takes = takes;
        answer.Voice = picture.GetOrAdd<AudioSource>();
        return answer;
    }

    /// <summary>The voice of a family member by its picture key ("boy5", "girl7", "baby2").</summary>
    public static Voice VoiceOf(string key) => key switch
    {
        _ when key.StartsWith("baby", StringComparison.Ordinal) => Voice.Baby,
        "boy7" or "girl7" => Voice.Elder,
        "boy4" or "boy5" or "boy6" => Voice.Man,
        "girl4" or "girl5" or "girl6" => Voice.Woman,
        _ => Voice.Child,
    };

    /// <summary>
    /// A family member's face feelings over one of its pose pictures: closed eyes and a happy face,
    /// both not drawn yet, laid over the head of a picture drawn on the family's canvases (200 wide).
    /// </summary>
    public static (GameObject Blink, GameObject Smile) Face(ObjectBuilder pose, string key)
    {
        var (x, y, size) = Head(pose);
        var blink = Overlay(pose.Child("closed eyes").At(x, y), $"feelings/{key}_blink", size);
        var smile = Overlay(pose.Child("happy face").At(x, y), $"feelings/{key}_happy", size);
        return (blink, smile);
    }

    /// <summary>A face overlay: a picture that is there but not drawn until the figure's feelings show it.</summary>
    public static GameObject Overlay(ObjectBuilder at, string sprite, float size)
    {
        at.Image(sprite, size, size, raycastTarget: false).Get<Image>().Enabled = false;
        return at;
    }

    /// <summary>
    /// Gives a figure its feelings: the poses breathe or sway, blink and beam, and a tap on a pose
    /// answers. The figure may be a draggable one; its drag stays its own.
    /// </summary>
    public static FigureLife Feelings(ObjectBuilder figure, Voice voice, GameObject[] poses, GameObject[] blinks, GameObject[] smiles, float height)
    {
        var life = figure.Add<FigureLife>();
        life.Poses = poses;
        life.Blinks = blinks;
        life.Smiles = smiles;
        life.Height = height;
        life.Rhythm = Rhythm(figure.Object.Name);
        life.Sways = voice is Voice.Child or Voice.Baby;
        life.Motion = voice is Voice.Baby or Voice.Elder ? TapMotion.Wiggle : TapMotion.Hop;
        var baby = voice == Voice.Baby;
        life.Takes = baby ? BabyTalk : Talk;
        life.Cheers = baby ? BabyCheer : Cheer;
        life.Landings = baby ? BabyLanding : Landing;
        var source = figure.GetOrAdd<AudioSource>();
        source.Pitch = voice switch
        {
            Voice.Child => 1.2f + 0.1f * life.Rhythm,
            Voice.Man => 0.78f + 0.08f * life.Rhythm,
            Voice.Elder => 0.86f,
            Voice.Baby => 0.95f + 0.1f * life.Rhythm,
            _ => 1f + 0.06f * life.Rhythm,
        };
        life.Voice = source;
        return life;
    }

    /// <summary>
    /// Feelings for a figure drawn in a standing and a sitting picture of the family's canvases: both
    /// get the member's closed eyes and happy face, both move, and a tap on either answers.
    /// </summary>
    public static FigureLife Feelings(ObjectBuilder figure, string key, ObjectBuilder stand, ObjectBuilder sit, float height, Voice? voice = null)
    {
        var (standBlink, standSmile) = Face(stand, key);
        var (sitBlink, sitSmile) = Face(sit, key);
        var life = Feelings(figure, voice ?? VoiceOf(key), [stand, sit], [standBlink, sitBlink], [standSmile, sitSmile], height);
        TapsFeel(stand, life);
        TapsFeel(sit, life);
        return life;
    }

    /// <summary>Makes tapping the object answer as the figure: a button bound to the figure's tap.</summary>
    public static void TapsFeel(ObjectBuilder target, FigureLife life)
    {
        if (target.Object.GetComponent<Graphic>() is { } graphic)
        {
            graphic.RaycastTarget = true;
        }

        target.Button(life.OnTap);
    }

    /// <summary>Keeps a picture gently moving by itself, on a phase of its own.</summary>
    public static ObjectBuilder Idle(ObjectBuilder picture, IdleKind kind, float amount, float period)
    {
        var motion = picture.Add<IdleMotion>();
        motion.Kind = kind;
        motion.Amount = amount;
        motion.Period = period;
        motion.Phase = Rhythm(picture.Object.Name + picture.Transform.LocalPosition.X);
        return picture;
    }

    /// <summary>A picture that moves by itself and answers a tap: the common case of scenery.</summary>
    public static ObjectBuilder Alive(ObjectBuilder picture, IdleKind kind, float amount, float period, TapMotion motion, params AudioClip[] takes) =>
        Answers(Idle(picture, kind, amount, period), motion, takes);

    /// <summary>
    /// A picture laid exactly over one the backdrop paints (given by its square's top-left corner and
    /// side in backdrop pixels), just above the backdrop, so that what looks tappable answers.
    /// </summary>
    public static ObjectBuilder Painted(Room room, string name, string sprite, float left, float top, float size) =>
        room.Backdrop.Child(name).At(left + size / 2 - 640, 384 - (top + size / 2)).Image(sprite, size, size);

    /// <summary>A painted picture brought to life: laid over its painted self, moving by itself and answering a tap.</summary>
    public static ObjectBuilder Painted(Room room, string name, string sprite, float left, float top, float size, IdleKind kind, float amount, float period, TapMotion motion, params AudioClip[] takes) =>
        Alive(Painted(room, name, sprite, left, top, size), kind, amount, period, motion, takes);

    /// <summary>
    /// The sky of a window the backdrop paints at (left, top) with its size, in backdrop pixels: its sun
    /// and cloud (or, at night, its moon) laid over their painted selves, alive and answering.
    /// </summary>
    public static void WindowSky(Room room, string name, float left, float top, float width, float height, bool night = false)
    {
        if (night)
        {
            Painted(room, name + " moon", Sprites.NatureCrescentMoon, left + width - 90, top + 20, 64, IdleKind.Twinkle, 0.2f, 3.3f, TapMotion.Wobble, Chimes);
            return;
        }

        Painted(room, name + " sun", Sprites.NatureSun, left + width - 100, top + 16, 76, IdleKind.Pulse, 0.05f, 2.8f, TapMotion.Wobble, Chimes);
        Painted(room, name + " cloud", Sprites.NatureCloud, left + 16, top + height / 2 - 20, 80, IdleKind.Drift, 3, 7, TapMotion.Squash, Puffs);
    }

    /// <summary>The scene's quiet bed of sound, under the music and following its volume.</summary>
    public static SoundBed Bed(Room room, string clip, float level = 0.35f)
    {
        var holder = room.Canvas.Child("sound bed");
        var bed = holder.Add<SoundBed>();
        bed.Source = holder.Sound(Clips.Of(clip, 8), loop: true).Get<AudioSource>();
        bed.Source.IsMusic = true;
        bed.Level = level;
        return bed;
    }

    /// <summary>A soft shadow on the floor under a piece of furniture standing at (x, floor).</summary>
    public static ObjectBuilder Shadow(ObjectBuilder parent, string name, float x, float y, float width) =>
        parent.Child(name + " shadow").At(x, y).Image(Sprites.LifeShadow, width, width * 0.22f, raycastTarget: false);

    /// <summary>A figure's own place in the rhythm, from its name, the same on every run.</summary>
    public static float Rhythm(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (hash % 1000) / 1000f;
    }

    /// <summary>Where the head lies on a pose picture of the family's canvases, in the picture's own units.</summary>
    private static (float X, float Y, float Size) Head(ObjectBuilder pose)
    {
        const float canvasWidth = 200, headCentre = 104, headSize = 128;
        var size = pose.Get<Image>().Size;
        var scale = size.X / canvasWidth;
        return (0, size.Y / 2 - headCentre * scale, headSize * scale);
    }
}
