/*
 * Builds a playable room once, then leaves the running game to one EggMachine component on the
 * "egg game" object. Build sets up the room, the machine, the lever and the tray first. It then
 * fills two parallel arrays of hidden eggs and toys, and last hands those arrays, the moving parts
 * and the sounds to the component. The lever and the eggs are bound to the same click handler, so
 * the component must exist before they are made. Index k ties a nest, an egg and a toy to one
 * place on the tray.
 */
using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Rooms;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The toy shop's surprise-egg machine: pull the lever for an egg, tap the egg for its toy.</summary>
internal static class ToyMiniGame1Scene
{
    /// <summary>
    /// Indexed directly by place, with no wrap, so it needs at least fifteen entries or Build fails
    /// partway through the tray.
    /// </summary>
    private static readonly string[] Toys =
    [
        Sprites.ToysTeddyBear, Sprites.ToysRobot, Sprites.ToysRocket, Sprites.ToysUnicorn, Sprites.ToysYoYo,
        Sprites.ToysKite, Sprites.ToysBalloon, Sprites.ToysSoccerBall, Sprites.ToysGameDie, Sprites.ToysNestingDolls,
        Sprites.ToysAlienMonster, Sprites.ToysHatchingChick, Sprites.ToysMagicWand, Sprites.ToysRollerSkate, Sprites.AnimalsDinosaur,
    ];

    /// <summary>
    /// Read modulo its length, so it may be shorter than the rows it colours. With five shells and
    /// five columns, the eggs in one tray column share a colour.
    /// </summary>
    private static readonly Color[] Shells =
    [
        Color.FromBytes(255, 170, 190), Color.FromBytes(170, 210, 255), Color.FromBytes(190, 240, 170),
        Color.FromBytes(255, 225, 140), Color.FromBytes(215, 180, 255),
    ];

    public static void Build(SceneBuilder scene)
    {
        var room = GadgetKit.PlainRoom(scene, Color.FromBytes(250, 228, 236), Color.FromBytes(245, 205, 90));
        LifeKit.Bed(room, Sounds.BedsToyShop);
        var play = room.Furniture.Child("egg game");
        var machine = play.Add<EggMachine>();

        // The machine: a body that shakes and bounces while it works, with a dome of eggs on top.
        var shake = new AnimationClip("eggs", 1.2f, false,
            new AnimationTrack(string.Empty, AnimatedProperty.Rotation, [new(0, 0), new(0.15f, 4), new(0.3f, -4), new(0.45f, 4), new(0.6f, -4), new(0.75f, 3), new(0.9f, -2), new(1.2f, 0)], Relative: true),
            new AnimationTrack(string.Empty, AnimatedProperty.ScaleY, [new(0, 1), new(0.6f, 1.05f), new(1.2f, 1)], Relative: true));
        // The height and centre are worked out together so that the top edge stays at -120 and the
        // bottom ends 4 below FloorTop, whatever the floor height. With a floor at -260 the panel
        // is 144 high, centred on -192.
        play.Child("machine stand").At(-260, (-120 + room.FloorTop) / 2 - 2).Panel(170, -120 - room.FloorTop + 4, Color.FromBytes(150, 50, 60));
        var body = play.Child("eggmachine").At(-260, -10).Image(Sprites.UiPanel, 300, 380, Color.FromBytes(235, 80, 90)).Animator(null, shake, GadgetKit.Wobble());
        GadgetKit.Answer(body, Clips.Of(Sounds.SfxBoing, 0.6f));
        body.Child("dome").At(0, 90).Image(null, 230, 170, Color.FromBytes(220, 245, 255), raycastTarget: false);
        // Steps of 27 put the eggs from x -80 to 82, alternating between heights 60 and 95, so the
        // 56-wide pictures overlap like a pile. The last Idle argument grows with i, which keeps
        // them from swaying in step.
        for (var i = 0; i < 7; i++)
        {
            // The eggs in the dome jostle gently while they wait.
            LifeKit.Idle(body.Child($"dome egg {i + 1}").At(-80 + i * 27, 60 + (i % 2) * 35).Image(Sprites.ToysEggPlain, 56, 56, Shells[i % Shells.Length], raycastTarget: false),
                IdleKind.Sway, 7, 1.6f + 0.23f * i);
        }

        body.Child("chute").At(0, -110).Image(null, 120, 80, Color.FromBytes(60, 40, 50), raycastTarget: false);

        // The lever: a clear hit area larger than its stick, turned about its middle while pulled.
        var lever = play.Child("btn").At(-80, 40).Image(null, 120, 270, new Color(1, 1, 1, 0));
        // The stick and the knob ignore raycasts, so a press on them reaches the clear parent that
        // holds the button.
        lever.Child("stick").Image(null, 26, 200, Color.FromBytes(120, 120, 130), raycastTarget: false);
        lever.Child("knob").At(0, 100).Image(Sprites.UiButtonPlain, 96, 96, Color.FromBytes(255, 200, 40), raycastTarget: false);
        lever.Button(machine.OnBtnClick);

        // The tray: fifteen places, each a nest that waits for its egg.
        var tray = play.Child("tray").At(330, 20).Image(Sprites.UiPanel, 560, 400, Color.FromBytes(255, 245, 225), raycastTarget: false);
        LifeKit.Answers(tray, TapMotion.Squash, Clips.Pop);
        LifeKit.Answers(play.Child("tray stand").At(330, (-180 + room.FloorTop) / 2 - 2).Panel(400, -180 - room.FloorTop + 4, Color.FromBytes(200, 150, 110)), TapMotion.Squash, LifeKit.Knocks);
        var nests = play.Child("nests");
        // Integer division gives the row and the remainder gives the column: k = 7 is row 1,
        // column 2, so x is 330 and y is 25 - 34 = -9. The 34 sets the nest under its egg.
        for (var k = 0; k < 15; k++)
        {
            LifeKit.Answers(nests.Child($"nest{k + 1}").At(110 + k % 5 * 110f, 150 - k / 5 * 125f - 34).Image(Sprites.ToysEggNest, 86, 52), TapMotion.Hop, SceneryKit.Chirps);
        }

        var eggs = new GameObject[15];
        var toys = new GameObject[15];
        var toySound = Clips.Pop;
        for (var k = 0; k < 15; k++)
        {
            // Must match the nest grid above, less its drop of 34, or the eggs leave their nests.
            var x = 110 + k % 5 * 110f;
            var y = 150 - k / 5 * 125f;
            var egg = play.Child($"egg{k + 1}").At(x, y).Image(Sprites.ToysEggPlain, 96, 96, Shells[k % Shells.Length]).Animator("appear", GadgetKit.PopIn()).Inactive();
            egg.Get<Image>().RaycastPadding = 8;
            egg.Button(machine.OnBtnClick);
            eggs[k] = egg;
            // Same centre and size as the egg, so the toy appears exactly where its egg was.
            var toy = GadgetKit.Tappable(play, $"toy{k + 1}", Toys[k], x, y, 96, toySound);
            toy.Animator("appear", GadgetKit.PopIn()).Inactive();
            toys[k] = toy;
        }

        machine.egg = eggs;
        machine.toy = toys;
        machine.eggmachine = body;
        machine.btn = lever;
        machine.sound = GadgetKit.Source(play, "lever sound", Clips.Of(Sounds.SfxWhoosh1, 0.6f));
        machine.open = GadgetKit.Source(play, "egg open sound", Clips.Of(Sounds.SfxPopper, 0.8f));
        machine.particle = play.Child("burst").At(330, 40).Particles(Effects.EggBurst).Get<ParticleSystem>();
    }
}
