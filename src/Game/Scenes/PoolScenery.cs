using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The pool's living scenery: the sun, a drifting cloud, a swaying palm, the splash at the foot of the
/// waterfall, ripples, a floating duck and fish swimming across; the slides and the jumper answer a tap.
/// </summary>
internal static class PoolScenery
{
    public static void Add(Room room, FamilySlots slots, IEnumerable<GameObject> slides)
    {
        LifeKit.Bed(room, Sounds.BedsPool);
        var sky = room.Backdrop.Child("sky");
        SceneryKit.Piece(sky, "sun", Sprites.NatureSunWithFace, -250, 292, 110, new(IdleKind.Pulse, 0.06f, 3.6f), TapMotion.Wobble, LifeKit.Chimes);
        SceneryKit.Piece(sky, "cloud", Sprites.NatureCloud, -80, 290, 140, new(IdleKind.Drift, -35, 15), TapMotion.Squash, LifeKit.Puffs);
        SceneryKit.Piece(sky, "palm", Sprites.NaturePalmTree, -290, -6, 260, new(IdleKind.Sway, 1.5f, 5.5f), TapMotion.Wiggle, LifeKit.Rustles);

        var water = room.Furniture.Child("water life");
        var splash = Clips.Of(Sounds.SfxSplash);
        var foot = SceneryKit.Piece(water, "splash", Sprites.NatureWaterWave, 490, -226, 120, new(IdleKind.Pulse, 0.08f, 1.2f), TapMotion.Squash, splash);

        // A tap on the falling water splashes at its foot.
        new ObjectBuilder(room.Furniture.Transform.Find("waterfall")!.GameObject).Button(foot.Get<TapAnswer>().Answer);

        (float X, float Y, float Drift, float Seconds)[] ripples = [(-420, -292, 15, 4.2f), (130, -322, 13, 5.1f), (330, -276, 11, 3.7f)];
        for (var i = 0; i < ripples.Length; i++)
        {
            var (x, y, drift, seconds) = ripples[i];
            SceneryKit.Piece(water, "ripple" + (i + 1), Sprites.SceneryRipple, x, y, (180, 30), new(IdleKind.Drift, drift, seconds), TapMotion.Squash, splash);
        }

        var paddle = LifeKit.Idle(water.Child("duck paddle").At(-120, -298), IdleKind.Drift, 130, 18);
        SceneryKit.Piece(paddle, "duck", Sprites.AnimalsDuck, 0, 0, 80, new(IdleKind.Bob, 3.5f, 2.2f), TapMotion.Hop, Clips.Pop);

        // Two fish cross the pool from opposite sides, off the screen at both ends of their trip.
        var swim = water.Child("fish swim").Animator("pass", SceneryKit.Pass(14, (-720, -352), (720, -352)));
        LifeKit.Answers(swim.Child("fish").Scale(-1, 1).Image(Sprites.AnimalsTropicalFish, 70, 70), TapMotion.Hop, SceneryKit.Blub);
        var swimBack = water.Child("fish swim 2").Animator("pass", SceneryKit.Pass(19, (720, -330), (-720, -330)));
        LifeKit.Answers(swimBack.Child("fish").Image(Sprites.AquariumBlowfish, 64, 64), TapMotion.Hop, SceneryKit.Blub);

        foreach (var slide in slides)
        {
            LifeKit.Answers(new ObjectBuilder(slide), TapMotion.Wobble, Clips.Of(Sounds.SfxWhoosh1, 0.5f), Clips.Of(Sounds.SfxWhoosh2, 0.5f));
        }

        LifeKit.Answers(new ObjectBuilder(slots.Jumper!), TapMotion.Squash, LifeKit.Boings);
    }
}
