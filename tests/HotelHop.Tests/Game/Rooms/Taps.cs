using System.Numerics;
using HotelHop.Engine;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Rooms;

/// <summary>Helpers for the room components' fixture scenes: bare states, pictures, sounds.</summary>
internal static class Taps
{
    /// <summary>A state with no tracks, enough to see which state an animator plays.</summary>
    public static AnimationClip State(string name, float length = 0.5f, bool loop = false) => new(name, length, loop);

    /// <summary>
    /// A small picture in a square of its own on a grid over the screen, so that a tap at its centre
    /// lands on it and on no other picture of the fixture.
    /// </summary>
    public static ObjectBuilder Spot(this ObjectBuilder o)
    {
        var taken = o.Object.World.Objects.Count(x => x.GetComponent<Image>() is not null);
        o.Object.Transform.Position = new Vector3(-7.5f + taken % 16, 4.5f - taken / 16, 0);
        return o.Image(null, 0.8f, 0.8f);
    }

    /// <summary>Objects under a root, one per name, each switched on or off.</summary>
    public static GameObject[] Pictures(SceneBuilder s, string prefix, int count, bool active = true, Action<ObjectBuilder>? setUp = null)
    {
        var root = s.Root(prefix + "s");
        var pictures = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            var picture = root.Child($"{prefix}{i}").Spot().Active(active);
            setUp?.Invoke(picture);
            pictures[i] = picture;
        }

        return pictures;
    }

    /// <summary>A sound source on its own object.</summary>
    public static AudioSource Source(SceneBuilder s, string name) => s.Root(name).Sound(new AudioClip(name)).Get<AudioSource>();

    /// <summary>Whether each object is switched on, as a string of 1 and 0.</summary>
    public static string States(this GameObject[] objects) => string.Concat(objects.Select(o => o.ActiveSelf ? '1' : '0'));

    /// <summary>The state playing on the object's animator.</summary>
    public static string? StateOf(this GameObject target) => target.GetComponent<Animator>()!.CurrentState;
}
