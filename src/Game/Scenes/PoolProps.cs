using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Scenes.Kit;

namespace HotelHop.Game.Scenes;

/// <summary>Adds the pool's props: two changing cabins whose doors swing open on one tap and shut on the next.</summary>
internal static class PoolProps
{
    public static void Add(Room room)
    {
        // On the backdrop, so that a figure bouncing on the jumper shows in front.
        var cabins = room.Backdrop.Child("cabins");
        for (var n = 1; n <= 2; n++)
        {
            var x = -280 + n * 170f;
            var cabin = cabins.Child($"cabin {n}").At(x, -17).Scale(1.25f);
            cabin.Child("walls").Image(null, 112, 178, Color.FromBytes(250, 250, 245), raycastTarget: false);
            cabin.Child("inside").Image(Sprites.PoolSwimmer, 80, 80, raycastTarget: false);

            // One handler a door: each door opens and shuts on its own, whatever the other does.
            var props = GadgetKit.Props(cabins, $"cabin {n} props", Clips.Of(Sounds.SfxDoor, 0.8f));
            AnimationClip Swing(string state, float from, float to) => new(state, 0.4f, false,
                new AnimationTrack("leaf", AnimatedProperty.ScaleX, [new(0, from), new(0.4f, to)]),
                new AnimationTrack("leaf", AnimatedProperty.PositionX, [new(0, (from - 1) * 46), new(0.4f, (to - 1) * 46)]));
            var hinge = cabin.Child("hinge").Animator(null, Swing($"door{n}side1", 1, 0.15f), Swing($"door{n}side2", 0.15f, 1));
            var leaf = hinge.Child("leaf").Image(null, 92, 170, n == 1 ? Color.FromBytes(90, 170, 230) : Color.FromBytes(240, 130, 150));
            leaf.Get<Image>().RaycastPadding = SceneKit.HitPadding;
            props.close = hinge;

            // The door's button covers the whole cabin, so that the open door and the swimmer inside answer too.
            var button = cabin.Child($"door{n}").Image(null, 112, 178, new Color(1, 1, 1, 0));
            button.Get<Image>().RaycastPadding = SceneKit.HitPadding;
            button.Button(props.OnBtnClick);
        }
    }
}
