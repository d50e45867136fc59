using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Shell;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// The grown-up's corner on the title: a gear that raises the grown-up gate, and the corner's card,
/// hidden until the gate is answered, with a row for each choice: its name on the left, its value,
/// and the buttons that change it.
/// </summary>
internal static class GrownUpCornerKit
{
    private const float RowLeft = -280;
    private const float ValueX = 90;
    private const float LevelButtonGap = 150;
    private const float LevelButtonSize = 64;
    private static readonly Color Ink = Color.FromBytes(60, 48, 40);
    private static readonly Color Key = Color.FromBytes(70, 130, 200);

    /// <summary>Adds the gear to the menu and the corner's card over the controls.</summary>
    public static GrownUpCorner Build(ObjectBuilder menu, ObjectBuilder controls, Action click)
    {
        var card = controls.Child("grown-ups").Inactive();
        var corner = card.Add<GrownUpCorner>();
        corner.panel = card.Object;

        SceneKit.IconButton(menu, "grown-ups button", Sprites.UiGear, 560, -300, SceneKit.MinTarget, corner.Open, click);

        // The shade takes every tap around the card, so that nothing of the title answers through it.
        card.Child("shade").Panel(1280, 768, new Color(0, 0, 0, 0.55f), raycastTarget: true);
        var board = card.Child("board").At(0, -30);
        board.Child("panel").Image(Sprites.UiPanel, 940, 660).Get<Image>().PreserveAspect = false;
        board.Child("heading").At(0, 275).Label("For grown-ups", 40, 600, 56, Ink);

        corner.adverts = Switch(board, "adverts", "Adverts", 195, corner.ToggleAdverts, click);
        corner.music = Level(board, "music", "Music", 125, corner.MusicDown, corner.MusicUp, click);
        corner.effects = Level(board, "effects", "Sounds", 55, corner.EffectsDown, corner.EffectsUp, click);
        corner.sound = Switch(board, "mute", "All sound", -15, corner.ToggleMute, click);
        corner.fullScreen = Switch(board, "full screen", "Full screen", -85, corner.ToggleFullScreen, click);
        corner.remember = Switch(board, "remember", "Remember the hotel", -155, corner.ToggleRemember, click);

        var afresh = board.Child("start afresh").At(0, -225).Image(Sprites.UiButtonPlain, 560, 64, Color.FromBytes(200, 90, 70));
        afresh.Get<Image>().PreserveAspect = false;
        afresh.Button(corner.StartAfresh, click);
        corner.afresh = afresh.Child("label").Label("Start afresh", 28, 540, 50, Color.White).Get<Text>();

        corner.about = board.Child("about").At(0, -293).Label(string.Empty, 20, 880, 56, Ink).Get<Text>();
        SceneKit.IconButton(board, "grown-ups close", Sprites.UiClose, 420, 275, SceneKit.MinTarget, corner.Close, click);
        return corner;
    }

    /// <summary>A row whose value button switches it on and off.</summary>
    private static Text Switch(ObjectBuilder board, string name, string title, float y, Action toggle, Action click)
    {
        Title(board, name, title, y);
        var button = board.Child(name + " switch").At(ValueX, y).Image(Sprites.UiButtonPlain, 220, 60, Key);
        button.Get<Image>().PreserveAspect = false;
        button.Button(toggle, click);
        return button.Child("value").Label(string.Empty, 28, 200, 50, Color.White).Get<Text>();
    }

    /// <summary>A row with its level between a button that lowers it and one that raises it.</summary>
    private static Text Level(ObjectBuilder board, string name, string title, float y, Action down, Action up, Action click)
    {
        Title(board, name, title, y);
        LevelButton(board, name + " down", Sprites.UiDown, ValueX - LevelButtonGap, y, down, click);
        LevelButton(board, name + " up", Sprites.UiUp, ValueX + LevelButtonGap, y, up, click);
        return board.Child(name + " level").At(ValueX, y).Label(string.Empty, 30, 160, 50, Ink).Get<Text>();
    }

    // Smaller than a child's button so that the rows fit; its hit area reaches past the picture.
    private static void LevelButton(ObjectBuilder board, string name, string sprite, float x, float y, Action change, Action click)
    {
        var button = board.Child(name).At(x, y).Image(sprite, LevelButtonSize, LevelButtonSize);
        button.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        button.Button(change, click);
    }

    private static void Title(ObjectBuilder board, string name, string title, float y)
    {
        var label = board.Child(name + " title").At(RowLeft, y).Label(title, 30, 300, 50, Ink).Get<Text>();
        label.Align = TextAlign.Left;
    }
}
