using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The play menu: big picture signs for the playground, the pool, the games and the music.</summary>
internal static class PlayingSelectionScene
{
    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsPlayMenu, Color.White);
        var menu = room.Front.Child("menu");
        (string Area, string Sprite)[] choices =
        [
            ("PlayingArea", Sprites.ToysPlaygroundSlide),
            ("Pool", Sprites.PoolSwimmer),
            ("StoreMiniGame", Sprites.StoreShoppingCart),
            ("ToyMiniGame", Sprites.ToysTeddyBear),
            ("MusicRoom", Sprites.MusicSaxophone),
            ("piano Scene", Sprites.MusicMusicalKeyboard),
            ("Guitar", Sprites.MusicGuitar),
            ("XlyoPhone", Sprites.MusicDrum),
        ];
        for (var i = 0; i < choices.Length; i++)
        {
            var x = -330 + (i % 4) * 230;
            var y = i < 4 ? 110 : -120;
            SceneKit.NavButton(room, menu, choices[i].Area, choices[i].Sprite, x, y, 170);
        }
    }
}
