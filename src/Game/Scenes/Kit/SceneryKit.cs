using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// Loose scenery that lives: a picture that moves gently by itself (a cloud drifts, a tree sways, a
/// star twinkles) and answers a tap, and things that keep crossing the scene (cars, fish).
/// </summary>
public static class SceneryKit
{
    /// <summary>A bird's tweet, in two takes.</summary>
    public static AudioClip[] Chirps { get; } = [Clips.Of(Sounds.SfxChirp1, 0.3f), Clips.Of(Sounds.SfxChirp2, 0.4f)];

    /// <summary>Bubbles rising.</summary>
    public static AudioClip Blub { get; } = Clips.Of(Sounds.SfxBlub, 0.3f);

    /// <summary>How a piece moves at rest: the kind, how far and the seconds of one to and fro.</summary>
    public readonly record struct Idle(IdleKind Kind, float Amount, float Period);

    /// <summary>A trip from one point to another, over and over (a car driving past, a fish swimming across).</summary>
    public static AnimationClip Pass(float seconds, (float X, float Y) from, (float X, float Y) to) => new("pass", seconds, true,
        new AnimationTrack(string.Empty, AnimatedProperty.PositionX, [new(0, from.X), new(seconds, to.X)]),
        new AnimationTrack(string.Empty, AnimatedProperty.PositionY, [new(0, from.Y), new(seconds, to.Y)]));

    /// <summary>A square picture that moves by itself as the idle says and answers a tap with the motion and one of the takes.</summary>
    public static ObjectBuilder Piece(ObjectBuilder parent, string name, string sprite, float x, float y, float size, Idle idle, TapMotion motion, params AudioClip[] takes) =>
        Piece(parent, name, sprite, x, y, (size, size), idle, motion, takes);

    /// <summary>A piece of another shape than a square.</summary>
    public static ObjectBuilder Piece(ObjectBuilder parent, string name, string sprite, float x, float y, (float Width, float Height) size, Idle idle, TapMotion motion, params AudioClip[] takes)
    {
        var piece = parent.Child(name).At(x, y).Image(sprite, size.Width, size.Height);
        piece.Get<Image>().RaycastPadding = SceneKit.HitPadding / 2;
        return LifeKit.Alive(piece, idle.Kind, idle.Amount, idle.Period, motion, takes);
    }
}
