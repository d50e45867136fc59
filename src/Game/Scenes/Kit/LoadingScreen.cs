using HotelHop.Engine;
using HotelHop.Game.Content;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>The loading panel a scene starts with: the hotel, a turning hourglass and a bar that fills over the wait.</summary>
public static class LoadingScreen
{
    /// <summary>Builds the panel named "loading" on the controls canvas; its bar fills in the given seconds.</summary>
    public static GameObject Build(ObjectBuilder controls, float seconds)
    {
        var panel = controls.Child("loading");
        panel.Panel(SceneKit.CanvasWidth, SceneKit.CanvasHeight, Color.FromBytes(255, 236, 200), raycastTarget: true);
        panel.Child("hotel").At(0, 60).Image(Sprites.BuildingsHotel, 280, 280, raycastTarget: false);
        panel.Child("hourglass").At(0, -110).Image(Sprites.UiHourglass, 90, 90, raycastTarget: false)
            .Animator("turn", new AnimationClip("turn", 2f, true, new AnimationTrack("", AnimatedProperty.Rotation, [new(0, 0), new(1, 180), new(2, 360)])));

        var bar = panel.Child("progress bar").At(0, -220);
        bar.Child("back").Image(Sprites.UiProgressBarBack, 600, 40, raycastTarget: false).Get<Image>().PreserveAspect = false;
        // The fill grows from the bar's left end: it hangs from a pivot there that the animation widens.
        var pivot = bar.Child("fill pivot").At(-300, 0).Scale(0, 1)
            .Animator("fill", new AnimationClip("fill", seconds, false, new AnimationTrack("", AnimatedProperty.ScaleX, [new(0, 0), new(seconds, 1)])));
        pivot.Child("fill").At(300, 0).Image(Sprites.UiProgressBarFill, 600, 40, raycastTarget: false).Get<Image>().PreserveAspect = false;
        return panel;
    }
}
