using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Rooms;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// The street gadgets of the hotel front and the road: four cars that drive in from the right and
/// out to the left, their icon panel, a drive-out sign over each parked car, balloons that the car
/// rows show and hide, and building doors of two leaves each.
/// </summary>
internal static class CarKit
{
    private static readonly string[] CarSprites = [Sprites.CarsCarRed, Sprites.CarsCarTaxi, Sprites.CarsCarPolice, Sprites.CarsCarSuv];

    // Each car's colour carries over to its drive-out sign and its balloon, baked in that colour.
    private static readonly string[] SignSprites = [Sprites.UiBackRed, Sprites.UiBackYellow, Sprites.UiBackBlue, Sprites.UiBackGreen];

    private static readonly string[] BalloonSprites = [Sprites.UiBalloon, Sprites.UiBalloonYellow, Sprites.UiBalloonBlue, Sprites.UiBalloonGreen];

    /// <summary>A gadget handler on an object of its own, with its three sound sources.</summary>
    public static Button1 Gadgets(ObjectBuilder parent, string name)
    {
        var holder = parent.Child(name);
        var gadgets = holder.Add<Button1>();
        gadgets.sound1 = GadgetKit.Source(holder, "car sound", Clips.Of(Sounds.SfxCarHorn, 0.8f));
        gadgets.sound2 = GadgetKit.Source(holder, "door sound", Clips.Of(Sounds.SfxDoor, 0.8f));
        gadgets.doorsound = GadgetKit.Source(holder, "board sound", Clips.Of(Sounds.SfxDoor, 0.8f));
        return gadgets;
    }

    /// <summary>The cars on the floor line at the parking spots, the panel on the controls and the signs and balloons over the spots.</summary>
    public static void Cars(Room room, Button1 gadgets, float[] spots, float signY, float balloonY, (float X, float Y) panelAt, (float X, float Y) iconAt)
    {
        var laneY = room.FloorTop - 2;
        var street = room.Front.Child("cars");
        var cars = new GameObject[4];
        var items = new GameObject[4];
        var btn = new GameObject[5];
        for (var k = 0; k < 4; k++)
        {
            var car = street.Child($"car{k + 1}").At(820, laneY).Animator(null,
                GadgetKit.Move("car1", 2, (820, laneY), (spots[k], laneY)),
                GadgetKit.Move("car2", 2, (spots[k], laneY), (-820, laneY)));
            GadgetKit.Tappable(car, "body", CarSprites[k], 0, 0, 170, Clips.Of(Sounds.SfxCarHorn, 0.8f));
            cars[k] = car;

            btn[k + 1] = GadgetKit.Control(street, $"Button{k + 2}", SignSprites[k], spots[k], signY, SceneKit.MinTarget, gadgets.ONBtnClick).Inactive();
            var balloon = GadgetKit.Tappable(street, $"balloon{k + 1}", BalloonSprites[k], spots[k], balloonY, 90, Clips.Pop);
            items[k] = balloon.Animator("appear", GadgetKit.PopIn()).Inactive();
        }

        // The panel waits off the right edge, its board taking the taps that land on it; "icns" slides it in and "icn1" slides it out again.
        var hidden = (X: 820f, panelAt.Y);
        var panel = room.Controls.Child("car panel").At(hidden.X, hidden.Y).Image(Sprites.UiPanel, 300, 280)
            .Animator(null, GadgetKit.Move("icns", 0.5f, hidden, panelAt), GadgetKit.Move("icn1", 0.5f, panelAt, hidden));
        // The board fills its whole box, so that the lower cars stand on it.
        panel.Get<Image>().PreserveAspect = false;
        for (var k = 0; k < 4; k++)
        {
            GadgetKit.Control(panel, $"car{k + 1}icon", CarSprites[k], -62 + k % 2 * 124, 55 - k / 2 * 120, 110, gadgets.ONBtnClick);
        }

        btn[0] = GadgetKit.Control(panel, "Button1", Sprites.UiClose, -150, 140, SceneKit.MinTarget, gadgets.ONBtnClick).Inactive();
        GadgetKit.Control(room.Controls, "caricon", Sprites.CarsCarFront, iconAt.X, iconAt.Y, 110, gadgets.ONBtnClick);

        (gadgets.car, gadgets.item, gadgets.btn, gadgets.icon) = (cars, items, btn, panel);
    }

    /// <summary>The door pictures of one building: a dark doorway and two leaves, each leaf closed or swung open.</summary>
    public static void Door(ObjectBuilder parent, Button1 gadgets, GameObject[] open, GameObject[] close, string building, int first, float x, float y, float width, float height, Color colour)
    {
        var door = parent.Child($"{building} door").At(x, y);
        var (wall, guest) = building switch
        {
            "Hotel" => (Color.FromBytes(255, 225, 165), Sprites.FamilyGirl2Stand),
            "Toy" => (Color.FromBytes(255, 215, 235), Sprites.ToysTeddyBear),
            _ => (Color.FromBytes(215, 245, 215), Sprites.AnimalsCat),
        };
        Doorway.Inside(door, width, height, wall, guest, building == "Hotel" ? Doorway.Hellos : LifeKit.Squeaks);
        var dark = new Color(colour.R * 0.75f, colour.G * 0.75f, colour.B * 0.75f, 1);
        for (var leaf = 0; leaf < 2; leaf++)
        {
            var side = leaf == 0 ? -1 : 1;
            var closed = door.Child($"{building}DoorClose{leaf + 1}").At(side * width / 4, 0).Image(null, width / 2 - 2, height, colour);
            closed.Get<Image>().RaycastPadding = SceneKit.HitPadding;
            closed.Child("knob").At(-side * (width / 4 - 12), 0).Image(Sprites.UiButtonPlain, 16, 16, Color.FromBytes(250, 210, 60), raycastTarget: false);
            var swung = door.Child($"{building}DoorOpen{leaf + 1}").At(side * (width / 2 + 10), 0).Image(null, 22, height, dark).Inactive();
            swung.Get<Image>().RaycastPadding = 30;
            close[first + leaf] = closed.Button(gadgets.ONBtnClick);
            open[first + leaf] = swung.Button(gadgets.ONBtnClick);
        }
    }
}
