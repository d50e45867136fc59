using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The playground's living scenery: the sun, two drifting clouds, two swaying trees, flowers in the
/// grass and a butterfly; posts and a ladder that hold the chairs' deck up off the grass.
/// </summary>
internal static class PlayingAreaScenery
{
    public static void Add(Room room, GameObject deck)
    {
        LifeKit.Bed(room, Sounds.BedsBirds);
        var sky = room.Backdrop.Child("sky");
        SceneryKit.Piece(sky, "sun", Sprites.NatureSunWithFace, 330, 300, 110, new(IdleKind.Pulse, 0.06f, 3.4f), TapMotion.Wobble, LifeKit.Chimes);
        SceneryKit.Piece(sky, "cloud", Sprites.NatureCloud, 115, 250, 120, new(IdleKind.Drift, 35, 16), TapMotion.Squash, LifeKit.Puffs);
        SceneryKit.Piece(sky, "small cloud", Sprites.NatureCloud, -250, 325, 90, new(IdleKind.Drift, -25, 12), TapMotion.Squash, LifeKit.Puffs);

        var garden = room.Backdrop.Child("garden");
        SceneryKit.Piece(garden, "tree", Sprites.NatureDeciduousTree, -360, 24, 260, new(IdleKind.Sway, 1.5f, 5.2f), TapMotion.Wiggle, LifeKit.Rustles);
        SceneryKit.Piece(garden, "tree1", Sprites.NatureDeciduousTree, 530, 24, 260, new(IdleKind.Sway, 1.5f, 6.1f), TapMotion.Wiggle, LifeKit.Rustles);
        SceneryKit.Piece(garden, "tulip", Sprites.NatureTulip, -310, -266, 64, new(IdleKind.Sway, 6, 2.4f), TapMotion.Hop, Clips.Pop);
        SceneryKit.Piece(garden, "sunflower", Sprites.NatureSunflower, 295, -271, 72, new(IdleKind.Sway, 5, 2.9f), TapMotion.Hop, Clips.Pop);

        // The butterfly flutters up and down while it wanders along the fence.
        var flight = LifeKit.Idle(garden.Child("butterfly flight").At(-40, -40), IdleKind.Drift, 120, 11);
        SceneryKit.Piece(flight, "butterfly", Sprites.AnimalsButterfly, 0, 0, 64, new(IdleKind.Bob, 14, 1.3f), TapMotion.Hop, LifeKit.Chimes);

        // The deck stands on two posts, with a ladder up to the chairs.
        var deckAt = deck.Transform.LocalPosition;
        var legs = room.Furniture.Child("deck legs");
        foreach (var dx in new[] { -180f, 180f })
        {
            legs.Child("post").At(deckAt.X + dx, (deckAt.Y + room.FloorTop) / 2).Panel(18, deckAt.Y - room.FloorTop, Color.FromBytes(120, 60, 20));
        }

        var ladder = legs.Child("ladder").At(deckAt.X - 150, (deckAt.Y + room.FloorTop) / 2 + 10).Image(Sprites.FurnitureLadder, 110, deckAt.Y - room.FloorTop + 20);
        LifeKit.Answers(ladder, TapMotion.Squash, LifeKit.Creaks);
    }
}
