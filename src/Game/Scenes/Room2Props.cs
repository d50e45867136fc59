using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the dressing room's props: a dress in three colours with a colour button each and one that takes it off.</summary>
internal static class Room2Props
{
    public static void Add(Room room)
    {
        var side = room.Furniture.Child("colour dress");
        var props = GadgetKit.Props(side, "dress props", Clips.Of(Sounds.SfxSparkle, 1.5f));
        side.Child("stand").At(540, 60).Image(null, 12, 230, Color.FromBytes(140, 110, 90), raycastTarget: false);
        string[] dresses = [Sprites.DressupColourDressBlue, Sprites.DressupColourDressRed, Sprites.DressupColourDressYellow];
        props.dress = [.. dresses.Select((d, i) => (GameObject)GadgetKit.Tappable(side, $"colour dress {i + 1}", d, 540, 110, 170, Clips.Of(Sounds.SfxSparkle, 1.5f)).Active(i == 0))];

        (string Name, Color Colour)[] buttons =
            [("blue", Color.FromBytes(80, 140, 240)), ("pink", Color.FromBytes(245, 130, 180)), ("yellow", Color.FromBytes(250, 210, 60))];
        for (var i = 0; i < buttons.Length; i++)
        {
            GadgetKit.Control(side, buttons[i].Name, Sprites.UiButtonRound, 410, 230 - i * 110, 96, props.OnBtnClick, buttons[i].Colour);
        }

        GadgetKit.Control(side, "none", Sprites.UiCross, 410, -100, 96, props.OnBtnClick);
    }
}
