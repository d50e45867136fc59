using HotelHop.Engine;
using HotelHop.Game.Content;
using HotelHop.Game.Life;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>
/// Loose scenery that lives: a picture that moves gently by itself (a cloud drifts, a tree sways, a
/// star twinkles) and answers a tap. Each piece is given its own period, so that no two move in step.
/// </summary>
public static class SceneryKit
{
    /// <summary>Leaves rustling, in two takes.</summary>
    public static AudioClip[] Rustle => [Clips.Of(Sounds.SfxRustle1, 0.65f), Clips.Of(Sounds.SfxRustle2, 0.75f)];

    /// <summary>A bird's tweet, in two takes.</summary>
    public static AudioClip[] Chirp => [Clips.Of(Sounds.SfxChirp1, 0.3f), Clips.Of(Sounds.SfxChirp2, 0.4f)];

    /// <summary>A wooden creak, in two takes.</summary>
    public static AudioClip[] Creak => [Clips.Of(Sounds.SfxCreak1, 0.4f), Clips.Of(Sounds.SfxCreak2, 0.45f)];

    /// <summary>A soft puff of air.</summary>
    public static AudioClip Puff => Clips.Of(Sounds.SfxPuff, 0.5f);

    /// <summary>Bubbles rising.</summary>
    public static AudioClip Blub => Clips.Of(Sounds.SfxBlub, 0.3f);

    /// <summary>A magic twinkle.</summary>
    public static AudioClip Sparkle => Clips.Of(Sounds.SfxSparkle, 1.5f);

    /// <summary>A jump's boing.</summary>
    public static AudioClip Boing => Clips.Of(Sounds.SfxBoing, 0.6f);

    /// <summary>A drift to one side and back, relative to where the piece stands.</summary>
    public static AnimationClip Drift(float distance, float seconds) => Loop("drift", seconds, AnimatedProperty.PositionX, 0, distance, 0);

    /// <summary>A slow rise and fall.</summary>
    public static AnimationClip Bob(float height, float seconds) => Loop("bob", seconds, AnimatedProperty.PositionY, 0, height, 0);

    /// <summary>A sway either way about the piece's pivot.</summary>
    public static AnimationClip Sway(float degrees, float seconds) => Loop("sway", seconds, AnimatedProperty.Rotation, 0, degrees, 0, -degrees, 0);

    /// <summary>A gentle swell and shrink.</summary>
    public static AnimationClip Breathe(float scale, float seconds) => Loop("breathe", seconds, AnimatedProperty.Scale, 1, scale, 1);

    /// <summary>A fade down and up again, as a light twinkles.</summary>
    public static AnimationClip Twinkle(float seconds, float dimmest = 0.45f) => Loop("twinkle", seconds, AnimatedProperty.Alpha, 1, dimmest, 1);

    /// <summary>A trip from one point to another, over and over, absolute (a car driving past, a fish swimming across).</summary>
    public static AnimationClip Pass(float seconds, (float X, float Y) from, (float X, float Y) to) => new("pass", seconds, true,
        new AnimationTrack(string.Empty, AnimatedProperty.PositionX, [new(0, from.X), new(seconds, to.X)]),
        new AnimationTrack(string.Empty, AnimatedProperty.PositionY, [new(0, from.Y), new(seconds, to.Y)]));

    /// <summary>A picture that moves by itself with the idle clip (none for a still one) and answers a tap with the motion and one of the takes.</summary>
    public static ObjectBuilder Piece(ObjectBuilder parent, string name, string sprite, float x, float y, float size, AnimationClip? idle, TapMotion motion, params AudioClip[] takes) =>
        Piece(parent, name, sprite, x, y, (size, size), idle, motion, takes);

    /// <summary>A piece of another shape than a square.</summary>
    public static ObjectBuilder Piece(ObjectBuilder parent, string name, string sprite, float x, float y, (float Width, float Height) size, AnimationClip? idle, TapMotion motion, params AudioClip[] takes)
    {
        var piece = parent.Child(name).At(x, y).Image(sprite, size.Width, size.Height);
        piece.Get<Image>().RaycastPadding = SceneKit.HitPadding / 2;
        if (idle is not null)
        {
            piece.Animator(idle.Name, idle);
        }

        return LifeKit.Answers(piece, motion, takes);
    }

    /// <summary>
    /// Gives a control an answer of its own beside its handler: the returned action moves it and plays a
    /// take, for binding next to the control's handler where a tap may change nothing else (a mode already chosen).
    /// </summary>
    public static Action AnswerOf(ObjectBuilder control, TapMotion motion, params AudioClip[] takes)
    {
        var answer = control.Add<TapAnswer>();
        answer.Motion = motion;
        answer.Takes = takes;
        answer.Voice = control.Child("voice").Sound(null).Get<AudioSource>();
        return answer.OnBtnClick;
    }

    /// <summary>A looping clip of one property through the values, evenly spaced, eased by extra keys at the turns.</summary>
    private static AnimationClip Loop(string state, float seconds, AnimatedProperty property, params float[] values)
    {
        // Between two values the motion follows a half sine, sampled in four steps, so it slows at the turns.
        const int steps = 4;
        var segments = values.Length - 1;
        var keys = new Keyframe[segments * steps + 1];
        for (var s = 0; s < segments; s++)
        {
            for (var k = 0; k < steps; k++)
            {
                var t = (float)k / steps;
                var eased = (1 - MathF.Cos(t * MathF.PI)) / 2;
                keys[s * steps + k] = new Keyframe(seconds * (s + t) / segments, values[s] + (values[s + 1] - values[s]) * eased);
            }
        }

        keys[^1] = new Keyframe(seconds, values[^1]);
        return new AnimationClip(state, seconds, true, new AnimationTrack(string.Empty, property, keys, Relative: property != AnimatedProperty.Alpha));
    }
}
