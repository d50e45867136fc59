using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the dressing room's props: a dress in three colours with a colour button each and one that takes it off.</summary>
internal static class Room2Props
{
    public static void Add(Room room)
    {
        var side = room.Furniture.Child("colour dress");
        var props = GadgetKit.Props(side, "dress props", Clips.Of(Sounds.SfxSparkle, 1.5f));
        side.Child("stand").At(575, 130).Image(null, 10, 150, Color.FromBytes(140, 110, 90), raycastTarget: false);
        string[] dresses = [Sprites.DressupColourDressBlue, Sprites.DressupColourDressRed, Sprites.DressupColourDressYellow];
        props.dress = [.. dresses.Select((d, i) => (GameObject)GadgetKit.Tappable(side, $"colour dress {i + 1}", d, 575, 205, 120, Clips.Of(Sounds.SfxSparkle, 1.5f)).Active(i == 0))];

        // Each colour's button is a small picture of the dress in that colour ("pink" shows the red one).
        string[] names = ["blue", "pink", "yellow"];
        for (var i = 0; i < names.Length; i++)
        {
            LifeKit.AlsoAnswers(GadgetKit.Control(side, names[i], dresses[i], 575, 80 - i * 95, 84, props.OnBtnClick), TapMotion.Hop, LifeKit.Chimes);
        }

        LifeKit.AlsoAnswers(GadgetKit.Control(side, "none", Sprites.UiCross, 575, -205, 84, props.OnBtnClick), TapMotion.Wiggle, LifeKit.Pops);
    }
}
