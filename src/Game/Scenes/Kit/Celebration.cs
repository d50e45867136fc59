using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Rooms.Music;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// The big cheer of a finished game: confetti raining over the whole window, a ta-da and a "yay!",
/// and a large picture that pops up in the middle of the window and shrinks away again. It plays
/// each time the object it hangs under is switched on.
/// </summary>
public static class Celebration
{
    /// <summary>Canvas units from the window's centre to its top edge.</summary>
    private const float Top = SceneKit.CanvasHeight / 2f;

    /// <summary>Seconds the picture stays in the middle before it shrinks away.</summary>
    public const float PictureSeconds = 2.6f;

    /// <summary>
    /// Hangs the cheer under <paramref name="holder"/>, which stands at (<paramref name="x"/>,
    /// <paramref name="y"/>) canvas units from the window's centre; the rain and the picture are
    /// placed back to the window's top and centre from there.
    /// </summary>
    public static ObjectBuilder Add(ObjectBuilder holder, float x, float y, string picture)
    {
        var cheer = holder.Child("big cheer").At(-x, -y);
        cheer.Child("confetti rain").At(0, Top + 20).Particles(Effects.ConfettiRain).Sound(Clips.Of(Sounds.SfxTada, 1.6f)).With<PlayOnEnable>();
        var shown = new AnimationClip("cheer", PictureSeconds + 0.4f, false,
            new AnimationTrack(string.Empty, AnimatedProperty.Scale, [new(0, 0), new(0.35f, 1.25f), new(0.5f, 1), new(PictureSeconds, 1), new(PictureSeconds + 0.4f, 0)]),
            new AnimationTrack(string.Empty, AnimatedProperty.Rotation, [new(0, -20), new(0.5f, 0), new(1.0f, 8), new(1.5f, -8), new(2.0f, 0)]));
        cheer.Child("cheer picture").Scale(0).Image(picture, 300, 300, raycastTarget: false).Sound(Clips.Of(Sounds.VoiceYay1, 0.6f)).With<PlayOnEnable>()
            .Animator(null, shown).With<ReplayOnEnable>(r => r.State = "cheer");
        return cheer;
    }
}
