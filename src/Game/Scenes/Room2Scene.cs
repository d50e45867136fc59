using HotelHop.Engine;
using HotelHop.Game.Care;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// Dressing up: eight dresses hang on the rail and eight figures stand on the floor, each with its
/// sitting picture on the bench above it. Dresses 5 to 8 fit figures 1 to 4 and dresses 1 to 4 fit
/// figures 5 to 8; a dress put on a figure shows on its sitting picture too.
/// </summary>
internal static class Room2Scene
{
    private const float BodyScale = 0.5f, DressScale = 0.36f;

    // A holder's scale undoes the worn dress's scale, so a worn dress lies on its figure at the figure's size.
    private const float HolderScale = 1 / 1.632769f;

    // Whose head each dress-up body wears: the seven girls and women, then the first boy.
    private static readonly string[] BodyKeys = ["girl1", "girl2", "girl3", "girl4", "girl5", "girl6", "girl7", "boy1"];

    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsDressingRoom, Color.White);
        var bodies = new GameObject[8];
        var holders = new GameObject[8];
        var glows = new GameObject[8];
        var sitting = new GameObject[32];

        room.Backdrop.Child("bench").At(25, -2).Image(null, 1060, 22, Color.FromBytes(176, 96, 40), raycastTarget: false);
        for (var b = 1; b <= 8; b++)
        {
            var x = -470 + 135 * (b - 1);

            // Behind the body, the glow that shows it can wear the dress being carried.
            glows[b - 1] = room.Furniture.Child($"body{b} glow").At(x, -150).Panel(116, 250, Color.FromBytes(255, 226, 90, 150))
                .Animator("glow", new AnimationClip("glow", 0.8f, true, new AnimationTrack(string.Empty, AnimatedProperty.Scale, [new(0, 1), new(0.4f, 1.05f), new(0.8f, 1)], Relative: true)))
                .Inactive();
            var body = room.Furniture.Child($"body{b}").At(x, -150).Scale(BodyScale).Image($"dressup/body{b}_stand", 200, 440).Collider(160, 400);
            bodies[b - 1] = body;
            holders[b - 1] = body.Child($"holder{b}").Scale(HolderScale).Child($"hanger{b}", _ => { });

            // Sitting pictures small enough to sit on the bench clear of the dresses hanging above them.
            var seated = room.Furniture.Child($"body{b} sitting").At(x, 60).Scale(0.3f).Image($"dressup/body{b}_sit", 200, 380, raycastTarget: false);
            Feel(body, seated, BodyKeys[b - 1]);
            for (var i = 0; i < 4; i++)
            {
                var d = b <= 4 ? 5 + i : 1 + i;
                sitting[4 * (b - 1) + i] = seated.Child($"body{b} sitting dress{d}").Image($"dressup/dress{d}_sit", 200, 380, raycastTarget: false).Inactive();
            }
        }

        room.Backdrop.Child("rail").At(40, 290).Panel(1120, 8, Color.FromBytes(120, 120, 130));
        var dresses = room.Figures.Child("dresses");
        for (var d = 1; d <= 8; d++)
        {
            var dress = dresses.Child($"dress{d}").At(-440 + 120 * (d - 1), 200).Scale(DressScale)
                .Image($"dressup/dress{d}_stand", 200, 440).Collider(140, 340).Body(RigidbodyType2D.Kinematic, 0, RigidbodyConstraints2D.FreezeAll)
                .Sound(Clips.Of(Sounds.SfxBoing), 0.5f);
            dress.Get<Image>().RaycastPadding = 30;
            var cloth = dress.Add<Cloth>();
            cloth.child = dress.Child($"dress{d} loose").Image($"dressup/dress{d}_stand", 200, 440).Inactive();
            cloth.child.GetComponent<Image>()!.RaycastPadding = 30;
            cloth.parent = dresses;
            var first = d >= 5 ? 0 : 4;
            cloth.chparent = holders[first..(first + 4)];
            cloth.body = bodies[first..(first + 4)];
            cloth.glow = glows[first..(first + 4)];
            cloth.sitting = sitting;
            cloth.rb = dress.Get<Rigidbody2D>();
            cloth.nofit = dress.Get<AudioSource>();
            LifeKit.Answers(dress, TapMotion.Wobble, LifeKit.Rustles);
        }

        Room2Props.Add(room);
        LifeKit.Bed(room, Sounds.BedsDressing);
    }

    /// <summary>
    /// A body's feelings: both pictures blink and beam and answer a tap, and the sitting one moves; the
    /// standing body keeps still, since it is the dresses' collider.
    /// </summary>
    private static void Feel(ObjectBuilder body, ObjectBuilder seated, string key)
    {
        var (standBlink, standSmile) = LifeKit.Face(body, key);
        var (sitBlink, sitSmile) = LifeKit.Face(seated, key);
        var life = LifeKit.Feelings(body, LifeKit.VoiceOf(key), [seated], [standBlink, sitBlink], [standSmile, sitSmile], 380);
        LifeKit.TapsFeel(body, life);
        LifeKit.TapsFeel(seated, life);
    }
}
