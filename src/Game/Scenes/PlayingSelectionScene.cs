using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>The play menu: big picture signs for the playground, the pool, the games and the music; the drum kit is locked by a rewarded video.</summary>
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
        var signs = new ObjectBuilder[choices.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            var x = -330 + (i % 4) * 230;
            var y = i < 4 ? 110 : -120;
            signs[i] = SceneKit.NavButton(room, menu, choices[i].Area, choices[i].Sprite, x, y, 170);
        }

        // Every sign bobs gently on its own beat; the fairground sounds far off.
        foreach (var sign in signs)
        {
            LifeKit.Idle(sign, IdleKind.Bob, 4, 3.4f);
        }

        LifeKit.Bed(room, Sounds.BedsFair);

        // The drum kit opens for good once a rewarded video has been started from its padlock; until
        // then a tap on the sign shakes the padlock.
        var catcher = signs[^1].Child("locked").Image(null, 170, 170, Color.Clear);
        var padlock = signs[^1].Child("XlyoPhoneLock").At(60, -60).Image(Sprites.UiLock, 96, 96);
        padlock.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        padlock.Child("video").At(-30, -28).Image(Sprites.UiVideo, 50, 50, raycastTarget: false);
        padlock.Button(padlock.Add<RewardedVideoAdCaller>().WatchRewardedVideo);
        var hint = catcher.Add<LockedHint>();
        hint.Sign = signs[^1].Get<Button>();
        hint.Padlock = LifeKit.Shakes(padlock, LifeKit.Knocks);
        catcher.Button(hint.OnBtnClick);
    }
}
