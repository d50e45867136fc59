using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Rooms;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the restaurant's props: the popcorn machine, its button and the popcorn box it fills.</summary>
internal static class ThirdFloorProps
{
    public static void Add(Room room)
    {
        var corner = room.Furniture.Child("popcorn corner");
        var machine = corner.Child("popcorn machine").At(-140, 210).Image(Sprites.FurniturePopcornMachine, 150, 150)
            .Animator(null, GadgetKit.Tilt("popcorn machine", 5, 1.2f), GadgetKit.Wobble());
        GadgetKit.Answer(machine, Clips.Pop);

        // The machine's button carries the handler: its picture goes while the machine works.
        var button = corner.Child("btn1").At(85, 220).Image(Sprites.UiButtonPlain, 96, 96, Color.FromBytes(240, 80, 80));
        button.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        var props = button.Add<Buttons>();
        button.Button(props.OnBtnClick);
        props.close = machine;

        // The holder keeps exactly one box; the box's first child is the popcorn that pops.
        var holder = corner.Child("popcorn holder").At(190, 210);
        var box = holder.Child("popcorn box").Image(Sprites.FoodPopcorn, 96, 96);
        var pop = new AnimationClip("popcorn", 0.8f, false,
            new AnimationTrack(string.Empty, AnimatedProperty.Scale, [new(0, 0.3f), new(0.4f, 1.2f), new(0.8f, 1)]),
            new AnimationTrack(string.Empty, AnimatedProperty.Alpha, [new(0, 0), new(0.2f, 1)]));
        box.Child("popcorn puff").At(0, 46).Image(Sprites.UiSparkles, 70, 70, new Color(1, 1, 1, 0), raycastTarget: false).Animator(null, pop);
        GadgetKit.Answer(box, Clips.Of(Sounds.SfxMunch1, 0.5f));
        props.next = holder;
        props.open = corner.Child("popping").At(-140, 265).Image(Sprites.FoodPopcorn, 70, 70, raycastTarget: false).Animator("appear", GadgetKit.PopIn()).Inactive();
        props.sound1 = GadgetKit.Source(corner, "popcorn sound", Clips.Pop);
    }
}
