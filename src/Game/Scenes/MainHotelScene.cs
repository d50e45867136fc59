using HotelHop.Engine;
using HotelHop.Game.Ads;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;
using HotelHop.Game.Shell;

namespace HotelHop.Game.Scenes;

/// <summary>
/// The hotel from outside: signs on the hotel's windows and doors for the rooms, the toy shop and the
/// store, an areas panel with the play areas (an interstitial shows a second after it opens), and
/// two-finger zoom of the whole map; a 5 s loading panel covers it first.
/// </summary>
internal static class MainHotelScene
{
    private const float LoadingSeconds = 5f;

    public static void Build(SceneBuilder scene)
    {
        var room = SceneKit.Room(scene, Sprites.BackgroundsHotelFront, Color.White);
        var signs = room.Front.Child("signs");
        Scenery(room);

        // The hotel's windows, in its three rows: one room behind each sign.
        Window(room, signs, "Room1", Sprites.FurnitureBed, -175, 260);
        Window(room, signs, "Room2", Sprites.ClothesDress, -63, 260);
        Window(room, signs, "Room3", Sprites.CleaningBroom, 49, 260);
        Window(room, signs, "Selection", Sprites.ClothesTShirt, 161, 260);
        Window(room, signs, "loby", Sprites.FurnitureCouch, -119, 176);
        Window(room, signs, "Reception", Sprites.UiBell, 105, 176);

        SceneKit.NavButton(room, signs, "ToyMiniGame", Sprites.ToysTeddyBear, -440, 130, 110);
        SceneKit.NavButton(room, signs, "StoreMiniGame", Sprites.StoreShoppingCart, 440, 130, 110);

        var label = room.Controls.Child("camera size").At(520, -350).Label("Camera size 5", 26, 220, 40, Color.FromBytes(40, 40, 60));
        room.Camera.With<ZoomInZoomOut>(zoom => zoom.text = label.Get<Text>());

        MainHotelGadgets.Add(room);
        MainHotelSurround.Add(room);

        // The areas panel opens over every other control, and the loading panel covers them all.
        AreasPanel(room);
        room.Controls.Child("loader").Add<loading>().loadingPanel = LoadingScreen.Build(room.Controls, LoadingSeconds);
    }

    private static void Window(Room room, ObjectBuilder parent, string area, string sprite, float x, float y) =>
        SceneKit.NavButton(room, parent, area, sprite, x, y, 96);

    /// <summary>A button that opens the panel of play areas; each sign there loads its area.</summary>
    /// <summary>The far cloud, the sun and the trees the hotel front paints, alive over their painted selves, and the street's sounds.</summary>
    private static void Scenery(Room room)
    {
        LifeKit.Painted(room, "far cloud", Sprites.NatureCloud, 900, 40, 160, IdleKind.Drift, 18, 11, TapMotion.Squash, LifeKit.Puffs);
        LifeKit.Painted(room, "sun", Sprites.NatureSun, 1120, 10, 130, IdleKind.Pulse, 0.04f, 3, TapMotion.Wobble, LifeKit.Chimes);
        LifeKit.Painted(room, "tree", Sprites.NatureDeciduousTree, 360, 380, 140, IdleKind.Sway, 1.5f, 4.1f, TapMotion.Wiggle, LifeKit.Rustles);
        LifeKit.Painted(room, "other tree", Sprites.NatureDeciduousTree, 800, 380, 140, IdleKind.Sway, 1.5f, 3.6f, TapMotion.Wiggle, LifeKit.Rustles);
        LifeKit.Bed(room, Sounds.BedsStreet);
    }

    private static void AreasPanel(Room room)
    {
        // The star comes first, so that the open panel, its close control among them, is drawn and tapped above it.
        var toggle = room.Controls.Child("areas").Add<ShowHide>();
        SceneKit.IconButton(room.Controls, "areas open", Sprites.UiStar, 340, 222, 110, toggle.Show);
        var panel = room.Controls.Child("areas panel").Inactive().With<AdCaller>();
        toggle.Target = panel;
        panel.Child("shade").Panel(1280, 768, new Color(0, 0, 0, 0.45f), raycastTarget: true);
        // The board fills its whole box, so that the outer signs stand on it rather than over its rim.
        panel.Child("board").Image(Sprites.UiPanel, 900, 520).Get<Image>().PreserveAspect = false;

        (string Area, string Sprite)[] areas =
        [
            ("PlayingSelection", Sprites.ToysFerrisWheel),
            ("PlayingArea", Sprites.ToysPlaygroundSlide),
            ("Pool", Sprites.PoolSwimmer),
            ("MusicRoom", Sprites.MusicSaxophone),
            ("MiniGames", Sprites.MusicMusicalKeyboard),
            ("piano Scene", Sprites.MusicMusicalNotes),
            ("Guitar", Sprites.MusicGuitar),
            ("XlyoPhone", Sprites.MusicDrum),
        ];
        for (var i = 0; i < areas.Length; i++)
        {
            var x = -300 + (i % 4) * 200;
            var y = i < 4 ? 90 : -110;
            SceneKit.NavButton(room, panel, areas[i].Area, areas[i].Sprite, x, y, 150);
        }

        SceneKit.IconButton(panel, "areas close", Sprites.UiClose, 400, 210, 96, toggle.Hide);
    }
}
