using HotelHop.Engine;
using HotelHop.Game.Care;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The messy room: seven cobwebs on the walls and seven mud patches on the floor, and on the shelf
/// the dusting brush for the webs, the mop for the mud, the spray and the tissue; a plant to water.
/// </summary>
internal static class Room3Scene
{
    private static readonly (float X, float Y)[] Webs = [(-420, 190), (-230, 225), (-40, 185), (150, 230), (-330, 40), (-120, 60), (90, 50)];
    private static readonly float[] Mud = [-340, -205, -70, 65, 200, 335, 470];

    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsMessyRoom, Color.White);

        var webs = Enumerable.Range(1, 7)
            .Select(n => (GameObject)room.Furniture.Child($"Web{n}").At(Webs[n - 1].X, Webs[n - 1].Y).Image(Sprites.CleaningSpiderWeb, 150, 150).Collider(130, 130))
            .ToArray();
        var mud = Enumerable.Range(1, 7)
            .Select(n => (GameObject)room.Furniture.Child($"mud{n}").At(Mud[n - 1], -236).Image($"cleaning/mud{1 + (n - 1) % 3}", 150, 90).Collider(130, 24, 0, -12))
            .ToArray();

        foreach (var web in webs)
        {
            LifeKit.Answers(new ObjectBuilder(web), TapMotion.Wiggle, LifeKit.Rustles);
        }

        foreach (var patch in mud)
        {
            LifeKit.Answers(new ObjectBuilder(patch), TapMotion.Squash, LifeKit.Puffs);
        }

        LifeKit.WindowSky(room, "window", 420, 90, 280, 200);
        // The plank is drawn as wide as its collider, so that nothing rests on an unseen end of it.
        room.Furniture.Child("shelf").At(440, -10).Image(Sprites.FurnitureShelf, 330, 40, raycastTarget: false).Collider(330, 30).Get<Image>().PreserveAspect = false;
        var wipe = Clips.Varied(Sounds.SfxWipe1, Sounds.SfxWipe2, Sounds.SfxWipe3);
        var dust = Effects.Dust;
        Tool(room, "dusting brush", Sprites.CleaningToothbrush, 320, wipe, dust, webs, wiggle: true);
        Tool(room, "mop", Sprites.CleaningBroom, 400, wipe, Effects.Bubbles, mud);
        Tool(room, "spray", Sprites.CleaningSprayBottle, 480, Clips.Of(Sounds.SfxSpray),
            Effects.Spray, []);
        Tool(room, "tissue", Sprites.CleaningRollOfPaper, 560, wipe, dust, [], wiggle: true);

        // The plant waters itself when tapped; it can be carried about like the tools.
        var water = Effects.Watering;
        var plant = Tool(room, "plant", Sprites.NaturePottedPlant, -520, Clips.Of(Sounds.SfxPour), water, [], y: -190, size: 150);
        plant.Button(plant.Get<Cleaning>().OnBtnPlant);

        Room3Props.Add(room);
        LifeKit.Bed(room, Sounds.BedsAquarium);
    }

    private static ObjectBuilder Tool(Room room, string name, string sprite, float x, AudioClip sound, ParticlePreset effect, GameObject[] targets, bool wiggle = false, float y = 55, float size = 110)
    {
        var tool = room.Figures.Child(name).At(x, y).Image(sprite, size, size).Collider(size * 0.8f, size * 0.8f).Body()
            .Sound(sound).Particles(effect);
        tool.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        if (wiggle)
        {
            tool.Animator("wiggle", new AnimationClip("wiggle", 0.4f, true,
                new AnimationTrack("", AnimatedProperty.Rotation, [new(0, -12), new(0.2f, 12), new(0.4f, -12)], Relative: true)));
            tool.Get<Animator>().Enabled = name == "tissue";
        }

        LifeKit.Answers(tool, TapMotion.Wobble, LifeKit.Squeaks);
        tool.With<Cleaning>(c =>
        {
            c.count = new int[7];
            c.particle = tool.Get<ParticleSystem>();
            c.item = tool;
            c.col = targets;
            c.sound = tool.Get<AudioSource>();
            c.rb = tool.Get<Rigidbody2D>();
        });
        return tool;
    }
}
