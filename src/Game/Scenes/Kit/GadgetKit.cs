using HotelHop.Engine;
using HotelHop.Game.Rooms;

namespace HotelHop.Game.Scenes.Kit;

/// <summary>Builder helpers of the gadget, prop and mini-game scenes: small animations, sound sources and pictures that answer a tap.</summary>
internal static class GadgetKit
{
    /// <summary>A quick side-to-side tilt, relative to the authored rotation.</summary>
    public static AnimationClip Tilt(string state, float degrees = 10, float length = 0.45f) => new(state, length, false,
        new AnimationTrack(string.Empty, AnimatedProperty.Rotation, [new(0, 0), new(length * 0.25f, degrees), new(length * 0.5f, -degrees), new(length * 0.75f, degrees * 0.5f), new(length, 0)], Relative: true));

    /// <summary>A quick grow and shrink back, relative to the authored scale.</summary>
    public static AnimationClip Pulse(string state, float scale = 1.18f, float length = 0.35f) => new(state, length, false,
        new AnimationTrack(string.Empty, AnimatedProperty.Scale, [new(0, 1), new(length * 0.4f, scale), new(length, 1)], Relative: true));

    /// <summary>A tilt and a pulse together: the tap answer of a plain picture.</summary>
    public static AnimationClip Wobble(string state = "wiggle") => new(state, 0.45f, false,
        new AnimationTrack(string.Empty, AnimatedProperty.Rotation, [new(0, 0), new(0.11f, 9), new(0.22f, -9), new(0.34f, 4), new(0.45f, 0)], Relative: true),
        new AnimationTrack(string.Empty, AnimatedProperty.Scale, [new(0, 1), new(0.15f, 1.12f), new(0.45f, 1)], Relative: true));

    /// <summary>A looping turn about the object's own centre.</summary>
    public static AnimationClip Spin(string state, float seconds = 2) => new(state, seconds, true,
        new AnimationTrack(string.Empty, AnimatedProperty.Rotation, [new(0, 0), new(seconds, -360)], Relative: true));

    /// <summary>A looping rock to and fro.</summary>
    public static AnimationClip Rock(string state, float degrees = 12, float seconds = 1.2f) => new(state, seconds, true,
        new AnimationTrack(string.Empty, AnimatedProperty.Rotation, [new(0, 0), new(seconds * 0.25f, degrees), new(seconds * 0.75f, -degrees), new(seconds, 0)], Relative: true));

    /// <summary>A pop into view from nothing: the default state of something that appears.</summary>
    public static AnimationClip PopIn(string state = "appear") => new(state, 0.35f, false,
        new AnimationTrack(string.Empty, AnimatedProperty.Scale, [new(0, 0.2f), new(0.22f, 1.15f), new(0.35f, 1)], Relative: true));

    /// <summary>A move of the object's local position between two points, absolute.</summary>
    public static AnimationClip Move(string state, float length, (float X, float Y) from, (float X, float Y) to) => new(state, length, false,
        new AnimationTrack(string.Empty, AnimatedProperty.PositionX, [new(0, from.X), new(length, to.X)]),
        new AnimationTrack(string.Empty, AnimatedProperty.PositionY, [new(0, from.Y), new(length, to.Y)]));

    /// <summary>A sound source on its own child object, so that several sources can sit side by side.</summary>
    public static AudioSource Source(ObjectBuilder parent, string name, AudioClip clip, bool loop = false) =>
        parent.Child(name).Sound(clip, loop: loop).Get<AudioSource>();

    /// <summary>A picture that answers a tap with a wobble and a sound.</summary>
    public static ObjectBuilder Tappable(ObjectBuilder parent, string name, string sprite, float x, float y, float size, AudioClip sound, float height = 0)
    {
        var picture = parent.Child(name).At(x, y).Image(sprite, size, height > 0 ? height : size).Animator(null, Wobble());
        picture.Get<Image>().RaycastPadding = SceneKit.HitPadding;
        return Answer(picture, sound);
    }

    /// <summary>Makes an object that already shows a picture answer a tap with its "wiggle" state and a sound.</summary>
    public static ObjectBuilder Answer(ObjectBuilder picture, AudioClip sound)
    {
        var animator = picture.Object.GetComponent<Animator>();
        if (animator is null || !animator.HasState("wiggle"))
        {
            picture.Animator(animator?.DefaultState, Wobble());
        }

        var wiggle = picture.Add<Wiggle>();
        wiggle.sound = Source(picture, "tap sound", sound);
        return picture.Button(wiggle.OnBtnClick);
    }

    /// <summary>A gadget button: a picture of at least the minimum target size bound to the handler.</summary>
    public static ObjectBuilder Control(ObjectBuilder parent, string name, string sprite, float x, float y, float size, Action handler, Color? tint = null)
    {
        var button = SceneKit.IconButton(parent, name, sprite, x, y, size, handler);
        if (tint is { } colour)
        {
            button.Get<Image>().Color = colour;
        }

        return button;
    }

    /// <summary>A prop handler on an object of its own with its prop sound, so that its two-step counter serves that prop alone.</summary>
    public static Buttons Props(ObjectBuilder parent, string name, AudioClip sound, bool loop = false)
    {
        var holder = parent.Child(name);
        var props = holder.Add<Buttons>();
        props.sound1 = Source(holder, "prop sound", sound, loop);
        return props;
    }

    /// <summary>A room with a plain wall and a floor of its own, for the games whose pictures must all answer a tap.</summary>
    public static Room PlainRoom(SceneBuilder scene, Color wall, Color floor)
    {
        var room = SceneKit.Room(scene, null, wall);
        var depth = room.FloorTop + SceneKit.CanvasHeight / 2;
        room.Backdrop.Child("floor picture").At(0, room.FloorTop - depth / 2).Panel(SceneKit.CanvasWidth, depth, floor);
        room.Backdrop.Child("skirting").At(0, room.FloorTop - 2).Panel(SceneKit.CanvasWidth, 8, new Color(floor.R * 0.8f, floor.G * 0.8f, floor.B * 0.8f, 1));
        return room;
    }
}
