using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>The music rooms' living scenery: notes that float up and down and stars that twinkle, each singing a note when tapped.</summary>
internal static class MusicScenery
{
    private static readonly Color[] Pennants =
        [Color.FromBytes(239, 68, 68), Color.FromBytes(245, 158, 11), Color.FromBytes(34, 197, 94), Color.FromBytes(59, 130, 246), Color.FromBytes(168, 85, 247)];

    /// <summary>Pennants along the stage's bunting rope, each fluttering when tapped; none behind the home button.</summary>
    public static void Bunting(Room room)
    {
        var bunting = room.Backdrop.Child("bunting");
        for (var i = 2; i < 20; i++)
        {
            // Along the rope's curve, which sags 30 px at the middle of the stage.
            var x = 32 + i * 64f;
            var t = x / 1280;
            var y = 60 + 60 * t * (1 - t) * 2;
            var pennant = bunting.Child("pennant").At(x - 640, 384 - (y + 20)).Image(Sprites.SceneryPennant, 44, 40, Pennants[i % Pennants.Length]);
            LifeKit.Answers(pennant, TapMotion.Wiggle, LifeKit.Puffs);
        }
    }

    /// <summary>A floating note at each place, each on its own rhythm, a twinkling star at each of the other places, and the room's quiet bed.</summary>
    public static void Add(Room room, (float X, float Y)[] notes, (float X, float Y)[] stars, string bed = Sounds.BedsMusicRoom)
    {
        LifeKit.Bed(room, bed);
        var life = room.Backdrop.Child("music life");
        string[] sings = [Sounds.GlockenspielG4, Sounds.GlockenspielC5, Sounds.GlockenspielE5];
        for (var i = 0; i < notes.Length; i++)
        {
            var sprite = i % 2 == 0 ? Sprites.MusicMusicalNotes : Sprites.MusicMusicalNote;
            SceneryKit.Piece(life, "floating note" + (i + 1), sprite, notes[i].X, notes[i].Y, 76, new(IdleKind.Bob, 7, 2.6f + 0.45f * i), TapMotion.Wobble,
                Clips.Of(sings[i % sings.Length], 1.5f), Clips.Of(sings[(i + 1) % sings.Length], 1.5f));
        }

        for (var i = 0; i < stars.Length; i++)
        {
            SceneryKit.Piece(life, "twinkle star" + (i + 1), Sprites.UiGlowingStar, stars[i].X, stars[i].Y, 54, new(IdleKind.Twinkle, 0.4f, 1.8f + 0.5f * i), TapMotion.Hop, LifeKit.Chimes);
        }
    }
}
