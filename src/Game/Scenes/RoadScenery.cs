using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The street's living scenery: a bus and a van that keep driving past on the far lane, plants in
/// front of the shops, the sun and a drifting cloud.
/// </summary>
internal static class RoadScenery
{
    public static void Add(Room room)
    {
        LifeKit.Bed(room, Sounds.BedsStreet);
        var sky = room.Backdrop.Child("sky");
        SceneryKit.Piece(sky, "sun", Sprites.NatureSunWithFace, 500, 322, 100, new(IdleKind.Pulse, 0.06f, 3.3f), TapMotion.Wobble, LifeKit.Chimes);
        SceneryKit.Piece(sky, "cloud", Sprites.NatureCloud, -150, 322, 110, new(IdleKind.Drift, 45, 18), TapMotion.Squash, LifeKit.Puffs);

        var pavement = room.Furniture.Child("pavement");
        foreach (var (x, seconds) in new[] { (-310f, 4.4f), (5f, 5.0f), (320f, 4.7f) })
        {
            SceneryKit.Piece(pavement, "plant", Sprites.NaturePottedPlant, x, -128, 90, new(IdleKind.Sway, 2.5f, seconds), TapMotion.Wiggle, LifeKit.Rustles);
        }

        // The far lane: each vehicle drives the whole width and comes round again, off the screen at both ends.
        var traffic = room.Furniture.Child("traffic");
        var horn = Clips.Of(Sounds.SfxCarHorn, 0.8f);
        var bus = traffic.Child("bus lane").Animator("pass", SceneryKit.Pass(9, (-760, -232), (760, -232)));
        LifeKit.Answers(bus.Child("bus").Scale(-1, 1).Image(Sprites.CarsBus, 170, 170), TapMotion.Hop, horn);
        var van = traffic.Child("van lane").Animator("pass", SceneryKit.Pass(13, (760, -240), (-760, -240)));
        LifeKit.Answers(van.Child("van").Image(Sprites.CarsDeliveryTruck, 150, 150), TapMotion.Hop, horn);
    }
}
