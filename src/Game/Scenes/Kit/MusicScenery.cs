using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>The music rooms' living scenery: notes that float up and down and stars that twinkle, each singing a note when tapped.</summary>
internal static class MusicScenery
{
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
