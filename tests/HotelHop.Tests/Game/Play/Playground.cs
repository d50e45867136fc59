using System.Numerics;
using HotelHop.Engine;
using HotelHop.Game;
using HotelHop.Tests.Engine;

namespace HotelHop.Tests.Game.Play;

/// <summary>The real game at one of its scenes, with the finger, contacts and taps a test needs.</summary>
internal static class Playground
{
    /// <summary>The game booted and at the scene; adverts fail to load, so no full-screen advert covers the play.</summary>
    public static World At(string scene)
    {
        var world = HotelHopGame.CreateWorld(new Platform());
        ((TestAdNetwork)world.Platform.Ads!).Failing = true;
        world.Boot();
        world.Scenes.LoadScene(scene);
        world.Step(Fixture.Frame);
        world.Step(Fixture.Frame);
        return world;
    }

    /// <summary>Presses on the object, moves the finger through the points (screen pixels) and, unless held, lets go.</summary>
    public static void Drag(this World world, GameObject o, params Vector2[] path) => world.Drag(o, true, path);

    public static void Drag(this World world, GameObject o, bool release, params Vector2[] path)
    {
        var start = world.ScreenPoint(o);
        world.Press(start);
        foreach (var p in path)
        {
            world.MoveTo(p);
        }

        if (release)
        {
            world.Release(path.Length > 0 ? path[^1] : start);
        }
    }

    /// <summary>Drags by a screen offset from where the object is, in a few steps.</summary>
    public static void DragBy(this World world, GameObject o, float dx, float dy)
    {
        var s = world.ScreenPoint(o);
        world.Drag(o, s + new Vector2(dx / 2, dy / 2), s + new Vector2(dx, dy));
    }

    /// <summary>Delivers a first contact of the object's collider with the other's, as physics does.</summary>
    public static void Touch(this World world, GameObject o, GameObject other)
    {
        var own = o.GetComponent<BoxCollider2D>()!;
        var theirs = other.GetComponent<BoxCollider2D>()!;
        var contact = new Collision2D(own, theirs);
        foreach (var behaviour in o.Components.OfType<Behaviour>())
        {
            world.Guard.Collision(behaviour, contact);
        }
    }

    public static bool Collides(this GameObject o) => o.GetComponent<BoxCollider2D>()!.Enabled;
}
