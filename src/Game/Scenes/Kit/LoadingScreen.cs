using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// The loading panel a scene starts with: the hotel, a turning hourglass, a bar that fills over the
/// wait with a boy walking along it to the hotel's door, and balloons, a teddy and a duck to tap
/// while the child waits.
/// </summary>
public static class LoadingScreen
{
    private const float BarWidth = 600;
    private const float BarY = -220;

    /// <summary>Builds the panel named "loading" on the controls canvas; its bar fills, and its walker arrives, in the given seconds.</summary>
    public static GameObject Build(ObjectBuilder controls, float seconds)
    {
        var panel = controls.Child("loading");
        panel.Panel(SceneKit.CanvasWidth, SceneKit.CanvasHeight, Color.FromBytes(255, 236, 200), raycastTarget: true);
        LifeKit.Answers(panel.Child("hotel").At(0, 60).Image(Sprites.BuildingsHotel, 280, 280), TapMotion.Squash, Clips.Of(Sounds.SfxBell1, 1.6f));
        // The hourglass turns on a holder of its own, so that its wiggle when tapped does not stop the turning.
        var turning = panel.Child("hourglass").At(-250, 60)
            .Animator("turn", new AnimationClip("turn", 2f, true, new AnimationTrack("", AnimatedProperty.Rotation, [new(0, 0), new(1, 180), new(2, 360)])));
        LifeKit.Answers(turning.Child("glass").Image(Sprites.UiHourglass, 90, 90), TapMotion.Wiggle, Clips.Of(Sounds.SfxSparkle, 1.5f));

        var bar = panel.Child("progress bar").At(0, BarY);
        var back = bar.Child("back").Image(Sprites.UiProgressBarBack, BarWidth, 40);
        back.Get<Image>().PreserveAspect = false;
        LifeKit.Answers(back, TapMotion.Squash, LifeKit.Pops);
        // The fill grows from the bar's left end: it hangs from a pivot there that the animation widens.
        var pivot = bar.Child("fill pivot").At(-BarWidth / 2, 0).Scale(0, 1)
            .Animator("fill", new AnimationClip("fill", seconds, false, new AnimationTrack("", AnimatedProperty.ScaleX, [new(0, 0), new(seconds, 1)])));
        pivot.Child("fill").At(BarWidth / 2, 0).Image(Sprites.UiProgressBarFill, BarWidth, 40, raycastTarget: false).Get<Image>().PreserveAspect = false;

        // At the bar's far end a little hotel waits; a boy walks along the top of the bar, keeping
        // pace with the fill, and reaches it as the wait ends. He hops and giggles when tapped.
        var goal = bar.Child("goal").At(BarWidth / 2 + 55, 30).Image(Sprites.BuildingsHotel, 90, 90);
        LifeKit.Answers(goal, TapMotion.Squash, Clips.Of(Sounds.SfxBell1, 1.6f));
        var walker = bar.Child("walker").At(-BarWidth / 2, 62)
            .Animator("walk", new AnimationClip("walk", seconds, false, new AnimationTrack("", AnimatedProperty.PositionX, [new(0, -BarWidth / 2), new(seconds, BarWidth / 2)])));
        var boy = walker.Child("boy").Image(Sprites.FamilyBoy1Stand, 84, 84);
        boy.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        LifeKit.Alive(boy, IdleKind.Bob, 6, 0.45f, TapMotion.Hop, Clips.Varied(Sounds.VoiceGiggle1, Sounds.VoiceGiggle2, Sounds.VoiceGiggle3));

        // Things to play with while waiting: balloons that pop, a teddy that boings, a rubber duck that squeaks.
        var toys = panel.Child("toys");
        SceneryKit.Piece(toys, "balloon red", Sprites.UiBalloon, -500, 200, 130, new(IdleKind.Bob, 14, 2.4f), TapMotion.Hop, Clips.Pop);
        SceneryKit.Piece(toys, "balloon blue", Sprites.UiBalloonBlue, 470, 230, 130, new(IdleKind.Bob, 14, 2.9f), TapMotion.Hop, Clips.Pop);
        SceneryKit.Piece(toys, "balloon yellow", Sprites.UiBalloonYellow, 330, 40, 110, new(IdleKind.Bob, 12, 2.7f), TapMotion.Hop, Clips.Pop);
        SceneryKit.Piece(toys, "teddy", Sprites.ToysTeddyBear, -470, -130, 140, new(IdleKind.Sway, 5, 3.1f), TapMotion.Squash, Clips.Of(Sounds.SfxBoing, 0.6f));
        SceneryKit.Piece(toys, "duck", Sprites.AnimalsDuck, 500, -110, 120, new(IdleKind.Sway, 6, 2.2f), TapMotion.Wobble, Clips.Varied(Sounds.TouchSqueak1, Sounds.TouchSqueak2));
        return panel;
    }
}
