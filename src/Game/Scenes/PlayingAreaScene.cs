using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Play;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The playground: four children to drag onto two horses, four chairs on the deck, the jumper, the
/// jumping car and the slide. A ride hides the child while the ride plays and sets it down beside
/// the ride afterwards, so the ride objects stand clear of where their riders come back.
/// </summary>
internal static class PlayingAreaScene
{
    // The children's drag parent: its place and scale put the rides' exits on the grass between the rides.
    private const float KidsX = -30, KidsScale = 0.5f;

    private static readonly (string Stand, string Sit)[] Children =
    [
        (Sprites.FamilyGirl1Stand, Sprites.FamilyGirl1Sit), (Sprites.FamilyBoy1Stand, Sprites.FamilyBoy1Sit),
        (Sprites.FamilyGirl2Stand, Sprites.FamilyGirl2Sit), (Sprites.FamilyBoy2Stand, Sprites.FamilyBoy2Sit),
    ];

    // Where each child stands at the start, in canvas x: on free grass, clear of every ride.
    private static readonly float[] StartX = [-50, 245, 512, 594];

    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsPlayground, Color.White);
        var f = room.Furniture;

        // The rides stand side by side on the grass, each with room for a child between or beside it.

        var horse1 = f.Child("horse1").At(-540, -175).Image(Sprites.ToysCarouselHorse, 150, 150).Collider(120, 80, 0, -10);
        var horse2 = f.Child("horse2").At(-385, -175).Image(Sprites.ToysCarouselHorse, 150, 150).Collider(120, 80, 0, -10);
        var slide = f.Child("slide").At(-222, -135).Image(Sprites.ToysPlaygroundSlide, 210, 210).Collider(180, 150, 0, -30);
        var jumper = f.Child("jumper").At(100, -222).Image(Sprites.FurnitureTrampoline, 190, 90).Collider(170, 50, 0, 5)
            .Animator(null, Bouncing("jumper", 12, AnimatedProperty.ScaleY, 1, 0.85f));
        var car = f.Child("jumping car ").At(385, -190).Image(Sprites.CarsCarRed, 160, 160).Collider(150, 100, 0, -10)
            .Animator(null, Bouncing("jumping car", 10, AnimatedProperty.PositionY, 0, 18, relative: true));

        // The deck with the four chairs, above the car.
        var deck = f.Child("deck").At(415, 30).Image(Sprites.FurnitureShelf, 420, 60, raycastTarget: false).Collider(420, 36);
        deck.Get<Image>().PreserveAspect = false;
        var chairs = Enumerable.Range(1, 4)
            .Select(n => (GameObject)f.Child($"chair{n}").At(265 + 97 * (n - 1), 112).Scale(0.64f).Image(Sprites.FurnitureChair, 200, 200).Collider(170, 110, 0, -20))
            .ToArray();

        var (grid, btn, board, open) = Panel(room);
        var kids = room.Figures.Child("kids").At(KidsX, 0).Scale(KidsScale);
        for (var i = 0; i < Children.Length; i++)
        {
            var n = i + 1;
            var (stand, sit) = Children[i];
            var kid = kids.Child($"kid{n}").At((StartX[i] - KidsX) / KidsScale, -310).Tag("sitting").Collider(160, 420).Body()
                .Panel(200, 440, Color.Clear, raycastTarget: true);
            var c = kid.Add<Character1>();
            c.rb = kid.Get<Rigidbody2D>();
            c.Parent = kids;
            var standing = kid.Child($"kid{n} stand").Image(stand, 200, 440);
            c.stand = standing;
            c.hand1 = kid.Child($"kid{n} hands");
            var seated = kid.Child($"kid{n} sitting").Image(sit, 200, 380).Inactive();
            c.sitting = seated;
            c.hand2 = kid.Child($"kid{n} holding on").Inactive();
            LifeKit.TapsFeel(kid, LifeKit.Feelings(kid, stand.Split('/')[1].Split('_')[0], standing, seated, 440, LifeKit.Voice.Child));
            (c.horse1, c.horse2, c.jump, c.car, c.ch, c.grid, c.btn) = (horse1, horse2, jumper, car, chairs, grid, btn);
            c.jumpch = jumper.Child($"kid{n} jumping").At(0, 120).Image(stand, 100, 220, raycastTarget: false).Inactive()
                .Animator("bounce", Bouncing("bounce", 0.6f, AnimatedProperty.PositionY, 0, 60, relative: true, loop: true));
            c.jumpingcarch = car.Child($"kid{n} in the car").At(-10, 55).Image(sit, 80, 152, raycastTarget: false).Inactive()
                .Animator("bounce", Bouncing("bounce", 0.5f, AnimatedProperty.PositionY, 0, 12, relative: true, loop: true));
            c.slidech = slide.Child($"kid{n} sliding").Image(sit, 80, 152, raycastTarget: false).Inactive()
                .Animator(null, Sliding).With<ReplayOnEnable>(r => r.State = "slide");
        }

        var first = kids.Transform.GetChild(0).GameObject.GetComponent<Character1>()!;
        var click = room.Controls.Child("grid sound").Sound(Clips.Pop).Get<AudioSource>();
        open.Button(first.OnBtnGrid1, click.Play);
        btn.Button(first.OnBtnGrid2, click.Play);
        board.Button(first.OnBtnGrid2, click.Play);
        PlayingAreaProps.Add(room);

        // Every ride and seat answers a tap of its own.
        foreach (var ride in new[] { horse1, horse2 })
        {
            LifeKit.Answers(ride, TapMotion.Hop, LifeKit.Boings);
        }

        LifeKit.Answers(slide, TapMotion.Wobble, Clips.Of(Sounds.SfxWhoosh1, 0.5f), Clips.Of(Sounds.SfxWhoosh2, 0.5f));
        LifeKit.Answers(jumper, TapMotion.Squash, LifeKit.Boings);
        LifeKit.Answers(car, TapMotion.Hop, Clips.Of(Sounds.SfxCarHorn, 0.8f));
        LifeKit.Answers(deck, TapMotion.Squash, LifeKit.Creaks);
        foreach (var chair in chairs)
        {
            LifeKit.Answers(new ObjectBuilder(chair), TapMotion.Wobble, LifeKit.Creaks);
        }

        PlayingAreaScenery.Add(room, deck);
    }

    /// <summary>The sticker board: a balloon opens it, the cross or a tap on the board closes it.</summary>
    private static (GameObject Grid, ObjectBuilder Btn, ObjectBuilder Board, ObjectBuilder Open) Panel(Room room)
    {
        var grid = room.Controls.Child("grid").At(0, 10).Scale(0)
            .Animator(null, Scaling("grid", 0, 1), Scaling("grid1", 1, 0));
        var board = grid.Child("board").Image(Sprites.UiPanel, 600, 420).Inactive();
        board.Child("ferris wheel").At(-150, 20).Image(Sprites.ToysFerrisWheel, 220, 220, raycastTarget: false);
        board.Child("kite").At(130, 60).Image(Sprites.ToysKite, 140, 140, raycastTarget: false);
        board.Child("balloon").At(130, -100).Image(Sprites.ToysBalloon, 120, 120, raycastTarget: false);
        var btn = room.Controls.Child("grid close").At(260, 190).Image(Sprites.UiClose, SceneKit.MinTarget, SceneKit.MinTarget).Inactive();
        btn.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        var open = room.Controls.Child("grid open").At(565, 235).Image(Sprites.ToysBalloon, SceneKit.MinTarget, SceneKit.MinTarget);
        open.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        return (grid, btn, board, open);
    }

    // The board itself switches off once it has shrunk away, so a hidden panel never takes a tap.
    private static AnimationClip Scaling(string name, float from, float to) =>
        new(name, 0.3f, false,
            new AnimationTrack("", AnimatedProperty.Scale, [new(0, from), new(0.3f, to)]),
            new AnimationTrack("board", AnimatedProperty.Active, [new(0, 1), new(0.25f, to)]));

    /// <summary>Up-and-down bounces filling the given seconds, ending at rest.</summary>
    private static AnimationClip Bouncing(string name, float seconds, AnimatedProperty property, float rest, float peak, bool relative = false, bool loop = false)
    {
        const float Bounce = 0.6f;
        var count = Math.Max(1, (int)MathF.Round(seconds / Bounce));
        var step = seconds / count;
        var keys = new List<Keyframe>();
        for (var i = 0; i < count; i++)
        {
            keys.Add(new Keyframe(i * step, rest));
            keys.Add(new Keyframe(i * step + step / 2, peak));
        }

        keys.Add(new Keyframe(seconds, rest));
        return new AnimationClip(name, seconds, loop, new AnimationTrack("", property, keys.ToArray(), relative));
    }

    // From the top of the ladder down the chute to its foot, in the slide's units, within the 3 s ride.
    private static readonly AnimationClip Sliding = new("slide", 2.8f, false,
        new AnimationTrack("", AnimatedProperty.PositionX, [new(0, -70), new(0.8f, -70), new(2.4f, 80)]),
        new AnimationTrack("", AnimatedProperty.PositionY, [new(0, 40), new(0.8f, 40), new(2.4f, -50)]));
}
