using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the bedroom's props: tooth paste, telephone, clock, gift, curtains, lamp. Each prop has a handler of its own.</summary>
internal static class Room1Props
{
    public static void Add(Room room)
    {
        var wall = room.Furniture.Child("bedroom props");

        // Shelves under the things on the wall, so that they stand on something.
        foreach (var (name, x, y, width) in new[] { ("bathroom shelf", -385f, 160f, 196f), ("phone shelf", -370f, -35f, 240f), ("side shelf", 465f, 160f, 270f) })
        {
            var shelf = wall.Child(name).At(x, y).Image(Sprites.FurnitureShelf, width, 30, raycastTarget: false);
            shelf.Get<Image>().PreserveAspect = false;
            LifeKit.Answers(shelf, TapMotion.Squash, LifeKit.Knocks);
        }

        // The tooth paste puts paste on the brush.
        var paste = GadgetKit.Props(wall, "paste props", Clips.Of(Sounds.SfxSpray, 0.6f));
        GadgetKit.Control(wall, "tooth paste", Sprites.CleaningToothbrush, -425, 215, 96, paste.OnBtnClick).Rotate(-30);
        paste.close = GadgetKit.Tappable(wall, "clean brush", Sprites.CleaningTooth, -340, 215, 90, Clips.Pop);
        paste.open = GadgetKit.Tappable(wall, "brush with paste", Sprites.CleaningBubbles, -340, 215, 90, Clips.Pop).Inactive();

        // The telephone rings; its receiver button rings it another way.
        var phone = GadgetKit.Props(wall, "phone props", Clips.Click);
        phone.bell = GadgetKit.Source(wall, "ring", Clips.Of(Sounds.SfxPhoneRing, 2.3f));
        phone.telephone = GadgetKit.Control(wall, "telephone", Sprites.GadgetsTelephone, -430, 20, 100, phone.OnBtnClick)
            .Animator(null, GadgetKit.Tilt("telephone", 14, 0.8f), GadgetKit.Pulse("btn2", 1.2f, 0.6f));
        GadgetKit.Control(wall, "btn", Sprites.GadgetsTelephoneReceiver, -310, 20, 96, phone.OnBtnClick);

        // The wall clock swings.
        var clock = GadgetKit.Props(wall, "clock props", Clips.Of(Sounds.SfxDing, 1.8f));
        clock.close = GadgetKit.Control(wall, "clock", Sprites.GadgetsWallClock, 230, 215, 96, clock.OnBtnClick).Animator(null, GadgetKit.Tilt("clock", 20, 1f));

        // The gift starts to bounce and shows what was inside.
        var gift = GadgetKit.Props(wall, "gift props", Clips.Of(Sounds.SfxTada, 1.6f));
        gift.close = GadgetKit.Control(wall, "gift1", Sprites.ToysWrappedGift, 370, 215, 100, gift.OnBtnClick).Animator("bounce", GadgetKit.Rock("bounce", 8, 0.8f));
        gift.close.GetComponent<Engine.Animator>()!.Enabled = false;
        gift.open = GadgetKit.Tappable(wall, "gift toy", Sprites.ToysTeddyBear, 370, 95, 80, Clips.Pop).Inactive();

        // The curtains hang over the painted window. "close" draws them, "open" opens them again; each button shows the other.
        var curtains = GadgetKit.Props(wall, "curtain props", Clips.Of(Sounds.SfxWhoosh1, 0.6f));
        curtains.next = GadgetKit.Tappable(wall, "curtains open", Sprites.FurnitureCurtainsOpen, 10, 170, 330, Clips.Pop, 260);
        curtains.previous = GadgetKit.Tappable(wall, "curtains closed", Sprites.FurnitureCurtainsClosed, 10, 170, 330, Clips.Pop, 260).Inactive();
        curtains.close = GadgetKit.Control(wall, "close", Sprites.UiDown, 10, -2, 96, curtains.OnBtnClick);
        curtains.open = GadgetKit.Control(wall, "open", Sprites.UiUp, 10, -2, 96, curtains.OnBtnClick).Inactive();

        // The lamp switches its light on and off.
        var lamp = GadgetKit.Props(wall, "lamp props", Clips.Click);
        GadgetKit.Control(wall, "lamp", Sprites.FurnitureLampOff, 550, 210, 110, lamp.Light);
        lamp.next = wall.Child("lamp light").At(550, 210).Image(Sprites.FurnitureLampOn, 110, 110, raycastTarget: false).Inactive();
    }
}
